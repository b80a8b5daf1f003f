using System.Runtime.InteropServices;

namespace Platform;

/// <summary>Limits the C library's memory arenas. Pictures are decoded on worker threads and freed on the drawing
/// thread, and with an arena per thread (up to eight per core) their freed blocks stay spread over arenas that
/// never give them back: resident memory of a window session rose by about 1.5 MB a minute of play, while with two
/// arenas it stays flat (bench/soak-window.sh).</summary>
internal static partial class MallocArenas
{
    private const int ArenaMax = -8;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);

    public static void Limit()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallOpt(ArenaMax, 2); }
        // A C library without it (musl) keeps its own policy.
        catch (EntryPointNotFoundException) { }
        catch (DllNotFoundException) { }
    }
}
