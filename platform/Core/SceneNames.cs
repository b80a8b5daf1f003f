namespace Platform;

/// <summary>The scenes of the game, by the names they are loaded with.</summary>
public static class SceneNames
{
    public const string Menu = "Scenes/MenuScene";
    public const string Select = "Scenes/SelectScene";
    public const string Game = "Scenes/GameScene";
    public const string Options = "Scenes/OptionsScene";
    public const string Win = "Scenes/WinScene";
}
