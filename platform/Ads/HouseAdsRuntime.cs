using System.Collections;
using System.Numerics;

namespace Platform;

/// <summary>The advertising service of one host: lives across scenes, owns the canvas the advertisements are drawn
/// on, and delivers initialisation and loading after a short real-time delay, as a remote service would.</summary>
public sealed class HouseAdsRuntime : Component
{
    public const string ObjectName = "HouseAds";
    /// <summary>The banner sits under the scenes' own controls; the interstitial above everything.</summary>
    public const int BannerCanvasOrder = -100;
    public const int InterstitialCanvasOrder = 30000;
    public const float ReferenceHeight = 720;

    /// <summary>Seconds until initialisation completes and until an advertisement has loaded.</summary>
    public float InitSeconds { get; set; } = 0.5f;
    public float LoadSeconds { get; set; } = 1.5f;
    /// <summary>Gives the next advertisement to serve; none means no fill.</summary>
    public Func<HouseAd?>? Inventory { get; set; }
    public bool IsInitialized { get; private set; }
    /// <summary>How often interstitials show, over the whole run.</summary>
    internal InterstitialCap Cap { get; } = new();
    /// <summary>A press that began while the interstitial took no input, until it is let go.</summary>
    internal bool EarlyPress { get; private set; }
    private bool _initializing;

    /// <summary>The colours the advertisements are drawn in; a change redraws the strip on show.</summary>
    public HouseAdLook Look
    {
        get => _look;
        set
        {
            if (_look == value) return;
            _look = value;
            LookChanged?.Invoke();
        }
    }

    private HouseAdLook _look = HouseAdLook.Standard;
    internal event Action? LookChanged;

    public SceneObject BannerCanvas { get; private set; } = null!;
    public SceneObject InterstitialCanvas { get; private set; } = null!;

    /// <summary>The runtime of <paramref name="host"/>, made on first use.</summary>
    public static HouseAdsRuntime For(Host host)
    {
        if (host.Find(ObjectName)?.GetComponent<HouseAdsRuntime>() is { } existing) return existing;
        var o = new SceneObject(host, ObjectName);
        o.SurviveSceneSwitches();
        var runtime = o.AddComponent<HouseAdsRuntime>();
        runtime.BannerCanvas = MakeCanvas(host, o, "BannerCanvas", BannerCanvasOrder);
        runtime.InterstitialCanvas = MakeCanvas(host, o, "InterstitialCanvas", InterstitialCanvasOrder);
        return runtime;
    }

    private static SceneObject MakeCanvas(Host host, SceneObject parent, string name, int order)
    {
        var o = new SceneObject(host, name, parent);
        var canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = order;
        canvas.ReferenceHeight = ReferenceHeight;
        return o;
    }

    internal void Initialize(Action onDone)
    {
        if (IsInitialized) { onDone(); return; }
        if (_initializing) return;
        _initializing = true;
        After(InitSeconds, () => { IsInitialized = true; onDone(); });
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of real time.</summary>
    internal Routine After(float seconds, Action action) => StartRoutine(Delay(seconds, action));

    private static IEnumerator Delay(float seconds, Action action)
    {
        yield return Wait.RealSeconds(seconds);
        action();
    }

    /// <summary>The interstitial on the screen now, if any.</summary>
    public InterstitialAd? Showing { get; internal set; }

    /// <summary>An interstitial covers the screen: the scenes' own keys should wait.</summary>
    public static bool InterstitialShowing(Host host) =>
        host.Find(ObjectName)?.GetComponent<HouseAdsRuntime>() is { Showing.IsShowing: true };

    /// <summary>Keeps the advertisement canvas scaled to the window like the game's own; Escape or the mouse's back
    /// button closes the interstitial.</summary>
    protected internal override void Update()
    {
        var input = Host.Input;
        if (Showing is { IsShowing: true } shown)
        {
            // Runs after the pointer events of the frame: a release is handled before the press is forgotten.
            if (input.PointerPressed && !shown.TakesInput) EarlyPress = true;
            else if (!input.PointerHeld) EarlyPress = false;
            if (input.BackRequested) shown.PlayerClose();
        }
        else EarlyPress = false;
        var height = ReferenceHeight * Host.ScreenHeight / Math.Max(1, Math.Min(Host.ScreenWidth, Host.ScreenHeight));
        foreach (var canvas in Object.GetComponentsInChildren<Canvas>()) canvas.ReferenceHeight = height;
    }

    // ---- drawing helpers shared by the banner and the interstitial ----

    internal SceneObject Panel(SceneObject parent, string name, Color color, bool blocksPointer = true)
    {
        var o = new SceneObject(Host, name, parent);
        o.AddComponent<UiRect>();
        var image = o.AddComponent<UiImage>();
        image.Color = color;
        image.RaycastTarget = blocksPointer;
        return o;
    }

    internal Label Text(SceneObject parent, string name, string text, int size, Color color, TextAlign align) =>
        Label.Create(Host, parent, name, text, size, color, align);

    internal Button Button(SceneObject parent, string name, string text, int size, Color plate, Action onClick)
    {
        var o = Panel(parent, name, Color.White);
        var button = o.AddComponent<Button>();
        button.Tints = button.Tints with { Normal = plate, Highlighted = Lighter(plate), Pressed = plate * Color.Grey };
        button.Clicked += onClick;
        Text(o, "Text", text, size, Look.ButtonText, TextAlign.MiddleCenter).GetComponent<UiRect>()!.Stretch();
        return button;
    }

    private static Color Lighter(Color c) => new(Math.Min(1, c.R + 0.12f), Math.Min(1, c.G + 0.12f), Math.Min(1, c.B + 0.12f), c.A);

    internal static void Pin(SceneObject o, Vector2 anchor, Vector2 position, Vector2 size) =>
        o.GetComponent<UiRect>()!.Place(anchor, position, size);
}
