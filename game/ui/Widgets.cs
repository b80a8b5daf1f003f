using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>Builds the interface elements the scenes are made of, in the look of <see cref="Theme"/>.</summary>
public static class Widgets
{
    public const string CheckMarkPath = "sprites/check";

    public static SceneObject Panel(Host host, SceneObject parent, string name, Color color)
    {
        var o = new SceneObject(host, name, parent);
        o.AddComponent<UiRect>();
        o.AddComponent<UiImage>().Color = color;
        return o;
    }

    /// <summary>A panel with rounded corners and a shadow, for dialogs and the sections of a screen.</summary>
    public static SceneObject RaisedPanel(Host host, SceneObject parent, string name, Color color, float radius = Theme.PanelRadius)
    {
        var o = Panel(host, parent, name, color);
        Theme.Raise(o.GetComponent<UiImage>()!, radius);
        o.GetComponent<UiImage>()!.OutlineColor = Theme.Of(host).Outline;
        o.GetComponent<UiImage>()!.OutlineWidth = 2;
        return o;
    }

    public static Label Label(Host host, SceneObject parent, string name, string text, int size, Color color, TextAlign align = TextAlign.MiddleCenter) =>
        Platform.Label.Create(host, parent, name, text, size, color, align);

    /// <summary>A <see cref="SimpleButton"/> of the given height that calls <paramref name="onClick"/>.</summary>
    public static SimpleButton Button(Host host, SceneObject? parent, string name, string text, float height, int fontSize, Action onClick)
    {
        var o = new SceneObject(host, name, parent);
        o.AddComponent<UiRect>().SizeDelta = new Vector2(120, height);
        var image = o.AddComponent<UiImage>();
        image.CornerRadius = Theme.ButtonRadius;
        image.OutlineColor = Theme.Of(host).ButtonBorder;
        image.OutlineWidth = 1;
        var button = o.AddComponent<Button>();
        button.Tints = Theme.ButtonTints(Theme.Of(host));
        button.Clicked += onClick;
        var label = Label(host, o, "Text", text, fontSize, Theme.Of(host).Text);
        label.GetComponent<UiRect>()!.Stretch();
        // A caption that a language makes longer shrinks rather than runs out of the button.
        label.Object.AddComponent<FitLabelFont>();
        return o.AddComponent<SimpleButton>();
    }

    public const string IconFolder = "sprites/icons/";

    /// <summary>A <see cref="Button"/> with a small icon (a picture of <see cref="IconFolder"/>) left of its label,
    /// both tinted like the label. Without the picture it is a plain text button.</summary>
    public static SimpleButton IconButton(Host host, SceneObject parent, string name, string text, string icon, float height,
        int fontSize, float iconSize, float padding, float gap, Action onClick)
    {
        var button = Button(host, parent, name, text, height, fontSize, onClick);
        if (host.Resources.Sprite(IconFolder + icon) is not { } picture) return button;
        var o = new SceneObject(host, "Icon", button.Object);
        o.AddComponent<UiRect>().Place(new Vector2(0, 0.5f), new Vector2(padding, 0), new Vector2(iconSize, iconSize), new Vector2(0, 0.5f));
        var image = o.AddComponent<UiImage>();
        image.Sprite = picture;
        image.RaycastTarget = false;
        // The label takes the rest of the plate, right of the icon.
        var label = button.Object.FindChild("Text")!.GetComponent<UiRect>()!;
        var shift = iconSize + gap;
        label.AnchoredPosition = new Vector2(shift / 2, 0);
        label.SizeDelta = new Vector2(-shift, 0);
        return button;
    }

    /// <summary>A scrolling list: a clipping panel with one content element whose vertical layout stacks the
    /// items, and a scroll bar while they do not fit. Returns the content element.</summary>
    public static SceneObject ScrollList(Host host, SceneObject parent, string viewName, string contentName, Color color)
    {
        var view = Panel(host, parent, viewName, color);
        view.GetComponent<UiImage>()!.CornerRadius = Theme.SmallRadius;
        var scroll = view.AddComponent<ScrollView>();
        scroll.ThumbColor = Theme.Of(host).Accent.WithAlpha(0.8f);
        var content = new SceneObject(host, contentName, view);
        content.AddComponent<UiRect>();
        var layout = content.AddComponent<VerticalLayout>();
        layout.Spacing = Theme.Gap;
        // Room on the right for the scroll bar.
        layout.Padding = Theme.Gap;
        return content;
    }

    /// <summary>A check box with a caption to its right; the check mark is the object's second image and shows
    /// while the box is on.</summary>
    public static Toggle Toggle(Host host, SceneObject parent, string name, string caption, float size, int fontSize)
    {
        var o = new SceneObject(host, name, parent);
        o.AddComponent<UiRect>().SizeDelta = new Vector2(size, size);
        var box = o.AddComponent<UiImage>();
        box.Color = Color.White;
        box.CornerRadius = Theme.SmallRadius;
        box.OutlineColor = Theme.Of(host).CheckBoxBorder;
        box.OutlineWidth = 2;
        var toggle = o.AddComponent<Toggle>();
        toggle.Tints = Theme.CheckBoxTints(Theme.Of(host));
        // The mark: the box filled in colour with the drawn white tick on it (a filled box alone without the picture).
        var mark = new SceneObject(host, "Checkmark", o);
        mark.AddComponent<UiRect>().Stretch();
        var markImage = mark.AddComponent<UiImage>();
        markImage.Color = Theme.Of(host).CheckBoxOn;
        markImage.OutlineColor = Theme.Of(host).Outline;
        markImage.OutlineWidth = 2;
        markImage.CornerRadius = Theme.SmallRadius;
        markImage.RaycastTarget = false;
        if (host.Resources.Sprite(CheckMarkPath) is { } picture)
        {
            var tick = new SceneObject(host, "Tick", mark);
            tick.AddComponent<UiRect>().Stretch(size * 0.1f);
            var tickImage = tick.AddComponent<UiImage>();
            tickImage.Sprite = picture;
            tickImage.RaycastTarget = false;
        }
        toggle.Checkmark = mark;
        var label = Label(host, o, "Caption", caption, fontSize, Theme.Of(host).Text, TextAlign.MiddleLeft);
        label.GetComponent<UiRect>()!.Place(new Vector2(1, 0.5f), new Vector2(12, 0), new Vector2(140, size), new Vector2(0, 0.5f));
        label.RaycastTarget = true;
        return toggle;
    }
}
