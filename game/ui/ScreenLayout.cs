using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>Keeps a screen's controls the same size relative to the shorter side of the window and lays them out
/// again, for landscape or portrait, whenever the window size changes. Put it on the canvas object before the
/// components that look for the controls, so that they find the layout of the current orientation.</summary>
public class ScreenLayout : Component
{
    /// <summary>Canvas units along the shorter side of the window.</summary>
    public const float ShortSide = 720;

    /// <summary>Lays the screen out; given the canvas size in canvas units and whether the window is portrait.</summary>
    public Action<Vector2, bool>? layout;
    private int _width, _height;

    protected override void Start() => Apply();

    protected override void Update()
    {
        if (_width != Host.ScreenWidth || _height != Host.ScreenHeight) Apply();
    }

    private void Apply()
    {
        _width = Host.ScreenWidth;
        _height = Host.ScreenHeight;
        var scale = ShortSide / Math.Min(_width, _height);
        if (GetComponent<Canvas>() is { } canvas) canvas.ReferenceHeight = _height * scale;
        layout?.Invoke(new Vector2(_width * scale, _height * scale), _width < _height);
    }
}
