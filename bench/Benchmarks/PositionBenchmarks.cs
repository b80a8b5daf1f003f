using BenchmarkDotNet.Attributes;
using SolitaireEngine;

namespace Benchmarks;

/// <summary>The hint search on a Spider table with every card dealt, and one automatic play to a foundation.</summary>
[MemoryDiagnoser]
public class PositionBenchmarks
{
    private QuietConsole? _quiet;
    private SolGame _spider = null!;
    private SolGame _klondike = null!;

    [GlobalSetup]
    public void Setup()
    {
        _quiet = new QuietConsole();
        _spider = Games.Deal(Games.Spider, 7);
        var talon = _spider.FindStack<Talon>()!;
        for (var deals = 0; deals < 10 && talon.Count > 0 && _spider.ReshuffleAndDeal(); deals++)
            while (_spider.HasQueuedMoves()) { }
        if (talon.Count != 0) throw new InvalidOperationException("the talon was not dealt out");

        // An ace on top of the first tableau pile: automatic play has exactly one obvious card to send.
        _klondike = Games.Deal(Games.Klondike, 7);
        var ace = _klondike.stacks.SelectMany(p => p.cards.Select(c => (p, c))).First(x => x.c.rank == Rank.Ace);
        ace.p.cards.Remove(ace.c);
        ace.c.open = true;
        _klondike.stacks[0].AddCard(ace.c);
        _klondike.history.Clear();
        _klondike.history.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => _quiet?.Dispose();

    [Benchmark(Description = "FindMoves, Spider, all 104 cards on the table")]
    public int FindMovesFullSpider() => _spider.solver.FindMoves().Count;

    [Benchmark(Description = "automatic play of one card, queue drained, restore")]
    public bool AutoPlayOne()
    {
        var played = _klondike.AutoPlay();
        while (_klondike.HasQueuedMoves()) { }
        _klondike.history.Restore(0);
        _klondike.history.states.RemoveRange(1, _klondike.history.states.Count - 1);
        _klondike.history.currentIndex = 0;
        _klondike.moves = 0;
        if (!played) throw new InvalidOperationException("automatic play found no card");
        return played;
    }
}
