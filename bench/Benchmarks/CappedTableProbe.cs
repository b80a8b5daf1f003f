using System.Diagnostics;

namespace Benchmarks;

/// <summary>"capped-table": the table without a window playing a game at the engine's caps (256 piles, 2080 cards):
/// the time to deal it and lay it out, the frame times at rest, and a hint.</summary>
public static class CappedTableProbe
{
    public const string Game = "capped";

    public static int Run()
    {
        var lines = new List<string>();
        using (new QuietConsole())
        {
            var watch = Stopwatch.StartNew();
            using var table = new BenchTable(Game);
            table.Settle();
            lines.Add($"dealt and at rest after {watch.Elapsed.TotalMilliseconds:0} ms: {table.Game.stacks.Count} piles, {table.Game.stacks.Sum(s => s.Count)} cards");
            var frames = new List<double>();
            for (var i = 0; i < 120; i++)
            {
                var frame = Stopwatch.StartNew();
                table.Frame();
                frames.Add(frame.Elapsed.TotalMilliseconds);
            }
            frames.Sort();
            lines.Add($"frames at rest: median {frames[frames.Count / 2]:0.0} ms, worst {frames[^1]:0.0} ms");
            watch.Restart();
            var moves = table.Game.solver.FindMoves().Count;
            lines.Add($"hint moves found in {watch.Elapsed.TotalMilliseconds:0.0} ms ({moves} moves)");
        }
        foreach (var l in lines) Console.WriteLine(l);
        return 0;
    }
}
