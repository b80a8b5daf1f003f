using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>Keeps a screen's controls the same size relative to the shorter side of the window and lays them out
/// again, for landscape or portrait, whenever the window size changes. Put it on the canvas object before the
/// components that look for the controls, so that they find the layout of the current orientation.
/// A larger interface scale makes the canvas units bigger, up to what keeps <see cref="ShortSide"/> units across
/// the window's width; a screen that then needs more height than the window has is laid out on a taller page
/// that scrolls (<see cref="ScreenScroll"/>), in its portrait arrangement when the landscape one is too wide.</summary>
public class ScreenLayout : Component
{
    /// <summary>Canvas units along the shorter side of the window.</summary>
    public const float ShortSide = 720;

    /// <summary>Canvas units a landscape arrangement needs across, and a portrait one down, at a larger scale. 1000
    /// keeps the landscape arrangement at 125 % in a 1280×720 window (1024 units across), where a screen of buttons
    /// and panels still fits; a screen that needs more says so (<see cref="landscapeWidth"/>).</summary>
    public const float LandscapeWidth = 1000;
    public const float PortraitHeight = 1280;

    /// <summary>Lays the screen out; given the canvas size in canvas units and whether the window is portrait.</summary>
    public Action<Vector2, bool>? layout;

    /// <summary>Canvas units the screen's landscape arrangement needs across; a window narrower than that gets the
    /// portrait arrangement on a page that scrolls. Unset, a screen's landscape arrangement fits any landscape
    /// window at 100 %, and needs <see cref="LandscapeWidth"/> at a larger scale.</summary>
    public float? landscapeWidth;

    /// <summary>Canvas units the screen's portrait arrangement needs down, for the page it scrolls at a larger scale;
    /// a screen that needs less keeps more of itself in the window at once.</summary>
    public float portraitHeight = PortraitHeight;

    /// <summary>A screen whose lists scroll and whose parts shrink to any window keeps its orientation and the
    /// window as its page at every scale.</summary>
    public bool fitsAnyWindow;
    private int _width, _height, _percent;

    protected override void Start() => Apply();

    protected override void Update()
    {
        if (_width != Host.ScreenWidth || _height != Host.ScreenHeight || _percent != InterfaceScale.Percent(Host.Preferences)) Apply();
    }

    /// <summary>The scale in effect: the chosen one, capped so that the window's width holds
    /// <see cref="ShortSide"/> units.</summary>
    public static float Effective(float chosen, int width, int height)
    {
        var unit = Math.Min(width, height) / ShortSide;
        return Math.Max(1f, Math.Min(chosen, width / ShortSide / unit));
    }

    private void Apply()
    {
        _width = Host.ScreenWidth;
        _height = Host.ScreenHeight;
        _percent = InterfaceScale.Percent(Host.Preferences);
        var zoom = Effective(_percent / 100f, _width, _height);
        var unitsPerPixel = ShortSide / Math.Min(_width, _height) / zoom;
        var window = new Vector2(_width, _height) * unitsPerPixel;
        var turned = !fitsAnyWindow && _width >= _height && window.X < (landscapeWidth ?? (zoom > 1 ? LandscapeWidth : 0));
        var portrait = _width < _height || turned;
        var page = (zoom > 1 && !fitsAnyWindow) || turned ? Math.Max(window.Y, portrait ? portraitHeight : ShortSide) : window.Y;
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.ReferenceHeight = window.Y;
            canvas.ContentHeight = page > window.Y ? page : 0;
        }
        layout?.Invoke(new Vector2(window.X, page), portrait);
    }
}
