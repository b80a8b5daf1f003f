using Platform;
using SolitaireGame;

namespace Benchmarks;

/// <summary>"search-memory [ROUNDS]": the table without a window asked for a smart hint on one deal after another,
/// and for a winnable deal every fifth round, resting 2 s between; after each round the resident memory, the
/// managed heap, the memory the collector holds committed, and how long the collector stopped the program in the
/// round. Usage: search-memory [ROUNDS] [GAME] (default 20 rounds of spider). Run it with the game's collector settings
/// (DOTNET_GCConserveMemory=7 DOTNET_gcConcurrent=0), as the game's own build runs.</summary>
public static class SearchMemoryProbe
{
    public static int Run(string[] args)
    {
        var rounds = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 20;
        var game = args.Length > 1 ? args[1] : Games.Spider;
        var lines = new List<string> { "# round  resident-MB  heap-MB  committed-MB  seconds  collector-pause-ms" };
        using (new QuietConsole())
        {
            using var table = new BenchTable(game, fancy: false, messy: false);
            var searcher = table.Table.Object.AddComponent<DealSearcher>();
            searcher.Bind(table.Table);
            for (var round = 1; round <= rounds; round++)
            {
                table.Table.NewGame(1000 + round);
                table.Settle();
                var watch = System.Diagnostics.Stopwatch.StartNew();
                var paused = GC.GetTotalPauseDuration();
                if (round % 5 == 0) searcher.StartWinnableDeal(); else searcher.StartSmartHint();
                for (var i = 0; i < 100_000 && searcher.Busy; i++) { table.Frame(); Thread.Sleep(1); }
                for (var i = 0; i < 120; i++) table.Frame();
                var gc = GC.GetGCMemoryInfo();
                lines.Add($"{round,7}  {ProcessMemory.Resident() / 1048576.0,11:0.0}  {gc.HeapSizeBytes / 1048576.0,7:0.0}  {gc.TotalCommittedBytes / 1048576.0,12:0.0}  {watch.Elapsed.TotalSeconds,7:0.0}  {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds,18:0}");
            }
        }
        foreach (var l in lines) Console.WriteLine(l);
        return 0;
    }
}
