namespace Platform;

/// <summary>What the host needs from a window system (or from its stand-in in tests).</summary>
public interface IBackend : IDisposable
{
    /// <summary>Real seconds from an arbitrary start.</summary>
    double Now { get; }
    bool CloseRequested { get; }
    /// <summary>The picture on the screen was lost or resized (exposed, refocused, restored): the next frame is
    /// presented even when it draws the same as the last one.</summary>
    bool RedrawRequested { get; }
    /// <summary>Input and screen size at the start of a frame.</summary>
    InputSnapshot Poll();
    void Present(Frame frame);
    /// <summary>Gives the processor back until <paramref name="seconds"/> have passed.</summary>
    void Wait(double seconds);
    /// <summary>Gives the processor back until the window gets an event (input, exposure, focus) or
    /// <paramref name="seconds"/> have passed, whichever comes first.</summary>
    void WaitForEvents(double seconds);
    /// <summary>Draws a frame at a whole-number factor of its size and encodes it as PNG in memory; none when not
    /// possible. The caller writes the bytes through the file gate.</summary>
    byte[]? Capture(Frame frame, int factor);
    IAudioDevice CreateAudio(bool noAudio);
    /// <summary>The system clipboard's text ("" when it holds none).</summary>
    string ClipboardText { get; set; }
    /// <summary>The window's title, as the desktop shows it.</summary>
    void SetTitle(string title);
}
