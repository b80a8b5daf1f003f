namespace Platform;

/// <summary>The loop of a program's window: frames one after the other, honouring the automated-run options.</summary>
public static class HostLoop
{
    /// <summary>Runs frames until the window closes or the game quits, honouring the automated-run options.
    /// Frames start every <see cref="Host.FrameInterval"/>, and the time between is given back to the system; on a still
    /// screen the loop sleeps until an event or <see cref="Host.StillFrameInterval"/>, so that the fixed steps, routines
    /// and music go on at their rate while a still screen costs almost nothing.</summary>
    public static void Run(this Host host, Options? options = null)
    {
        long frames = 0;
        var quitAt = options?.QuitAfter;
        while (!host.Backend.CloseRequested && !host.App.QuitRequested)
        {
            var began = host.Backend.Now;
            host.Step();
            frames++;
            if (options?.ScreenshotAfter == frames)
                host.App.CaptureScreenshot(options.ScreenshotFile ?? Path.Combine(host.App.DataDirectory, "screenshot.png"));
            if (quitAt is { } q && frames >= q && host.PendingCaptures.Count == 0) break;
            var left = began + host.FrameInterval - host.Backend.Now;
            if (left > 0) host.Backend.Wait(left);
            if (host.LastFramePresented || host.Time.RealTime - host.LastPresentAt < host.StillAfter) continue;
            var more = began + host.StillFrameInterval - host.Backend.Now;
            if (more > 0) host.Backend.WaitForEvents(more);
        }
    }
}
