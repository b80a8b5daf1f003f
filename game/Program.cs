using Platform;
using SolitaireEngine;

namespace SolitaireGame;

public static class Program
{
    public const string AppName = "solitaire";

    public static int Main(string[] args) =>
        HostRunner.Run(args, AppName, RegisterScenes, ScenesComponent.MenuScene);

    /// <summary>Every scene of the game by name. The platform reports through the engine's log, so that
    /// every line of the game goes one way.</summary>
    public static void RegisterScenes(Host host)
    {
        PlatformLog.Sink = Utility.Log;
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
