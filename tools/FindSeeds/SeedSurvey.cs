using System.Collections.Concurrent;
using System.Diagnostics;
using SolitaireEngine;

namespace FindSeeds;

/// <summary>What the search made of one deal.</summary>
public sealed record DealOutcome(int Seed, bool Won, bool Exhausted, int Nodes, List<SearchStep> Line, double Seconds);

/// <summary>Searches the seeds of one game, several deals at once, each on a thread of its own with the log quiet.</summary>
public static class SeedSurvey
{
    public static List<DealOutcome> Run(string file, Options o)
    {
        var text = File.ReadAllText(Path.Combine(Repository.Games, file));
        var outcomes = new ConcurrentBag<DealOutcome>();
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = o.Threads };
        Parallel.For(o.From, o.To + 1, parallel, seed =>
        {
            using var quiet = Utility.Silence();
            var clock = Stopwatch.StartNew();
            var game = Deal(file, text, seed);
            var r = o.Seconds > 0 ? Timed(game, o.Seconds) : DealSearch.TryWin(game, o.Budget);
            var replays = r.Won && DealSearch.Replay(Deal(file, text, seed), r.Line);
            if (r.Won && !replays)
                Console.Error.WriteLine($"{file} seed {seed}: the winning line does not replay");
            outcomes.Add(new DealOutcome(seed, replays, r.Exhausted, r.Nodes, r.Line, clock.Elapsed.TotalSeconds));
        });
        return outcomes.OrderBy(d => d.Seed).ToList();
    }

    // The search on a copy of its own for at most the given time.
    private static SearchResult Timed(SolGame game, double seconds)
    {
        var clock = Stopwatch.StartNew();
        var run = new SearchRun(game);
        while (run.Step(200) is null && clock.Elapsed.TotalSeconds < seconds)
        {
        }
        return run.Result ?? new SearchResult { Nodes = run.Nodes };
    }

    public static SolGame Deal(string file, string text, int seed)
    {
        var game = SolGame.InstantiateGame(file);
        game.interpreter.LoadText(text);
        game.NewGame(seed);
        while (game.HasQueuedMoves())
        {
        }
        return game;
    }
}
