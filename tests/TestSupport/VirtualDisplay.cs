using System.Diagnostics;

namespace TestSupport;

/// <summary>An X server of its own for a real-window test, on a display number no other server holds, that does
/// not reset when its last client leaves (a reset refuses connections for a moment). Disposing ends it.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _xvfb;

    public VirtualDisplay(int width, int height)
    {
        for (var attempt = 0; ; attempt++)
        {
            var number = 100 + Random.Shared.Next(800);
            if (File.Exists($"/tmp/.X{number}-lock")) continue;
            var display = ":" + number;
            var xvfb = Tool.Start("Xvfb", [display, "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset"]);
            // Ours must be the server that answered: a screen started at the same moment by a parallel run may hold
            // the number, and then ours has ended.
            if (WaitUntilUp(display, xvfb) && !xvfb.WaitForExit(300))
            {
                Name = display;
                _xvfb = xvfb;
                return;
            }
            if (!xvfb.HasExited) xvfb.Kill();
            xvfb.Dispose();
            if (attempt == 5) throw new InvalidOperationException("Xvfb did not start (the package xvfb is needed)");
        }
    }

    /// <summary>The display's name, for DISPLAY (":123").</summary>
    public string Name { get; }

    private static bool WaitUntilUp(string display, Process xvfb)
    {
        for (var i = 0; i < 50 && !xvfb.HasExited; i++)
        {
            try
            {
                Tool.Run("xdotool", ["getdisplaygeometry"], display, 5000);
                return true;
            }
            catch (InvalidOperationException) { Thread.Sleep(100); }
        }
        return false;
    }

    /// <summary>Ends the server with a terminate signal, so that it removes its lock files.</summary>
    public void Dispose()
    {
        try
        {
            if (!_xvfb.HasExited)
            {
                Tool.Signal(_xvfb, "TERM");
                if (!_xvfb.WaitForExit(5000)) _xvfb.Kill();
            }
        }
        catch (InvalidOperationException) { }
        _xvfb.Dispose();
    }
}
