using System.Numerics;
using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>The main menu: the title, the way into the last game, the selection screen, the rules of the last
/// game and the options, the link buttons and quitting.</summary>
public static class MenuScene
{
    public const float ButtonWidth = 340;
    public const float ButtonHeight = 58;
    public const float LinkHeight = 40;

    public static void Build(Host host)
    {
        var (canvas, scenes, layout) = SceneBasics.Build(host);
        BackgroundSelector.AddTo(host);
        RunWideObjects.AddTo(host);
        scenes.SetCurrentScene(ScenesComponent.MenuScene);

        var title = Widgets.Label(host, canvas, "Title", host.Strings.T("Solitaire"), 84, Theme.Of(host).Text);
        var subtitle = Widgets.Label(host, canvas, "Subtitle", host.Strings.T("Patience card games"), 26, Theme.Of(host).TextMuted);

        var lastGame = GameDefinitions.LastGame(host);
        var lastTitle = GameDefinitions.TitleOf(host, lastGame);
        (string Name, string Text, Action Act)[] items =
        [
            ("Play", host.Strings.F("Play {0}", lastTitle), () => scenes.SwitchToGame("")),
            ("Choose", host.Strings.T("Choose a game"), () => scenes.SwitchToScene(ScenesComponent.SelectScene)),
            ("Rules", host.Strings.F("Rules of {0}", lastTitle), () =>
            {
                HelpTopic.Of(host).Choose(lastGame);
                scenes.SwitchToScene(HelpScene.Name);
            }),
            ("Options", host.Strings.T("Options"), scenes.ShowOptions),
        ];
        var buttons = items.Select(i => BigButton(host, canvas, i.Name, i.Text, i.Act)).ToList();
        if (ContinueButton(host, canvas, scenes) is { } resume) buttons.Insert(0, resume);
        var quit = BigButton(host, canvas, "Quit", host.Strings.T("Quit"), () => { });
        quit.Object.AddComponent<ButtonExit>();
        buttons.Add(quit);

        var links = new SceneObject(host, "Links", canvas);
        links.AddComponent<UiRect>();
        var linkButtons = new List<SimpleButton>
        {
            LinkButton<ButtonMoreGames>(host, links, "MoreGames", host.Strings.T("More games")),
            LinkButton<ButtonPatreon>(host, links, "Patreon", host.Strings.T("Support us")),
            LinkButton<ButtonPrivacyPolicy>(host, links, "PrivacyPolicy", host.Strings.T("Privacy policy")),
            LinkButton<ButtonRateGame>(host, links, "RateGame", host.Strings.T("Rate this game")),
        };
        links.AddComponent<RowLayout>().gap = 12;

        layout.layout = (size, portrait) =>
        {
            var top = portrait ? size.Y * 0.16f : size.Y * 0.08f;
            SceneBasics.Band(title, top, 100);
            SceneBasics.Band(subtitle, top + 100, 36);
            var gap = portrait ? 22f : 14f;
            var y = top + 170 + (portrait ? 40 : 0);
            // Closer together when all of them would not fit above the links.
            var shown = buttons.Count(b => b.Object.ActiveSelf);
            var room = size.Y - SceneBasics.BannerReserve - (portrait ? 24 : 10) - LinkHeight - 8 - y;
            if (shown > 1) gap = Math.Clamp((room - shown * ButtonHeight) / (shown - 1), 4, gap);
            foreach (var b in buttons.Where(b => b.Object.ActiveSelf))
            {
                b.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -y), new Vector2(ButtonWidth, ButtonHeight));
                y += ButtonHeight + gap;
            }
            links.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(0, SceneBasics.BannerReserve + (portrait ? 24 : 10)), new Vector2(size.X, LinkHeight));
        };
    }

    /// <summary>"Continue" with the title of the saved game that waits to be resumed; none without one. Once a
    /// table was left in this run, its game is the one kept (and "Play" goes on with it), so the older save is
    /// no longer offered.</summary>
    private static SimpleButton? ContinueButton(Host host, SceneObject canvas, ScenesComponent scenes)
    {
        if (TableSlots.Of(host).resumeGame is not { } saved || TableSlots.Of(host).gameState != null) return null;
        var title = saved.Title != "" ? saved.Title : GameDefinitions.TitleOf(host, saved.GameFile);
        return BigButton(host, canvas, "Continue", host.Strings.F("Continue {0}", title), () =>
        {
            // The table that loads this game takes up the waiting save.
            if (TableSlots.Of(host).resumeGame is { } waiting) scenes.SwitchToGame(waiting.GameFile);
            else scenes.SwitchToGame("");
        });
    }

    private static SimpleButton BigButton(Host host, SceneObject canvas, string name, string text, Action act)
    {
        var b = Widgets.Button(host, canvas, name, text, ButtonHeight, 28, act);
        b.autoResizeWidth = false;
        return b;
    }

    private static SimpleButton LinkButton<T>(Host host, SceneObject parent, string name, string text) where T : LinkButton, new()
    {
        var b = Widgets.Button(host, parent, name, text, LinkHeight, 18, () => { });
        b.Object.AddComponent<T>();
        return b;
    }
}
