using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>Shown after a won game: the congratulation with the game's record, cards bouncing over the felt, and
/// the ways on: a new deal of the same game, another game, or the menu.</summary>
public static class WinScene
{
    public const float ButtonWidth = 250;
    public const float ButtonHeight = 58;

    public static void Build(Host host)
    {
        var (canvas, scenes, layout) = SceneBasics.Build(host);
        BackgroundSelector.AddTo(host);
        RunWideObjects.AddTo(host);
        CardFireworks.AddTo(host);
        scenes.SetCurrentScene(ScenesComponent.WinScene);

        var game = GameDefinitions.LastGame(host);
        var stats = canvas.AddComponent<StatsComponent>();
        var won = stats.GetGamesWon(game);
        var played = stats.GetGamesPlayed(game);

        var plate = Widgets.RaisedPanel(host, canvas, "Plate", Theme.Of(host).Panel);
        var title = Widgets.Label(host, plate, "Title", host.Strings.T("You won!"), 80, Theme.Of(host).Highlight);
        var gameTitle = Widgets.Label(host, plate, "GameTitle", GameDefinitions.TitleOf(host, game), 34, Theme.Of(host).Text);
        var record = Widgets.Label(host, plate, "Record",
            played > 0 ? host.Strings.F("Games won: {0} of {1}", won, played) : "", 24, Theme.Of(host).TextMuted);
        // The win the table just recorded; taken once, so that a later visit does not boast of it again.
        var win = LastWin.Of(host).Take() is { } w && w.GameId == StatsComponent._gameId(game) ? w : null;
        var records = Widgets.Label(host, plate, "Records", win is null ? "" : WinLine(win, new GameRecords(host.Preferences).BestStreak(game), host.Strings),
            Theme.BodySize, Theme.Of(host).TextMuted);
        var best = Widgets.Label(host, plate, "NewBest", win is null ? "" : Praise(win, host.Strings), Theme.HeadingSize, Theme.Of(host).Highlight);

        (string Name, string Text, Action Act)[] items =
        [
            ("NewDeal", host.Strings.T("New deal"), () => scenes.SwitchToGame("")),
            ("AnotherGame", host.Strings.T("Another game"), () => scenes.SwitchToScene(ScenesComponent.SelectScene)),
            ("Menu", host.Strings.T("Menu"), scenes.SwitchToMenu),
        ];
        BackKey.AddTo(canvas, scenes.SwitchToMenu);
        var buttons = items.Select(i =>
        {
            var b = Widgets.Button(host, plate, i.Name, i.Text, ButtonHeight, 26, i.Act);
            b.autoResizeWidth = false;
            return b;
        }).ToList();

        const float PortraitPlate = 310 + 3 * (ButtonHeight + 16) + 20;
        // The plate and a margin: no page of blank felt above it.
        layout.portraitHeight = PortraitPlate + 80;
        layout.layout = (size, portrait) =>
        {
            var width = portrait ? size.X - 60 : 3 * ButtonWidth + 4 * 24;
            var height = portrait ? PortraitPlate : 400;
            plate.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height));
            SceneBasics.Band(title, 24, 100);
            SceneBasics.Band(gameTitle, 128, 44);
            SceneBasics.Band(record, 174, 32);
            SceneBasics.Band(records, 206, 28);
            SceneBasics.Band(best, 236, 34);
            for (var i = 0; i < buttons.Count; i++)
            {
                var rect = buttons[i].GetComponent<UiRect>()!;
                if (portrait)
                    rect.Place(new Vector2(0.5f, 1), new Vector2(0, -(296 + i * (ButtonHeight + 16))), new Vector2(ButtonWidth + 40, ButtonHeight));
                else
                    rect.Place(new Vector2(0, 1), new Vector2(24 + i * (ButtonWidth + 24), -306), new Vector2(ButtonWidth, ButtonHeight));
            }
        };
    }

    /// <summary>The won deal's time and moves and the streak it made.</summary>
    public static string WinLine(WinRecord win, int bestStreak, Translator? strings = null)
    {
        var t = strings ?? Translator.English;
        var line = t.F("Time {0}, {1}, winning streak {2}", GameRecords.Clock(win.Seconds), t.N("{0} move", "{0} moves", win.Moves), win.Streak);
        return bestStreak > win.Streak ? line + " " + t.F("(best {0})", bestStreak) : line;
    }

    /// <summary>"New best time!" and the like, when the deal set a record; empty when it set none.</summary>
    public static string Praise(WinRecord win, Translator? strings = null)
    {
        var t = strings ?? Translator.English;
        if (win.FirstWin) return t.T("Your first win of this game!");
        var parts = new List<string>();
        if (win.NewBestTime) parts.Add(t.T("New best time!"));
        if (win.NewFewestMoves) parts.Add(t.T("Fewest moves yet!"));
        return string.Join(" ", parts);
    }
}
