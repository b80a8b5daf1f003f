using System.Runtime.InteropServices;

namespace Platform;

/// <summary>Whether a window can be opened at all. The graphics library does not stop when it finds no display: it
/// goes on into the drawing set-up and crashes, so the X display is tried first.</summary>
public static partial class DisplayProbe
{
    /// <summary>Null when a window can be tried; otherwise why it cannot, in words.</summary>
    public static string? WhyNoWindow()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            return "The window could not be opened: no X display is set (DISPLAY is empty; on a machine without a desktop, xvfb-run gives a virtual screen).";
        try
        {
            // The X library wants its thread set-up before any other call; the window library asks for it too, later,
            // and then finds it done.
            XInitThreads();
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero) return $"The window could not be opened: the X display {name} cannot be reached.";
            XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the graphics library cannot open a window either.
            return "The window could not be opened: the X library (libX11) is missing.";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();
}
