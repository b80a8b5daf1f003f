using System.Runtime.InteropServices;

namespace Platform;

/// <summary>Whether a window can be opened at all. The graphics library does not stop when it finds no display: it
/// goes on into the drawing set-up and crashes, so the X display is tried first.</summary>
public static partial class DisplayProbe
{
    // A server started without -noreset (xvfb-run, a test screen) resets when its last client leaves, and refuses
    // connections for that moment; a busy machine makes the moment long enough to be hit.
    private const int Attempts = 20;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(100);

    /// <summary>Null when a window can be tried; otherwise why it cannot, in words. On success the probe's own
    /// connection stays open in <paramref name="hold"/> until disposed, so that the server does not reset between
    /// the probe and the window's own connection.</summary>
    public static string? WhyNoWindow(out IDisposable? hold)
    {
        hold = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            return "The window could not be opened: no X display is set (DISPLAY is empty; on a machine without a desktop, xvfb-run gives a virtual screen).";
        try
        {
            // The X library wants its thread set-up before any other call; the window library asks for it too, later,
            // and then finds it done.
            XInitThreads();
            for (var attempt = 1; ; attempt++)
            {
                var display = XOpenDisplay(null);
                if (display != IntPtr.Zero)
                {
                    hold = new Connection(display);
                    return null;
                }
                if (attempt == Attempts) return $"The window could not be opened: the X display {name} cannot be reached.";
                Thread.Sleep(Pause);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the graphics library cannot open a window either.
            return "The window could not be opened: the X library (libX11) is missing.";
        }
    }

    /// <summary>The size of the X screen the probe reached; none without a probe.</summary>
    public static (int Width, int Height)? ScreenSize(IDisposable? hold) =>
        hold is Connection { Display: var d } && d != IntPtr.Zero && XDefaultScreen(d) is var screen
            ? (XDisplayWidth(d, screen), XDisplayHeight(d, screen))
            : null;

    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr _display = display;

        public IntPtr Display => _display;

        public void Dispose()
        {
            if (_display == IntPtr.Zero) return;
            XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(IntPtr display, int screen);
}
