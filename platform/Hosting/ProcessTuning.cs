using System.Runtime.InteropServices;

namespace Platform;

/// <summary>Settings of the native libraries under the window that suit a card game on a desktop, made before the
/// window opens. Where a setting is already in the environment, the user's value stays.</summary>
internal static partial class ProcessTuning
{
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // The malloc arenas are limited before this, by the program starting itself again (StartEnvironment).
            // Mesa's software renderer starts a drawing thread per core; the small rectangles a card game redraws
            // cost more to share out among them than they save, and every thread is memory.
            setenv("LP_NUM_THREADS", "2", 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
