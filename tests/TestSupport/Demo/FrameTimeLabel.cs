using Platform;

namespace PlatformDemo;

/// <summary>Immediate-mode label in the top-left corner with the smoothed frame time.</summary>
public sealed class FrameTimeLabel : Component
{
    private float _smoothed = 1f / 60;

    protected override void Update() => _smoothed += (Host.Time.FrameDelta - _smoothed) * 0.1f;

    protected override void OnGui(Gui gui)
    {
        var h = gui.ScreenHeight;
        var fps = _smoothed > 0 ? 1 / _smoothed : 0;
        gui.Label(new Rect(8, 8, gui.ScreenWidth, h * 4 / 100), $"{_smoothed * 1000:0.0} ms ({fps:0.} fps)", h * 3 / 100, Color.White);
    }
}
