using BenchmarkDotNet.Attributes;
using SolitaireEngine;

namespace Benchmarks;

/// <summary>The deal search from the dealt position to a win (or to its budget); "search" on the command line
/// prints the positions per second of the same cases.</summary>
[MemoryDiagnoser]
public class SearchBenchmarks
{
    private QuietConsole? _quiet;
    private SolGame _game = null!;
    private int _budget;

    [ParamsSource(nameof(Cases))]
    public string Case { get; set; } = SearchCases.All[0];

    public static IEnumerable<string> Cases => SearchCases.All;

    [GlobalSetup]
    public void Setup()
    {
        _quiet = new QuietConsole();
        var (game, seed, budget) = SearchCases.Parse(Case);
        _game = Games.Deal(game, seed);
        while (_game.HasQueuedMoves()) { }
        _budget = budget;
    }

    [GlobalCleanup]
    public void Cleanup() => _quiet?.Dispose();

    [Benchmark(Description = "search from the deal")]
    public int Search() => DealSearch.TryWin(_game, _budget).Nodes;
}
