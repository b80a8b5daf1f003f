using Platform;

namespace SolitaireGame;

/// <summary>Switches scenes on request: fades out, waits 8 frames and for the fade, then loads the next scene.
/// Remembers the current and the previous scene across switches for a one-step way back.</summary>
public class ScenesComponent : Component
{
    public const string MenuScene = "Scenes/MenuScene";
    public const string SelectScene = "Scenes/SelectScene";
    public const string GameScene = "Scenes/GameScene";
    public const string OptionsScene = "Scenes/OptionsScene";
    public const string WinScene = "Scenes/WinScene";
    public const string HelpScene = "Scenes/HelpScene";
    public const string StatsScene = "Scenes/StatsScene";
    public const string EditorScene = "Scenes/EditorScene";
    public const string PrivacyScene = "Scenes/PrivacyScene";

    /// <summary>A switch is under way (its fade, its advertisement); the scene it goes to.</summary>
    public bool isSwitching { get; private set; }
    public int switchDelayCount { get; private set; }
    public string scene { get; private set; } = "";
    private SceneHistory History => SceneHistory.Of(Host);

    private FadeInComponent? Fade => Host.MainCamera?.GetComponent<FadeInComponent>();

    protected override void Start()
    {
        if (Fade is { } fade) fade.SetCanvas(Object.GetComponentInParent<Canvas>());
    }

    public void SwitchToScene(string s)
    {
        if (scene != "" || isSwitching) return;
        Fade?.FadeOut();
        scene = s;
        isSwitching = true;
        AdMobAds.ShowInterstitial(Host);
    }

    public void SwitchToGame(string path)
    {
        if (scene != "") return;
        Fade?.FadeOut();
        if (!string.IsNullOrEmpty(path))
        {
            Host.Log(path);
            Host.Preferences.SetString("defaultGame", path);
        }
        isSwitching = true;
        scene = GameScene;
    }

    public void SwitchToMenu() => SwitchToScene(MenuScene);
    public void ShowOptions() => SwitchToScene(OptionsScene);
    public void ShowWinScene() => SwitchToScene(WinScene);
    public void Back() { if (History.previousScene != null) SwitchToScene(History.previousScene); else SwitchToMenu(); }
    public void Quit() => Host.App.Quit();
    public void SetCurrentScene(string s) => History.MarkCurrent(s);

    protected override void Update()
    {
        if (!isSwitching) { switchDelayCount = 8; return; }
        if (switchDelayCount-- > 0) return;
        if (Fade is { } fade)
        {
            fade.SetCanvas(Object.GetComponentInParent<Canvas>());
            if (fade.Enabled) return;
        }
        if (scene == "") return;
        if (!Host.HasScene(scene))
        {
            // Loading it would leave the screen black with nothing to press: stay and fade back in.
            Host.Log("scene \"" + scene + "\" does not exist; staying in " + History.currentScene);
            scene = "";
            isSwitching = false;
            Fade?.FadeIn();
            return;
        }
        History.Show(scene);
        Host.LoadScene(scene);
        scene = "";
    }
}
