using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>A small bar chart on a panel: a caption, bars that stand on a base line and fill the plot area side by
/// side, the largest value's label at the top and a label under each end of the base line. Heights are shares of
/// the plot's height (0 to 1); a bar may be two stacked parts.</summary>
public sealed class BarChart : Component
{
    public const string BarName = "Bar";
    private const float Pad = 14;
    private const float CaptionHeight = 30;
    private const float AxisHeight = 24;

    private SceneObject? _plot;
    private Label? _top, _left, _right, _empty;

    public static BarChart Build(Host host, SceneObject parent, string name, string caption)
    {
        var panel = Widgets.RaisedPanel(host, parent, name, Theme.Of(host).Panel, Theme.SmallRadius);
        var chart = panel.AddComponent<BarChart>();
        var title = Widgets.Label(host, panel, "Caption", caption, Theme.SmallSize + 2, Theme.Of(host).Text, TextAlign.MiddleLeft);
        Inside(title, Pad, Pad / 2, CaptionHeight, top: true);
        chart._top = Widgets.Label(host, panel, "Top", "", Theme.CaptionSize, Theme.Of(host).TextMuted, TextAlign.MiddleRight);
        Inside(chart._top, Pad, Pad / 2, CaptionHeight, top: true);
        chart._left = Widgets.Label(host, panel, "Left", "", Theme.CaptionSize, Theme.Of(host).TextMuted, TextAlign.MiddleLeft);
        Inside(chart._left, Pad, Pad / 4, AxisHeight, top: false);
        chart._right = Widgets.Label(host, panel, "Right", "", Theme.CaptionSize, Theme.Of(host).TextMuted, TextAlign.MiddleRight);
        Inside(chart._right, Pad, Pad / 4, AxisHeight, top: false);

        chart._plot = new SceneObject(host, "Plot", panel);
        var plot = chart._plot.AddComponent<UiRect>();
        plot.AnchorMin = Vector2.Zero;
        plot.AnchorMax = Vector2.One;
        plot.AnchoredPosition = new Vector2(0, (AxisHeight - CaptionHeight) / 2);
        plot.SizeDelta = new Vector2(-2 * Pad, -(CaptionHeight + AxisHeight + Pad));
        var baseLine = Widgets.Panel(host, chart._plot, "BaseLine", Theme.Of(host).TextMuted.WithAlpha(0.5f));
        var line = baseLine.GetComponent<UiRect>()!;
        line.AnchorMin = Vector2.Zero;
        line.AnchorMax = new Vector2(1, 0);
        line.Pivot = new Vector2(0.5f, 1);
        line.SizeDelta = new Vector2(0, 2);
        baseLine.GetComponent<UiImage>()!.RaycastTarget = false;
        chart._empty = Widgets.Label(host, chart._plot, "Empty", "", Theme.SmallSize, Theme.Of(host).TextMuted);
        chart._empty.GetComponent<UiRect>()!.Stretch();
        return chart;
    }

    /// <summary>A label across the panel's width, <paramref name="inset"/> from its top or bottom edge.</summary>
    private static void Inside(Label label, float side, float inset, float height, bool top)
    {
        var r = label.GetComponent<UiRect>()!;
        r.AnchorMin = new Vector2(0, top ? 1 : 0);
        r.AnchorMax = new Vector2(1, top ? 1 : 0);
        r.Pivot = new Vector2(0.5f, top ? 1 : 0);
        r.AnchoredPosition = new Vector2(0, top ? -inset : inset);
        r.SizeDelta = new Vector2(-2 * side, height);
    }

    /// <summary>The bars now shown, left to right.</summary>
    public IReadOnlyList<SceneObject> Bars => _plot?.Children.Where(c => c.Name == BarName && !c.IsDestroyPending).ToList() ?? [];

    /// <summary>Shows one bar per entry: its lower part in <paramref name="color"/>, an upper part in
    /// <paramref name="upperColor"/> where given. <paramref name="emptyText"/> stands in the plot while there is nothing.</summary>
    public void Show(IReadOnlyList<(float Lower, float Upper)> bars, Color color, Color upperColor,
        string top, string left, string right, string emptyText)
    {
        if (_plot is null) return;
        foreach (var old in Bars) old.Destroy();
        _top!.Text = bars.Count == 0 ? "" : top;
        _left!.Text = bars.Count == 0 ? "" : left;
        _right!.Text = bars.Count == 0 ? "" : right;
        _empty!.Text = bars.Count == 0 ? emptyText : "";
        var gap = bars.Count > 40 ? 0.15f : 0.25f;
        for (var i = 0; i < bars.Count; i++)
        {
            var (lower, upper) = (Math.Clamp(bars[i].Lower, 0, 1), Math.Clamp(bars[i].Upper, 0, 1));
            var bar = new SceneObject(Host, BarName, _plot);
            var r = bar.AddComponent<UiRect>();
            float x0 = (i + gap / 2) / bars.Count, x1 = (i + 1 - gap / 2) / bars.Count;
            Stack(r, x0, x1, 0, lower + upper);
            // The bar's own colour is its upper part; the lower part is drawn over it from the base line.
            var image = bar.AddComponent<UiImage>();
            image.Color = upper > 0 ? upperColor : color;
            image.RaycastTarget = false;
            if (upper > 0 && lower > 0)
            {
                var part = new SceneObject(Host, "Lower", bar);
                Stack(part.AddComponent<UiRect>(), 0, 1, 0, lower / (lower + upper));
                var partImage = part.AddComponent<UiImage>();
                partImage.Color = color;
                partImage.RaycastTarget = false;
            }
        }
    }

    private static void Stack(UiRect r, float x0, float x1, float y0, float y1)
    {
        r.AnchorMin = new Vector2(x0, y0);
        r.AnchorMax = new Vector2(x1, Math.Min(1, y1));
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.AnchoredPosition = Vector2.Zero;
        r.SizeDelta = Vector2.Zero;
    }
}
