/*
 * Times the engine without a table: reading a definition, dealing, one move with its queue, saving
 * and restoring history, and the hint search. Setup deals a fixed seed, leaves that deal as the
 * one state in the history and picks a move from it. The move and save benchmarks bring the
 * history back to that one state before they return, so that repeated calls measure the same work.
 */
using BenchmarkDotNet.Attributes;
using SolitaireEngine;

namespace Benchmarks;

/// <summary>The engine's own operations on a one-deck and a two-deck game.</summary>
[MemoryDiagnoser]
public class EngineBenchmarks
{
    private const int Seed = 7;
    private QuietConsole? _quiet;
    private string _text = "";
    private SolGame _game = null!;
    private int _dealt;
    private Move _move = null!;

    [Params(Games.Klondike, Games.Spider)]
    public string Game { get; set; } = Games.Klondike;

    [GlobalSetup]
    public void Setup()
    {
        _quiet = new QuietConsole();
        _text = Games.Text(Game);
        _game = Games.Deal(Game, Seed);
        // Clearing first makes the saved deal state 0, the index that _dealt holds and the
        // restores go back to.
        _game.history.Clear();
        _game.history.Save();
        _dealt = 0;
        _move = _game.solver.FindMoves().FirstOrDefault()
                ?? throw new InvalidOperationException($"{Game} seed {Seed} deals no move; pick another seed");
    }

    [GlobalCleanup]
    public void Cleanup() => _quiet?.Dispose();

    [Benchmark(Description = "read definition")]
    public SolGame ReadDefinition()
    {
        var g = SolGame.InstantiateGame(Game + ".txt");
        g.interpreter.LoadText(_text);
        return g;
    }

    [Benchmark(Description = "new deal")]
    public bool NewDeal() => _game.NewGame(Seed);

    /// <summary>The table's drop: the checked move, then the queue worked off as the idle steps would.</summary>
    [Benchmark(Description = "move, queue drained, restore")]
    public bool MoveAndDrain()
    {
        var from = _move.fromStack!;
        // _move is reused by pile and card index, so it fits only the dealt position; if CanBuild
        // refuses it, the move is skipped and ok is false.
        var ok = _game.CanBuild(_move.toStack!, from.CardsAt(_move.cardIndex), from)
                 && _game.MoveAndBuild(from, _move.cardIndex, _move.toStack!);
        while (_game.HasQueuedMoves()) { }
        RestoreDealt();
        return ok;
    }

    [Benchmark(Description = "history save")]
    public int HistorySave()
    {
        var n = _game.history.Save().Count;
        // Keep the history at one state so that every call saves onto the same list.
        _game.history.states.RemoveAt(_game.history.states.Count - 1);
        _game.history.currentIndex = _dealt;
        return n;
    }

    [Benchmark(Description = "history restore")]
    public bool HistoryRestore() => _game.history.Restore(_dealt);

    [Benchmark(Description = "hint search (FindMoves)")]
    public int FindMoves() => _game.solver.FindMoves().Count;

    /// <summary>
    /// Takes back a played move: state 0 is the deal, and states saved after it are dropped, or the
    /// list would grow with each call.
    /// </summary>
    private void RestoreDealt()
    {
        _game.history.Restore(_dealt);
        while (_game.history.states.Count > 1) _game.history.states.RemoveAt(_game.history.states.Count - 1);
        _game.history.currentIndex = _dealt;
        _game.moves = 0;
        _game.isWon = false;
        _game.queuedMoves.Clear();
    }
}
