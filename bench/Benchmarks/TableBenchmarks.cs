/*
 * Times the table's work on one BenchTable that Setup builds once and that a benchmark's
 * invocations then reuse. The in-flight benchmarks therefore call Launch first each time, or later
 * invocations would start from wherever the cards had got to. That cost is part of their figures,
 * and LaunchOnly measures it alone so that it can be subtracted.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using SolitaireEngine;

namespace Benchmarks;

/// <summary>The table's per-step work with every card of a two-deck Spider face up on the tableau, fancy
/// dragging and messy cards on, at 1280 × 720.</summary>
[MemoryDiagnoser]
public class TableBenchmarks
{
    private QuietConsole? _quiet;
    private BenchTable _table = null!;
    private Card[] _cards = [];
    private Vector3 _launch;

    [GlobalSetup]
    public void Setup()
    {
        _quiet = new QuietConsole();
        _table = new BenchTable(Games.Spider);
        var game = _table.Game;
        var talon = game.FindStack<Talon>()!;
        var tableaus = game.FindStacks<Tableau>();
        // Deals the whole talon out in turn: with ten piles, the card at i = 10 lands on pile 0
        // again.
        for (var i = 0; talon.Count > 0; i++) tableaus[i % tableaus.Count].AddCard(talon.PopCard());
        foreach (var pile in tableaus)
            foreach (var card in pile.cards) card.open = true;
        game.queuedMoves.Clear();
        // Comes after the piles are final, and before ObjectOf is asked for a card's object;
        // Settle precedes reading the position for _launch.
        _table.Table.CreateSprites();
        _table.Settle();
        _cards = tableaus.SelectMany(p => p.cards).ToArray();
        // Two decks of 52; the benchmark descriptions state this number, so another count stops
        // the run.
        if (_cards.Length != 104) throw new InvalidOperationException($"{_cards.Length} cards on the tableau, not 104");
        // The loop above has emptied the talon, so this takes the first tableau card's settled
        // position, shifted by (-6, 3).
        _launch = _table.ObjectOf(talon.cards.Count > 0 ? talon.cards[0] : _cards[0]).Transform.Position + new Vector3(-6, 3, 0);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _table.Dispose();
        _quiet?.Dispose();
    }

    /// <summary>Puts every card far from its place, as after a deal or an undo of the whole table.</summary>
    private void Launch()
    {
        foreach (var card in _cards)
        {
            card.delayAnimation = 0;
            _table.ObjectOf(card).Transform.Position = _launch;
        }
        _table.Table.Animation.Launch();
    }

    [Benchmark(Baseline = true, Description = "launch 104 cards (baseline of the two below)")]
    public void LaunchOnly() => Launch();

    [Benchmark(Description = "animation step, 104 cards in flight")]
    public void AnimationStep()
    {
        Launch();
        _table.Table._animateSprites();
    }

    [Benchmark(Description = "whole frame, 104 cards in flight")]
    public void FrameInFlight()
    {
        Launch();
        _table.Frame();
    }

    /// <summary>
    /// Never calls Launch, so the cards stay as Setup settled them.
    /// </summary>
    [Benchmark(Description = "whole frame, table at rest")]
    public void FrameAtRest() => _table.Frame();

    [Benchmark(Description = "layout pass (UpdateSprites)")]
    public void LayoutPass() => _table.Table.UpdateSprites(false);

    [Benchmark(Description = "rebuild (CreateSprites) and its frame")]
    public void Rebuild()
    {
        _table.Table.CreateSprites();
        _table.Frame();
    }
}
