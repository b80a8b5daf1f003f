using Platform;

namespace SolitaireGame;

/// <summary>Saves a screenshot into the data directory when P is pressed, and plays a sound for it.
/// One lives for the whole run; later copies remove themselves.</summary>
public class ScreenshotsMaker : Component
{
    public const string ObjectName = "ScreenshotsMaker";
    public const string SoundResource = "sfx/click";

    public int superSize = 1;
    public AudioClip? audioMakeScreenshot;
    /// <summary>The host's one ScreenshotsMaker, if it has one.</summary>
    public static ScreenshotsMaker? Of(Host host) => OnePerRun<ScreenshotsMaker>.Of(host);

    protected override void Awake()
    {
        if (Of(Host) != null && Of(Host) != this)
        {
            Object.Destroy();
            return;
        }
        OnePerRun<ScreenshotsMaker>.Claim(Host, this);
        Object.SurviveSceneSwitches();
        audioMakeScreenshot = Host.Resources.AudioClip(SoundResource);
    }

    /// <summary>W_H_yyyyMMddHHmmss.png in the data directory, for a screen of W × H pixels at local time <paramref name="now"/>.</summary>
    public static string FileName(string dataDirectory, int width, int height, DateTime now) =>
        dataDirectory + "/" + width + "_" + height + "_" + now.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture) + ".png";

    /// <summary>P is a letter while a text field has the keyboard.</summary>
    private bool Typing => Host.Scene.AllObjects().Any(o => o.GetComponent<TextEditor>() is { HasFocus: true, IsActiveAndEnabled: true });

    protected override void Update()
    {
        if (!Host.Input.KeyDown(Key.P) || Typing) return;
        var file = FileName(Host.App.DataDirectory, Host.ScreenWidth, Host.ScreenHeight, DateTime.Now);
        Host.App.CaptureScreenshot(file, superSize);
        Host.Log("Screenshot saved to " + file);
        // Without any audio source in the scene the sound plays on one of our own.
        var source = Host.Scene.AllObjects().SelectMany(o => o.GetComponents<AudioSource>()).FirstOrDefault()
                     ?? AddComponent<AudioSource>();
        Sound.Play(source, audioMakeScreenshot, 1f);
    }

    protected override void OnDestroy()
    {
        OnePerRun<ScreenshotsMaker>.Release(this);
    }
}
