using Platform;
using TestSupport;

namespace Benchmarks;

/// <summary>"session-memory [HOURS] [--searches]": a long session of the table without a window, on the game's clock
/// rather than the wall's: four frames a second of play time, and each second one of: a move the hints offer (at
/// random), a hint shown, an undo, or a new deal (every two minutes, or when no move is left); 4 hours of play by
/// default. With --searches, every 20 s of play a smart hint instead, every fifth a winnable deal, each waited for on
/// the wall's clock. Every 15 minutes of play (5 with searches), after a full collection: the managed heap, the text
/// runs the regular face keeps shaped, and the resident memory. What is kept for a long session shows as a heap that
/// climbs with the hours instead of staying level.</summary>
public static class SessionMemoryProbe
{
    public static int Run(string[] args)
    {
        var hours = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var h) ? h : 4;
        var searches = args.Contains("--searches");
        var lines = new List<string> { "# play-minute  heap-MB  shaped-runs  resident-MB" };
        using (new QuietConsole())
        {
            using var folder = new TestFolder("session-memory", "cardsets", "sprites", "fonts", "sfx", "settings");
            foreach (var name in new[] { "klondike.txt", "list" })
                File.Copy(Path.Combine(Repository.Resources, "games", name), Path.Combine(folder.Resources, "games", name));
            using var backend = new HeadlessBackend(1280, 720);
            using var host = HeadlessHosts.Create(backend, folder, strict: false);
            host.Preferences.SetString("defaultGame", "klondike");
            SolitaireGame.Program.RegisterScenes(host, new SolitaireGame.GameOptions { NoAds = true });
            host.LoadScene(SolitaireGame.ScenesComponent.GameScene);
            for (var f = 0; f < 30; f++) host.Step(1.0 / 60);
            var table = host.Find("Table")!.GetComponent<SolitaireGame.SolitaireComponent>()!;
            var searcher = host.Find("Table")!.GetComponent<SolitaireGame.DealSearcher>();
            if (searches && searcher is null) throw new InvalidOperationException("the table has no search");
            var seconds = (int)(hours * 3600);
            var random = new Random(29);
            for (var second = 0; second <= seconds; second++)
            {
                var moves = second % 120 == 0 ? [] : table.HintMoves();
                if (searches && second % 20 == 10)
                {
                    if (second % 100 == 10) searcher!.StartWinnableDeal(); else searcher!.StartSmartHint();
                    // The search runs on the wall's clock: frames of no play time until it is over.
                    for (var i = 0; i < 100_000 && searcher.Busy; i++) { host.Step(0); Thread.Sleep(1); }
                }
                else if (moves.Count == 0) table.NewGame(5000 + second);
                else if (second % 7 == 3) table.Undo();
                else if (second % 3 == 0) table.Hint();
                else
                {
                    var move = moves[random.Next(moves.Count)];
                    table.game!.EnqueueMoveAndBuild(move.fromStack!, move.cardIndex, move.toStack);
                }
                for (var f = 0; f < 4; f++) host.Step(0.25);
                if (second % (searches ? 300 : 900) != 0) continue;
                GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
                lines.Add($"{second / 60,13}  {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0,7:0.00}  {host.Fonts.Regular!.ShapedCount,11}  {ProcessMemory.Resident() / 1048576.0,11:0.0}");
            }
        }
        foreach (var l in lines) Console.WriteLine(l);
        return 0;
    }
}
