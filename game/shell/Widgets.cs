using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>Builds the interface elements the scenes are made of.</summary>
public static class Widgets
{
    /// <summary>Canvas units; buttons read as buttons rather than as black boxes.</summary>
    public const float ButtonCornerRadius = 8;

    public static SceneObject Panel(Host host, SceneObject parent, string name, Color color)
    {
        var o = new SceneObject(host, name, parent);
        o.AddComponent<UiRect>();
        o.AddComponent<UiImage>().Color = color;
        return o;
    }

    public static Label Label(Host host, SceneObject parent, string name, string text, int size, Color color, TextAlign align = TextAlign.MiddleCenter)
    {
        var o = new SceneObject(host, name, parent);
        o.AddComponent<UiRect>();
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        return label;
    }

    /// <summary>A <see cref="SimpleButton"/> of the given height that calls <paramref name="onClick"/>.</summary>
    public static SimpleButton Button(Host host, SceneObject? parent, string name, string text, float height, int fontSize, Action onClick)
    {
        var o = new SceneObject(host, name, parent);
        o.AddComponent<UiRect>().SizeDelta = new Vector2(120, height);
        o.AddComponent<UiImage>().CornerRadius = ButtonCornerRadius;
        var button = o.AddComponent<Button>();
        button.Clicked += onClick;
        var label = Label(host, o, "Text", text, fontSize, Color.White);
        label.GetComponent<UiRect>()!.Stretch();
        return o.AddComponent<SimpleButton>();
    }

    /// <summary>A scrolling list: a clipping panel with one content element whose vertical layout stacks the
    /// items. Returns the content element.</summary>
    public static SceneObject ScrollList(Host host, SceneObject parent, string viewName, string contentName, Color color)
    {
        var view = Panel(host, parent, viewName, color);
        view.AddComponent<ScrollView>();
        var content = new SceneObject(host, contentName, view);
        content.AddComponent<UiRect>();
        var layout = content.AddComponent<VerticalLayout>();
        layout.Spacing = 6;
        layout.Padding = 6;
        return content;
    }

    /// <summary>A box with a check mark and a caption to its right; the mark is the object's second image.</summary>
    public static Toggle Toggle(Host host, SceneObject parent, string name, string caption, float size, int fontSize)
    {
        var o = new SceneObject(host, name, parent);
        o.AddComponent<UiRect>().SizeDelta = new Vector2(size, size);
        o.AddComponent<UiImage>().Color = new Color(0.97f, 0.97f, 0.92f);
        var toggle = o.AddComponent<Toggle>();
        toggle.Tints = toggle.Tints with { Highlighted = new Color(0.85f, 0.85f, 0.8f) };
        var mark = Panel(host, o, "Checkmark", new Color(0.85f, 0.62f, 0.1f));
        mark.GetComponent<UiRect>()!.Stretch(size * 0.2f);
        toggle.Checkmark = mark;
        var label = Label(host, o, "Caption", caption, fontSize, Color.White, TextAlign.MiddleLeft);
        label.GetComponent<UiRect>()!.Place(new Vector2(1, 0.5f), new Vector2(10, 0), new Vector2(140, size), new Vector2(0, 0.5f));
        label.RaycastTarget = true;
        return toggle;
    }
}
