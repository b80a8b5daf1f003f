using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>The rules of the chosen game: its title and the description written out from its definition, in a
/// scrolling panel, with the way back.</summary>
public static class HelpScene
{
    public const string Name = "Scenes/HelpScene";
    public const float MaxTextWidth = 860;

    public static void Build(Host host)
    {
        var (canvas, scenes, layout) = SceneBasics.Build(host);
        BackgroundSelector.AddTo(host);
        RunWideObjects.AddTo(host);
        scenes.SetCurrentScene(Name);
        // Reached before any game was chosen, it explains the game the table would start.
        if (HelpComponent.gameFile == "") HelpComponent.gameFile = MenuScene.LastGame(host);

        var back = Widgets.Button(host, canvas, "Back", "Back", 44, 22, scenes.Back);
        var title = Widgets.Label(host, canvas, "GameTitle", "", 44, Theme.Text);
        var heading = Widgets.Label(host, canvas, "Heading", "Rules", Theme.BodySize, Theme.TextMuted);

        var paper = Widgets.RaisedPanel(host, canvas, "RulesPanel", Theme.Paper, Theme.SmallRadius);
        paper.AddComponent<ScrollView>();
        var content = new SceneObject(host, "RulesContent", paper);
        content.AddComponent<UiRect>();
        var text = Widgets.Label(host, content, "RulesText", "", 24, Theme.TextOnPaper, TextAlign.UpperLeft);
        text.Object.AddComponent<FitLabelHeight>();

        var help = canvas.AddComponent<HelpComponent>();
        help.txtGameTitle = title;
        help.txtGameHelp = text;

        layout.layout = (size, portrait) =>
        {
            back.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(20, -20), new Vector2(120, 44));
            var top = portrait ? 84f : 24f;
            SceneBasics.Band(title, top, 56, 150);
            SceneBasics.Band(heading, top + 56, 30, 150);
            var width = Math.Min(MaxTextWidth, size.X - 40);
            var panelTop = top + 100;
            paper.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -panelTop), new Vector2(width, size.Y - panelTop - SceneBasics.BannerReserve));
        };
    }
}
