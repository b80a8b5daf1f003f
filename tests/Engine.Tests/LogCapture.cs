using SolitaireEngine;

namespace Engine.Tests;

/// <summary>Collects what a game logs while it is alive (its log goes to <see cref="Lines"/>, and back to the console
/// when disposed), or what code handed <see cref="Sink"/> logs.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly SolGame? _game;

    public LogCapture(SolGame? game = null)
    {
        _game = game;
        if (game != null) game.LogSink = Lines.Add;
    }

    public List<string> Lines { get; } = new();

    /// <summary>The sink for code that is handed one: a card's or a move's print, a game as it is made.</summary>
    public Action<string> Sink => Lines.Add;

    public void Dispose()
    {
        if (_game != null) _game.LogSink = null;
    }
}
