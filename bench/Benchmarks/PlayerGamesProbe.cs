/*
 * Measures how the selection screen copes with many player games. Run fills a temporary data
 * folder with copies of the Klondike definition, loads the scene in a headless host over that
 * folder and times the first frame, then keeps stepping until the player games have joined the
 * list. Results gather in a list, because the console is silenced until the host is gone.
 */
using System.Diagnostics;
using Platform;
using SolitaireGame;

namespace Benchmarks;

/// <summary>"player-games [N]": the selection screen without a window with N player games (5 000 by default) in the
/// games folder: the time to its first frame, when the player's games joined the list, and the frame times after.</summary>
public static class PlayerGamesProbe
{
    public static int Run(string[] args)
    {
        var count = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 5000;
        var folder = Directory.CreateTempSubdirectory("bench-player-games-").FullName;
        var games = Path.Combine(folder, "data", "games");
        Directory.CreateDirectory(games);
        var text = Games.Text(Games.Klondike);
        // Only the first line is renamed: for i = 7 its "game " becomes "game Mine 0007 ", and the
        // rest is copied unchanged.
        for (var i = 0; i < count; i++)
            File.WriteAllText(Path.Combine(games, $"mine{i:0000}.txt"), text.Replace("game ", $"game Mine {i:0000} ").Split('\n', 2)[0] + "\n" + text.Split('\n', 2)[1]);
        var lines = new List<string>();
        using (new QuietConsole())
        {
            using var host = HeadlessHosts.Create(new HeadlessBackend(1280, 720), Repository.Resources,
                Path.Combine(folder, "config", "preferences"), Path.Combine(folder, "data"), strict: false);
            SolitaireGame.Program.RegisterScenes(host);
            var watch = Stopwatch.StartNew();
            host.LoadScene(ScenesComponent.SelectScene);
            host.Step(1.0 / 60);
            lines.Add($"first frame after {watch.Elapsed.TotalMilliseconds:0} ms");
            var select = host.Find("Canvas")?.GetComponent<SelectComponent>();
            var frames = new List<double>();
            var joined = -1.0;
            var total = Stopwatch.StartNew();
            var afterJoin = 0;
            // Ends 120 frames after the join, or at 30 seconds; without a join, joined stays -1
            // and is printed as such.
            while (total.Elapsed.TotalSeconds < 30 && afterJoin < 120)
            {
                if (joined >= 0) afterJoin++;
                var frame = Stopwatch.StartNew();
                host.Step(1.0 / 60);
                frames.Add(frame.Elapsed.TotalMilliseconds);
                if (joined < 0 && select?.PlayerGamesPending == false) joined = total.Elapsed.TotalMilliseconds;
            }
            // Skipping before sorting keeps the latest 60 frames, not the slowest; after a full
            // 120 the joining frame falls outside them.
            var after = frames.Skip(Math.Max(0, frames.Count - 60)).OrderBy(f => f).ToList();
            lines.Add($"player games in the list after {joined:0} ms more; {select?.playerGames.Count} games");
            lines.Add($"{frames.Count} frames; the last 60, after the games joined: median {after[after.Count / 2]:0.0} ms, worst {after[^1]:0.0} ms; worst of all {frames.Max():0.0} ms");
        }
        foreach (var l in lines) Console.WriteLine(l);
        // The host is already disposed here; a failed delete only leaves the temporary folder
        // behind.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        return 0;
    }
}
