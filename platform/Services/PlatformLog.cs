namespace Platform;

/// <summary>The one place the platform reports problems. The game points <see cref="Sink"/> at its own log; the
/// sink belongs to the current host's <see cref="Session"/>.</summary>
public static class PlatformLog
{
    public static Action<string> Sink
    {
        get => Session.Current.LogSink;
        set => Session.Current.LogSink = value;
    }

    public static void Write(string message) => Sink(message);
}
