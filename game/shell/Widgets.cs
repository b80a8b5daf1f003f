using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>Builds the interface elements the scenes are made of.</summary>
public static class Widgets
{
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
    public static SimpleButton Button(Host host, SceneObject parent, string name, string text, float height, int fontSize, Action onClick)
    {
        var o = new SceneObject(host, name, parent);
        o.AddComponent<UiRect>().SizeDelta = new Vector2(120, height);
        o.AddComponent<UiImage>();
        var button = o.AddComponent<Button>();
        button.Clicked += onClick;
        var label = Label(host, o, "Text", text, fontSize, Color.White);
        label.GetComponent<UiRect>()!.Stretch();
        return o.AddComponent<SimpleButton>();
    }
}
