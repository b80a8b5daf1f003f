/*
 * Averages frame time into deltaTime on every update, then draws it as text in OnGui.
 */
using System.Globalization;
using Platform;

namespace SolitaireGame;

/// <summary>Draws the smoothed frame time and frame rate in the top-left corner.</summary>
public class FPSComponent : Component
{
    public float deltaTime;

    /// <summary>
    /// Closes a tenth of the gap per frame: 0.020 followed by a 0.030 frame gives 0.021.
    /// </summary>
    protected override void Update() => deltaTime += (Host.Time.FrameDelta - deltaTime) * 0.1f;

    /// <summary>
    /// Seconds in, so 0.02 reads "20.0 ms (50 fps)".
    /// </summary>
    public string Text => string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000, 1 / deltaTime);

    protected override void OnGui(Gui gui)
    {
        var w = gui.ScreenWidth;
        var h = gui.ScreenHeight;
        gui.Label(new Rect(0, 0, w, h * 2 / 100), Text, h * 4 / 100, Color.White, TextAlign.UpperLeft);
    }
}
