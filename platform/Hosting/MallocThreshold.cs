using System.Runtime.InteropServices;

namespace Platform;

/// <summary>Fixes the size from which the C library maps a block of its own instead of carving it from its heap.
/// By default that size grows to the largest block freed so far, so after the first pictures are decoded (a card
/// picture is about a megabyte while it is decoded) every later one comes from the heap, and what is freed there
/// stays resident between the blocks still in use: about 20 MB of the main heap of a table at rest. Mapped blocks go
/// back to the system when they are freed. Where the user set the size in the environment, it stays.</summary>
public static partial class MallocThreshold
{
    private const int MmapThreshold = -3;
    public const int Bytes = 128 * 1024;

    public static void Fix()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("MALLOC_MMAP_THRESHOLD_") is not null) return;
        try { mallopt(MmapThreshold, Bytes); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);
}
