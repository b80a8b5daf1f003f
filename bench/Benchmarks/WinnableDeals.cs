/*
 * Reads the game list, hunts for a winnable deal several times per game, and prints one row of
 * results for each. Hunts run one after another, so they don't compete with each other for the
 * processor.
 */
using System.Diagnostics;
using SolitaireEngine;
using SolitaireGame;

namespace Benchmarks;

/// <summary>"winnable": how long "Winnable deals only" takes to find a deal, per game of the list: the table's own
/// seed hunt, several times from different first seeds, one at a time.</summary>
public static class WinnableDeals
{
    public static int Run(string[] args)
    {
        var trials = args.Length > 0 && int.TryParse(args[0], out var t) ? t : 5;
        // Parsed with the invariant culture, so "2.5" means the same on every machine; unlike the
        // trial count, text that is no number throws here.
        var limit = args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 8;
        var games = Path.Combine(Repository.Resources, "games");
        Console.WriteLine($"{trials} hunts per game, at most {limit:0.#} s each, {DealSearcher.NodesPerSeed} positions per seed");
        Console.WriteLine($"{"game",-30} {"found",6} {"median s",9} {"worst s",8} {"seeds tried",12}");
        foreach (var line in File.ReadAllLines(Path.Combine(games, "list")).Where(l => l.Length > 0))
        {
            var file = line.Split('\t')[0];
            var text = File.ReadAllText(Path.Combine(games, file));
            var times = new List<double>();
            int found = 0, tried = 0;
            using (new QuietConsole())
            {
                for (var i = 1; i <= trials; i++)
                {
                    var clock = Stopwatch.StartNew();
                    // The trial number i is passed in, so hunts differ within a game while each
                    // game gets the same series 1 to trials.
                    var (seed, n) = DealSearcher.FindWinnable(file, text, limit, i, g => new SearchRun(g), CancellationToken.None);
                    times.Add(clock.Elapsed.TotalSeconds);
                    found += seed is null ? 0 : 1;
                    tried += n;
                }
            }
            times.Sort();
            // Times include hunts that found nothing. Five trials take index 2, the middle one;
            // four also take index 2, the upper middle.
            Console.WriteLine($"{file,-30} {found,3}/{trials,-2} {times[times.Count / 2],9:0.00} {times[^1],8:0.00} {tried,12}");
        }
        return 0;
    }
}
