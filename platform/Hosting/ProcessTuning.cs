using System.Runtime.InteropServices;

namespace Platform;

/// <summary>Settings of the native libraries under the window that suit a card game on a desktop, made before the
/// window opens. Where a setting is already in the environment, the user's value stays.</summary>
internal static partial class ProcessTuning
{
    // glibc's mallopt parameter for the number of malloc arenas.
    private const int ArenaMax = -8;

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // Every thread that allocates would get an arena of its own (tens of MB between them), though only the
            // main thread and the renderer's threads allocate much.
            if (Environment.GetEnvironmentVariable("MALLOC_ARENA_MAX") is null) mallopt(ArenaMax, 2);
            // Mesa's software renderer starts a drawing thread per core; the small rectangles a card game redraws
            // cost more to share out among them than they save, and every thread is memory.
            setenv("LP_NUM_THREADS", "2", 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
