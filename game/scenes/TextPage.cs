using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>A screen of reading: the way back, a title, a small heading and a long text on a scrolling sheet.</summary>
public static class TextPage
{
    public const float MaxTextWidth = 860;

    public sealed record Parts(ScenesComponent Scenes, SceneObject Canvas, Label Title, Label Text);

    public static Parts Build(Host host, string sceneName, string heading)
    {
        var (canvas, scenes, layout) = SceneBasics.Build(host);
        BackgroundSelector.AddTo(host);
        RunWideObjects.AddTo(host);
        scenes.SetCurrentScene(sceneName);

        var back = Widgets.Button(host, canvas, "Back", host.Strings.T("Back"), 44, 22, scenes.Back);
        BackKey.AddTo(canvas, scenes.Back);
        var title = Widgets.Label(host, canvas, "GameTitle", "", 44, Theme.Of(host).Text);
        var headingLabel = Widgets.Label(host, canvas, "Heading", heading, Theme.BodySize, Theme.Of(host).TextMuted);

        var paper = Widgets.RaisedPanel(host, canvas, "RulesPanel", Theme.Of(host).Paper, Theme.SmallRadius);
        paper.AddComponent<ScrollView>();
        var content = new SceneObject(host, "RulesContent", paper);
        content.AddComponent<UiRect>();
        var text = Widgets.Label(host, content, "RulesText", "", 24, Theme.Of(host).TextOnPaper, TextAlign.UpperLeft);
        text.Object.AddComponent<FitLabelHeight>();

        // The text scrolls in its own sheet, which takes whatever height the window leaves: a page that scrolled too
        // would make the player scroll twice.
        layout.fitsAnyWindow = true;
        layout.layout = (size, portrait) =>
        {
            back.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(20, -20), new Vector2(120, 44));
            var top = portrait ? 84f : 24f;
            SceneBasics.Band(title, top, 56, 150);
            SceneBasics.Band(headingLabel, top + 56, 30, 150);
            var width = Math.Min(MaxTextWidth, size.X - 40);
            var panelTop = top + 100;
            paper.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -panelTop), new Vector2(width, size.Y - panelTop - SceneBasics.BannerReserve));
        };
        return new Parts(scenes, canvas, title, text);
    }
}
