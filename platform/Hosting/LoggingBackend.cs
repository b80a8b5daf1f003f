namespace Platform;

/// <summary>A window backend wrapped by a log that a developer asks for with an environment variable: every call
/// goes through to the backend, the log sees the polls and presents it wants, and its file is closed with it.</summary>
public abstract class LoggingBackend : IBackend
{
    protected IBackend Inner { get; }
    protected StreamWriter Out { get; }

    protected LoggingBackend(IBackend inner, string path)
    {
        Inner = inner;
        Out = new StreamWriter(path, append: false);
    }

    /// <summary>The backend wrapped by <paramref name="make"/> when <paramref name="variable"/> names a file; the
    /// backend itself when it does not, or when the file cannot be written (said on stderr).</summary>
    protected static IBackend Wrap(IBackend backend, string variable, string what, Func<string, IBackend> make)
    {
        var path = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrEmpty(path)) return backend;
        try { return make(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"{variable}: cannot write \"{path}\" ({FileRefusal.Words(e)}); running without a {what}");
            return backend;
        }
    }

    public double Now => Inner.Now;
    public void SetTitle(string title) => Inner.SetTitle(title);
    public bool CloseRequested => Inner.CloseRequested;
    public bool RedrawRequested => Inner.RedrawRequested;
    public void Wait(double seconds) => Inner.Wait(seconds);
    public void WaitForEvents(double seconds) => Inner.WaitForEvents(seconds);
    public virtual InputSnapshot Poll() => Inner.Poll();
    public virtual void Present(Frame frame) => Inner.Present(frame);
    public byte[]? Capture(Frame frame, int factor) => Inner.Capture(frame, factor);
    public IAudioDevice CreateAudio(bool noAudio) => Inner.CreateAudio(noAudio);
    public string ClipboardText { get => Inner.ClipboardText; set => Inner.ClipboardText = value; }

    public void Dispose()
    {
        Out.Dispose();
        Inner.Dispose();
        GC.SuppressFinalize(this);
    }
}
