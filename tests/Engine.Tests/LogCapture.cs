using SolitaireEngine;

namespace Engine.Tests;

/// <summary>
/// Collects the log entries written on the current thread while it is alive, so tests
/// running in parallel never see each other's lines.
/// </summary>
public sealed class LogCapture : IDisposable
{
    [ThreadStatic]
    private static List<string>? current;

    static LogCapture()
    {
        Utility.LogSink += s => current?.Add(s);
    }

    private readonly List<string>? previous;

    public LogCapture()
    {
        previous = current;
        current = Lines;
    }

    public List<string> Lines { get; } = new();

    public void Dispose() => current = previous;
}
