using Platform;
using SolitaireEngine;

namespace SolitaireGame;

public static class Program
{
    public const string AppName = "solitaire";
    public const string WindowTitle = "Solitaire";

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Reads the game's own words, then runs the platform with the rest: exit code 0 after a normal run,
    /// 2 for a bad command line or a game that does not exist (with the list of games).</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var line = GameCommandLine.Parse(args);
        if (line.ShowVersion)
        {
            output.WriteLine(AppName + " " + GameCommandLine.Version);
            return 0;
        }
        if (line.Error != null)
        {
            errors.WriteLine(line.Error);
            errors.WriteLine(GameCommandLine.Usage + CommandLine.Usage);
            return 2;
        }
        string? file = null;
        // A bad platform option is the runner's to report.
        if (line.Game != null && CommandLine.Parse(line.Rest).Options is { ShowHelp: false } options)
        {
            file = GameCommandLine.Resolve(line.Game, HostSettings.FromOptions(options, AppName).ResourcesRoot,
                options.ResolveDataDirectory(AppName), out var known);
            if (file is null)
            {
                errors.WriteLine($"There is no game \"{line.Game}\". The games are:");
                foreach (var k in known) errors.WriteLine(k);
                return 2;
            }
        }
        var start = file != null || line.Deal != null ? ScenesComponent.GameScene : ScenesComponent.MenuScene;
        return HostRunner.Run(line.Rest, AppName, host =>
        {
            RegisterScenes(host);
            OpenAtStart(host, file, line.Deal);
        }, start, errors, GameCommandLine.Usage);
    }

    /// <summary>The game and deal asked for on the command line: the table plays that game, as if chosen on the
    /// selection screen, and deals that deal.</summary>
    public static void OpenAtStart(Host host, string? file, int? deal)
    {
        if (file != null) host.Preferences.SetString("defaultGame", file);
        SolitaireComponent.startDeal = deal;
    }

    /// <summary>Every scene of the game by name. The platform reports through the engine's log, so that
    /// every line of the game goes one way.</summary>
    public static void RegisterScenes(Host host)
    {
        PlatformLog.Sink = Utility.Log;
        host.App.SetWindowTitle(WindowTitle);
        var saved = new SavedGameStore(host.App.DataDirectory).Load(out var problem);
        SolitaireComponent.resumeGame = saved;
        SolitaireComponent.pendingNote = problem;
        Prefabs.Register(host);
        host.RegisterScene(ScenesComponent.MenuScene, MenuScene.Build);
        host.RegisterScene(ScenesComponent.SelectScene, SelectScene.Build);
        host.RegisterScene(ScenesComponent.GameScene, GameScene.Build);
        host.RegisterScene(ScenesComponent.OptionsScene, OptionsScene.Build);
        host.RegisterScene(HelpScene.Name, HelpScene.Build);
        host.RegisterScene(PrivacyScene.Name, PrivacyScene.Build);
        host.RegisterScene(ScenesComponent.WinScene, WinScene.Build);
    }
}
