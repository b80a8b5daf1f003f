using System.Diagnostics;
using Platform;
using SolitaireGame;

namespace Benchmarks;

/// <summary>"startup": the program's start without a window, step by step, in this fresh process (so the
/// just-in-time compilation of each step is included, as in a real start): the host with its fonts and
/// resources, the scenes registered, the menu built and its first frame, then the game scene (Spider).</summary>
public static class StartupProbe
{
    public static int Run()
    {
        var folder = Directory.CreateTempSubdirectory("bench-startup-").FullName;
        var lines = new List<string>();
        var watch = Stopwatch.StartNew();
        void Mark(string what) { lines.Add($"{watch.Elapsed.TotalMilliseconds,8:0.0} ms  {what}"); watch.Restart(); }
        using (new QuietConsole())
        {
            using var host = HeadlessHosts.Create(new HeadlessBackend(1280, 720), Repository.Resources,
                Path.Combine(folder, "config", "preferences"), Path.Combine(folder, "data"), strict: false);
            Mark("host: resources, fonts, preferences");
            host.Preferences.SetString("defaultGame", Games.Spider);
            SolitaireGame.Program.RegisterScenes(host);
            Mark("scenes registered");
            host.LoadScene(ScenesComponent.MenuScene);
            Mark("menu built");
            host.Step(1.0 / 60);
            Mark("menu's first frame");
            host.LoadScene(ScenesComponent.GameScene);
            Mark("game scene built");
            host.Step(1.0 / 60);
            Mark("game scene's first frame (Spider)");
            host.Step(1.0 / 60);
            Mark("game scene's second frame");
        }
        foreach (var l in lines) Console.WriteLine(l);
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        return 0;
    }
}
