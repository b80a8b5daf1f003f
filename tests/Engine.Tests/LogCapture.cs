using SolitaireEngine;

namespace Engine.Tests;

/// <summary>
/// Collects the log entries written in the current flow of control while it is alive; the engine's sinks
/// belong to the flow that adds them, so tests running in parallel never see each other's lines.
/// </summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture()
    {
        Utility.LogSink += Lines.Add;
    }

    public List<string> Lines { get; } = new();

    public void Dispose() => Utility.LogSink -= Lines.Add;
}
