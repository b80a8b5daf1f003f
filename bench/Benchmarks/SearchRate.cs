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
        return 0;
    }
}
