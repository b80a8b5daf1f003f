using Platform;
using SolitaireEngine;

namespace SolitaireGame;

public static class Program
{
    public const string AppName = "solitaire";

    public static int Main(string[] args) =>
        HostRunner.Run(args, AppName, RegisterScenes, ScenesComponent.GameScene);

    /// <summary>Every scene of the game by name. The platform reports through the engine's log, so that
    /// every line of the game goes one way.</summary>
    public static void RegisterScenes(Host host)
    {
        PlatformLog.Sink = Utility.Log;
        host.RegisterScene(ScenesComponent.GameScene, GameScene.Build);
    }
}
