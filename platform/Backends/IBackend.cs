namespace Platform;

/// <summary>What the host needs from a window system (or from its stand-in in tests).</summary>
public interface IBackend : IDisposable
{
    /// <summary>Real seconds from an arbitrary start.</summary>
    double Now { get; }
    bool CloseRequested { get; }
    /// <summary>Input and screen size at the start of a frame.</summary>
    InputSnapshot Poll();
    void Present(Frame frame);
    /// <summary>Draws a frame into a PNG file at a whole-number factor of its size; false when not possible.</summary>
    bool Capture(Frame frame, string path, int factor);
    IAudioDevice CreateAudio(bool noAudio);
    /// <summary>The system clipboard's text ("" when it holds none).</summary>
    string ClipboardText { get; set; }
}
