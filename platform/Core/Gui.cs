/*
 * Appends labels and boxes as draw commands to the frame being rendered, after the world and
 * interface have been drawn into it.
 */
namespace Platform;

/// <summary>Immediate-mode drawing for <see cref="Component.OnGui"/>. Areas are screen pixels from the top-left corner.</summary>
public sealed class Gui
{
    private readonly Host _host;
    private readonly Frame _frame;

    /// <summary>
    /// Made anew for each render; calls on a kept instance would add to an old frame.
    /// </summary>
    internal Gui(Host host, Frame frame) { _host = host; _frame = frame; }

    public int ScreenWidth => _host.ScreenWidth;
    public int ScreenHeight => _host.ScreenHeight;

    public void Label(Rect area, string text, int fontSize, Color color, TextAlign align = TextAlign.UpperLeft) =>
        _frame.Commands.AddRange(TextLayout.Layout(text, area, _host.Fonts, fontSize, color, align));

    public void Box(Rect area, Color color) => _frame.Commands.Add(new RectDraw(area, color));
}
