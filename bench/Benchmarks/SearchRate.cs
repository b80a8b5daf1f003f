using System.Diagnostics;
using SolitaireEngine;

namespace Benchmarks;

/// <summary>"search": for each search case, the result, positions expanded, the median time of five runs and
/// the positions per second.</summary>
public static class SearchRate
{
    public static int Run()
    {
        Console.WriteLine($"{"case",-28} {"result",-9} {"positions",9} {"median ms",10} {"positions/s",12}");
        foreach (var c in SearchCases.All)
        {
            var (name, seed, budget) = SearchCases.Parse(c);
            SearchResult? result = null;
            var times = new List<double>();
            using (new QuietConsole())
            {
                var game = Games.Deal(name, seed);
                while (game.HasQueuedMoves()) { }
                DealSearch.TryWin(game, budget); // warm-up
                for (var i = 0; i < 5; i++)
                {
                    var watch = Stopwatch.StartNew();
                    result = DealSearch.TryWin(game, budget);
                    times.Add(watch.Elapsed.TotalMilliseconds);
                }
            }
            times.Sort();
            var median = times[times.Count / 2];
            var verdict = result!.Won ? $"won ({result.Line.Count})" : result.Exhausted ? "lost" : "budget";
            Console.WriteLine($"{c,-28} {verdict,-9} {result.Nodes,9} {median,10:0.0} {result.Nodes / (median / 1000),12:0}");
        }
        Memory("freecell", 312, 100_000);
        return 0;
    }

    /// <summary>What the search on card codes keeps per position besides the cards: the memory a run holds less its
    /// cards' bytes, at two budgets; the difference over the difference in positions kept leaves out what each search
    /// holds whatever its size (its board and answer tables).</summary>
    private static void Memory(string name, int seed, int budget)
    {
        var (stored1, held1) = Held(name, seed, budget);
        var (stored2, held2) = Held(name, seed, 2 * budget);
        Console.WriteLine($"{name} {seed}: {stored1} positions kept at {budget} expanded, {stored2} at {2 * budget}; " +
                          $"{(held2 - held1) / (double)(stored2 - stored1):0} bytes per position beyond the cards");
    }

    private static (int Stored, long Held) Held(string name, int seed, int budget)
    {
        using var quiet = new QuietConsole();
        var game = Games.Deal(name, seed);
        var before = GC.GetTotalMemory(true);
        var run = new SearchRun(game);
        run.Step(budget);
        var held = GC.GetTotalMemory(true) - before - run.CardBytes;
        GC.KeepAlive(run);
        return (run.StoredPositions, held);
    }
}
