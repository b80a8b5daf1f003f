using Platform;

namespace SolitaireGame;

/// <summary>The screen shown now and the one before it, one pair per host, for "Back".</summary>
public sealed class SceneHistory
{
    public static SceneHistory Of(Host host) => host.Session.Get<SceneHistory>();

    public string? previousScene;
    public string? currentScene;
}
