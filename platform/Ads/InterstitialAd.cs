using System.Numerics;

namespace Platform;

/// <summary>A full-screen house advertisement: load it, ask whether it has loaded, show it (as often as the service's
/// frequency cap lets it); the player closes it (or follows its button, presses Escape or clicks beside it), which
/// raises <see cref="OnAdClosed"/>. Shown at most once. In its first half second it takes no input, so that a click
/// meant for what was under the pointer is not taken as one on the advertisement.</summary>
public sealed class InterstitialAd
{
    private readonly HouseAdsRuntime _runtime;
    private Routine? _loading;
    private HouseAd? _ad;
    private SceneObject? _view;
    private bool _destroyed;
    private double _shownAt;

    /// <summary>Seconds after it appears before the advertisement takes a click or a key.</summary>
    public const double InputDelay = 0.5;

    private readonly Action<string> _log;

    public InterstitialAd(Host host, string adUnitId)
    {
        _log = host.Log;
        _runtime = HouseAdsRuntime.For(host);
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }
    public event EventHandler? OnAdClosed;
    public bool IsShowing => SceneObject.Exists(_view);

    public void LoadAd(AdRequest request)
    {
        if (_destroyed || _loading != null || _ad != null) return;
        if (!Platform.AdUnitId.IsValid(AdUnitId))
        {
            _log($"House ads: \"{AdUnitId}\" is not an ad unit id; nothing will load");
            return;
        }
        _loading = _runtime.After(_runtime.LoadSeconds, () =>
        {
            _loading = null;
            if (_destroyed) return;
            _ad = _runtime.Inventory?.Invoke();
            if (_ad is null) _log($"House ads: no advertisement to fill {AdUnitId}");
        });
    }

    /// <summary>
    /// Close leaves _view set to the destroyed object, so the null test here, unlike Exists in
    /// IsShowing, stays false after a showing.
    /// </summary>
    public bool IsLoaded() => !_destroyed && _ad != null && _view is null;

    /// <summary>Shows it; false when it has not loaded or the frequency cap holds it back.</summary>
    public bool Show()
    {
        if (!IsLoaded() || !_runtime.Cap.Take(_runtime.Host.Time.RealTime)) return false;
        _view = BuildView(_ad!);
        _shownAt = _runtime.Host.Time.RealTime;
        _runtime.Showing = this;
        return true;
    }

    /// <summary>Past its first moments on the screen, and no press began before then.</summary>
    internal bool TakesInput => IsShowing && _runtime.Host.Time.RealTime - _shownAt >= InputDelay && !_runtime.EarlyPress;

    internal void PlayerClose()
    {
        if (TakesInput) Close();
    }

    /// <summary>Closes the view if shown, without raising the closed event, and stops any load.</summary>
    public void Destroy()
    {
        _destroyed = true;
        _loading?.Stop();
        if (SceneObject.Exists(_view)) _view!.Destroy();
        _view = null;
    }

    /// <summary>The player's close.</summary>
    public void Close()
    {
        // With no view up nothing is raised, so OnAdClosed follows only a real showing.
        if (!IsShowing) return;
        _view!.Destroy();
        _ad = null;
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    private SceneObject BuildView(HouseAd ad)
    {
        var r = _runtime;
        var look = r.Look;
        // The dim layer takes every press, so nothing under the advertisement reacts while it shows.
        var view = r.Panel(r.InterstitialCanvas, "Interstitial", look.Shade);
        view.GetComponent<UiRect>()!.Stretch();
        view.AddComponent<OutsideClickCloser>().Close = PlayerClose;
        var card = r.Panel(view, "Card", look.Card);
        HouseAdsRuntime.Pin(card, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 300));
        HouseAdsRuntime.Pin(r.Panel(card, "Band", look.Band), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(460, 56));
        var caption = r.Text(card, "Caption", ad.Caption, 18, look.Caption, TextAlign.MiddleLeft);
        HouseAdsRuntime.Pin(caption.Object, new Vector2(0, 1), new Vector2(20, 0), new Vector2(300, 56));
        var headline = r.Text(card, "Headline", ad.Headline, 34, look.Headline, TextAlign.MiddleCenter);
        HouseAdsRuntime.Pin(headline.Object, new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(420, 56));
        var body = r.Text(card, "Body", ad.Body, 20, look.Body, TextAlign.MiddleCenter);
        HouseAdsRuntime.Pin(body.Object, new Vector2(0.5f, 1), new Vector2(0, -132), new Vector2(420, 60));
        var act = r.Button(card, "Action", ad.ActionText, 22, look.Action, () =>
        {
            if (!TakesInput) return;
            Close();
            ad.Act();
        });
        HouseAdsRuntime.Pin(act.Object, new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(260, 52));
        var close = r.Button(card, "Close", "×", 26, look.Close, PlayerClose);
        HouseAdsRuntime.Pin(close.Object, new Vector2(1, 1), new Vector2(-8, -8), new Vector2(40, 40));
        return view;
    }
}
