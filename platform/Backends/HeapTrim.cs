using System.Runtime.InteropServices;

namespace Platform;

/// <summary>Gives the C library's free memory back to the system once the screen is still after work: the start,
/// a new scene or card set, decoding and the software renderer's compiles free megabytes in the middle of the heap,
/// which the library keeps resident until told (about 4 MB of a table at rest). At most once in a few seconds, and
/// only after frames were drawn since the last time, so a still screen costs nothing.</summary>
internal sealed partial class HeapTrim
{
    private const double Every = 3;
    private double _lastAt = double.NegativeInfinity;
    private bool _worked;

    /// <summary>A frame was drawn: there may be freed memory to give back.</summary>
    public void Worked() => _worked = true;

    /// <summary>The screen is still at <paramref name="now"/> (seconds).</summary>
    public void Still(double now)
    {
        if (!_worked || now - _lastAt < Every || !OperatingSystem.IsLinux()) return;
        _worked = false;
        _lastAt = now;
        try { malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
