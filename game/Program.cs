using Platform;
using SolitaireEngine;

namespace SolitaireGame;

public static class Program
{
    public const string AppName = "solitaire";

    public static int Main(string[] args)
    {
        var options = GameOptions.Parse(args, out var platformArgs);
        return HostRunner.Run(platformArgs, AppName, host => RegisterScenes(host, options), ScenesComponent.MenuScene,
            extraUsage: GameOptions.Usage);
    }

    /// <summary>Every scene of the game by name, for a run with <paramref name="options"/>. The platform reports
    /// through the engine's log, so that every line of the game goes one way.</summary>
    public static void RegisterScenes(Host host, GameOptions? options = null)
    {
        PlatformLog.Sink = Utility.Log;
        host.Session.Get<SharedSlots>().options = options ?? new GameOptions();
        var saved = new SavedGameStore(host.App.DataDirectory).Load(out var problem);
        SolitaireComponent.resumeGame = saved;
        SolitaireComponent.pendingNote = problem;
        Prefabs.Register(host);
        host.RegisterScene(ScenesComponent.MenuScene, MenuScene.Build);
        host.RegisterScene(ScenesComponent.SelectScene, SelectScene.Build);
        host.RegisterScene(ScenesComponent.GameScene, GameScene.Build);
        host.RegisterScene(ScenesComponent.OptionsScene, OptionsScene.Build);
        host.RegisterScene(HelpScene.Name, HelpScene.Build);
        host.RegisterScene(EditorScene.Name, EditorScene.Build);
        host.RegisterScene(PrivacyScene.Name, PrivacyScene.Build);
        host.RegisterScene(ScenesComponent.WinScene, WinScene.Build);
    }
}
