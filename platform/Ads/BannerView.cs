using System.Numerics;

namespace Platform;

/// <summary>A slim house-advertisement strip across the screen; shown as soon as it has loaded.
/// It takes no presses and sits under the scenes' own controls, so it never covers or swallows them.</summary>
public sealed class BannerView
{
    private readonly HouseAdsRuntime _runtime;
    private Routine? _loading;
    private SceneObject? _view;
    private bool _hidden;
    private bool _destroyed;

    private readonly Action<string> _log;
    private readonly Func<Translator> _strings;
    private HouseAd? _ad;

    public BannerView(Host host, string adUnitId, AdSize size, AdPosition position)
    {
        _log = host.Log;
        _runtime = HouseAdsRuntime.For(host);
        _runtime.LookChanged += Restyle;
        _strings = () => host.Strings;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsLoaded => _view != null;
    public bool IsShown => SceneObject.Exists(_view) && _view!.ActiveSelf;
    /// <summary>Shown, or on its way: screens that keep the strip free do so from the start, so their layout does
    /// not jump when the advertisement arrives.</summary>
    public bool WantsSpace => !_destroyed && !_hidden && (_loading != null || IsShown);

    public void LoadAd(AdRequest request)
    {
        if (_destroyed || _loading != null) return;
        if (!Platform.AdUnitId.IsValid(AdUnitId))
        {
            _log($"House ads: \"{AdUnitId}\" is not an ad unit id; nothing will load");
            return;
        }
        _loading = _runtime.After(_runtime.LoadSeconds, () =>
        {
            _loading = null;
            if (_destroyed) return;
            if (_runtime.Inventory?.Invoke() is not { } ad)
            {
                _log($"House ads: no advertisement to fill {AdUnitId}");
                return;
            }
            _ad = ad;
            Restyle();
        });
    }

    public void Show()
    {
        _hidden = false;
        if (SceneObject.Exists(_view)) _view!.SetActive(true);
    }

    public void Hide()
    {
        _hidden = true;
        if (SceneObject.Exists(_view)) _view!.SetActive(false);
    }

    public void Destroy()
    {
        _destroyed = true;
        _runtime.LookChanged -= Restyle;
        _loading?.Stop();
        if (SceneObject.Exists(_view)) _view!.Destroy();
        _view = null;
    }

    /// <summary>The strip of the advertisement loaded, built again in the runtime's look.</summary>
    private void Restyle()
    {
        if (_destroyed || _ad is not { } ad) return;
        if (SceneObject.Exists(_view)) _view!.Destroy();
        _view = BuildView(ad);
        _view.SetActive(!_hidden);
    }

    private SceneObject BuildView(HouseAd ad)
    {
        var r = _runtime;
        var strip = r.Panel(r.BannerCanvas, "Banner", r.Look.Strip, blocksPointer: false);
        var y = Position == AdPosition.Bottom ? 0f : 1f;
        var rect = strip.GetComponent<UiRect>()!;
        rect.AnchorMin = new Vector2(0, y);
        rect.AnchorMax = new Vector2(1, y);
        rect.Pivot = new Vector2(0.5f, y);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(0, Size.Height);
        var text = r.Text(strip, "Text", _strings().F("Ad · {0} — {1}", ad.Headline, ad.Body), 14, r.Look.StripText, TextAlign.MiddleCenter);
        text.WordWrap = false;
        text.GetComponent<UiRect>()!.Stretch();
        return strip;
    }
}
