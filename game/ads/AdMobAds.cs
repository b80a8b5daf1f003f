using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>Advertising for the whole run: a banner at the bottom and an interstitial, always kept loaded, shown
/// at scene switches as often as the service's frequency cap lets it. Turned off by the --no-ads option or the
/// preference "ads" = 0.</summary>
public class AdMobAds : Component
{
    public const string ObjectName = "AdMobAds";
    public const string SettingsResource = "settings/ads";
    public const string PreferenceKey = "ads";
    public const string CappedLine = "AdMob Interstitial held back by its frequency cap";

    /// <summary>The host's one AdMobAds, if it has one.</summary>
    public static AdMobAds? Of(Host host) => OnePerRun<AdMobAds>.Of(host);
    public InterstitialAd? adMobInterstitial;
    public BannerView? bannerView;
    public string adMobInterstitialID = "";

    // Account settings, read from the resource file at wake-up.
    public string ADMOB_BANNER_ID_ANDROID { get; private set; } = "";
    public string ADMOB_BANNER_ID_IOS { get; private set; } = "";
    public string ADMOB_INTERSTITIAL_ID_ANDROID { get; private set; } = "";
    public string ADMOB_INTERSTITIAL_ID_IOS { get; private set; } = "";

    /// <summary>Puts the advertising object into the current scene; a later copy removes itself.</summary>
    public static AdMobAds AddTo(Host host) => new SceneObject(host, ObjectName).AddComponent<AdMobAds>();

    protected override void Awake()
    {
        if (Of(Host) != null && Of(Host) != this)
        {
            Object.Destroy();
            return;
        }
        Object.SurviveSceneSwitches();
        OnePerRun<AdMobAds>.Claim(Host, this);
        var ids = Host.Resources.Text(SettingsResource) is { } text ? LinkSettings.Parse(text) : new Dictionary<string, string>();
        string Id(string key) => ids.TryGetValue(key, out var v) ? v : "";
        ADMOB_BANNER_ID_ANDROID = Id("bannerAndroid");
        ADMOB_BANNER_ID_IOS = Id("bannerIos");
        ADMOB_INTERSTITIAL_ID_ANDROID = Id("interstitialAndroid");
        ADMOB_INTERSTITIAL_ID_IOS = Id("interstitialIos");
    }

    /// <summary>Where the house advertisements come from; the program gives its own games (set before the first frame).</summary>
    public Func<Host, HouseAd?>? Inventory { get; set; }

    public bool IsTurnedOff => GameOptions.Of(Host).NoAds || Host.Preferences.GetInt(PreferenceKey, 1) == 0;

    protected override void Start()
    {
        if (Of(Host) != this) return;
        if (IsTurnedOff)
        {
            Host.Log("Advertising is turned off");
            return;
        }
        Begin();
    }

    private void Begin()
    {
        var runtime = HouseAdsRuntime.For(Host);
        runtime.Inventory = () => Inventory?.Invoke(Host);
        MobileAds.Initialize(Host, OnInitDone);
    }

    /// <summary>The player's switch: stores "ads" and takes the banner and the interstitial away at once, or
    /// brings them back (not while the --no-ads option holds).</summary>
    public static void SetShown(Host host, bool on)
    {
        host.Preferences.SetInt(PreferenceKey, on ? 1 : 0);
        if (Of(host) is not { } ads) return;
        if (ads.IsTurnedOff)
        {
            if (ads.adMobInterstitial is null && ads.bannerView is null) return;
            host.Log("Advertising is turned off");
            ads.adMobInterstitial?.Destroy();
            ads.bannerView?.Destroy();
            ads.adMobInterstitial = null;
            ads.bannerView = null;
        }
        else if (ads.adMobInterstitial is null && ads.bannerView is null) ads.Begin();
    }

    public void OnInitDone()
    {
        // Switched off while the service was starting.
        if (Of(Host) != this || IsTurnedOff) return;
        Host.Log("AdMob initialized");
        Tell("ready");
        adMobInterstitialID = ADMOB_INTERSTITIAL_ID_ANDROID;
        PreloadInterstitial();
        CreateBanner(ADMOB_BANNER_ID_ANDROID);
    }

    public void InitInterstitial(string id)
    {
        adMobInterstitialID = id;
        PreloadInterstitial();
    }

    public void PreloadInterstitial()
    {
        Host.Log("Preloading AdMob Interstitial");
        Tell("loading");
        adMobInterstitial = new InterstitialAd(Host, adMobInterstitialID);
        adMobInterstitial.OnAdClosed += HandleInterstitialClosed;
        adMobInterstitial.LoadAd(new AdRequest.Builder().Build());
    }

    private void HandleInterstitialClosed(object? sender, EventArgs e)
    {
        Host.Log("AdMob Interstitial OnAdClosed");
        Tell("closed");
        adMobInterstitial?.Destroy();
        adMobInterstitial = null;
        PreloadInterstitial();
    }

    public void CreateBanner(string id)
    {
        bannerView = new BannerView(Host, id, AdSize.FullWidthAdaptive, AdPosition.Bottom);
        bannerView.LoadAd(new AdRequest.Builder().Build());
    }

    public static void ShowInterstitial(Host host)
    {
        if (Of(host) is not { adMobInterstitial: { } ad } ads) return;
        if (!ad.IsLoaded())
        {
            host.Log("AdMob Interstitial hasn't yet been loaded, won't show");
            ads.Tell("not-loaded");
            return;
        }
        if (ad.Show())
        {
            host.Log("Showing AdMob Interstitial");
            ads.Tell("shown");
        }
        else
        {
            host.Log(CappedLine);
            ads.Tell("capped");
        }
    }

    public static void ShowBanner(Host host)
    {
        if (Of(host)?.bannerView is not { } banner) return;
        host.Log("Showing AdMob banner");
        banner.Show();
    }

    public static void HideBanner(Host host)
    {
        if (Of(host)?.bannerView is not { } banner) return;
        host.Log("Hiding AdMob banner");
        banner.Hide();
    }

    /// <summary>The advertisements follow the player's palette, also when it is switched while they show.</summary>
    protected override void Update()
    {
        if (Of(Host) != this || (adMobInterstitial is null && bannerView is null)) return;
        HouseAdsRuntime.For(Host).Look = LookOf(Theme.Of(Host));
    }

    /// <summary>With high contrast: a black strip with white words; a white card with black words under a black
    /// band, and black buttons with white words.</summary>
    private static readonly HouseAdLook Strong = new()
    {
        Strip = Palette.HighContrast.Bar,
        StripText = Palette.HighContrast.Text,
        Card = Palette.HighContrast.Paper,
        Band = Palette.HighContrast.Bar,
        Caption = Palette.HighContrast.Text,
        Headline = Palette.HighContrast.TextOnPaper,
        Body = Palette.HighContrast.TextOnPaper,
        Action = Palette.HighContrast.ButtonFace,
        Close = Palette.HighContrast.ButtonFace,
        ButtonText = Palette.HighContrast.Text,
    };

    public static HouseAdLook LookOf(Palette palette) => palette == Palette.HighContrast ? Strong : HouseAdLook.Standard;

    protected override void OnDestroy()
    {
        if (Of(Host) != this) return;
        OnePerRun<AdMobAds>.Release(this);
        adMobInterstitial?.Destroy();
        bannerView?.Destroy();
        adMobInterstitial = null;
        bannerView = null;
    }

    /// <summary>What happened to the interstitial, for the event stream: "ready" (the service), "loading", "shown",
    /// "not-loaded" (asked for before it was), "closed".</summary>
    private void Tell(string what) => Host.Events.Emit("advert", ("what", what));
}
