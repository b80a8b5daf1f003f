using Platform;
using SolitaireEngine;

namespace SolitaireGame;

public static class Program
{
    public const string AppName = ProgramName.AppName;
    public const string WindowTitle = ProgramName.WindowTitle;

    public static int Main(string[] args)
    {
        StartEnvironment.Apply();
        MallocThreshold.Fix();
        return Run(args, Console.Out, Console.Error, Environment.GetEnvironmentVariable);
    }

    /// <summary>Reads the game's own words, then runs the platform with the rest: exit code 0 after a normal run,
    /// 2 for a bad command line or a game that does not exist (with the list of games). The help and the errors
    /// are in the desktop's language read from <paramref name="environment"/>, English without one.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors, Func<string, string?>? environment = null)
    {
        var strings = environment is null ? Translator.English
            : Translations.Load(new ResourceStore(HostSettings.DefaultResourcesRoot), LocaleChoice.FromEnvironment(environment), _ => { });
        var options = GameOptions.Parse(args, out var platformArgs, strings);
        if (options.ShowVersion)
        {
            output.WriteLine(AppName + " " + GameOptions.Version);
            return 0;
        }
        if (options.Error != null)
        {
            errors.WriteLine(options.Error);
            errors.WriteLine(CommandLine.UsageIn(strings) + "\n" + GameOptions.UsageIn(strings));
            return 2;
        }
        // A bad platform option is the runner's to report.
        if (options.Game != null && CommandLine.Parse(platformArgs).Options is { ShowHelp: false } platform)
        {
            var file = GameByName.Resolve(options.Game, platform.ToHostSettings(AppName).ResourcesRoot,
                platform.ResolveDataDirectory(AppName), out var known);
            if (file is null)
            {
                errors.WriteLine(strings.F("There is no game \"{0}\". The games are:", options.Game));
                foreach (var k in known) errors.WriteLine(k);
                return 2;
            }
            options = options with { GameFile = file };
        }
        var start = options.GameFile != null || options.Deal != null ? ScenesComponent.GameScene : ScenesComponent.MenuScene;
        return HostRunner.Run(platformArgs, AppName, host => RegisterScenes(host, options), start, errors, extraUsage: GameOptions.UsageIn(strings), strings: strings);
    }

    /// <summary>The game and deal asked for on the command line: the table plays that game, as if chosen on the
    /// selection screen, and deals that deal.</summary>
    public static void OpenAtStart(Host host, string? file, int? deal)
    {
        if (file != null) host.Preferences.SetString("defaultGame", file);
        TableSlots.Of(host).AskDeal(deal);
    }

    /// <summary>Every scene of the game by name, for a run with <paramref name="options"/>. The game, its engine and
    /// the platform report through the host's log, so that every line of the run goes one way.</summary>
    public static void RegisterScenes(Host host, GameOptions? options = null)
    {
        host.App.SetWindowTitle(WindowTitle);
        options ??= new GameOptions();
        GameOptions.Use(host, options);
        OpenAtStart(host, options.GameFile, options.Deal);
        var saved = new SavedGameStore(host.App.DataDirectory, host.Log).Load(out var problem, host.Strings);
        var table = TableSlots.Of(host);
        table.WaitToResume(saved);
        table.LeaveNote(problem);
        Prefabs.Register(host);
        host.RegisterScene(ScenesComponent.MenuScene, MenuScene.Build);
        host.RegisterScene(ScenesComponent.SelectScene, SelectScene.Build);
        host.RegisterScene(ScenesComponent.GameScene, GameScene.Build);
        host.RegisterScene(ScenesComponent.OptionsScene, OptionsScene.Build);
        host.RegisterScene(HelpScene.Name, HelpScene.Build);
        host.RegisterScene(StatsScene.Name, StatsScene.Build);
        host.RegisterScene(EditorScene.Name, EditorScene.Build);
        host.RegisterScene(PrivacyScene.Name, PrivacyScene.Build);
        host.RegisterScene(ScenesComponent.WinScene, WinScene.Build);
    }
}
