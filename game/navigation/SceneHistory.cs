using Platform;

namespace SolitaireGame;

/// <summary>The screen shown now and the one before it, one pair per host, for "Back".</summary>
public sealed class SceneHistory
{
    public static SceneHistory Of(Host host) => host.Session.Get<SceneHistory>();

    public string? previousScene { get; private set; }
    public string? currentScene { get; private set; }

    /// <summary>A switch to <paramref name="scene"/>: the screen shown until now becomes the one before.</summary>
    public void Show(string scene)
    {
        previousScene = currentScene;
        currentScene = scene;
    }

    /// <summary>Names the screen shown now, as a screen does that was loaded without a switch.</summary>
    public void MarkCurrent(string scene) => currentScene = scene;
}
