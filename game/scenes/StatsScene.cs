/*
 * Builds the statistics screen in one pass and leaves its behaviour to a StatisticsComponent. That
 * component is created before the buttons, since their clicks call its methods, and Bind hands it
 * the labels, charts and confirm panel only once all of them exist. The game shown first comes
 * from the shared HelpTopic. Positions are set nowhere in the building steps but in the function
 * stored in layout.layout, which works them out from the size it is given.
 */
using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>The statistics of the chosen game or of every game: a row of figures over three plots (the win rate
/// of the last hundred games, the winning times, the results of the last two weeks), the way back, and a reset.</summary>
public static class StatsScene
{
    public const string Name = ScenesComponent.StatsScene;
    private const float Margin = 20;
    /// <summary>
    /// Just holds a tile's content: 8 above the value, 38 for it, 24 for the caption and 8 below
    /// make 78.
    /// </summary>
    private const float TileHeight = 78;

    public static void Build(Host host)
    {
        var (canvas, scenes, layout) = SceneBasics.Build(host);
        BackgroundSelector.AddTo(host);
        RunWideObjects.AddTo(host);
        scenes.SetCurrentScene(Name);
        // An empty gameFile means no game is chosen yet; this must be settled before Bind reads it
        // below.
        if (HelpTopic.Of(host).gameFile == "") HelpTopic.Of(host).Choose(GameDefinitions.LastGame(host));

        var statistics = canvas.AddComponent<StatisticsComponent>();
        var back = Widgets.Button(host, canvas, "Back", host.Strings.T("Back"), 44, 22, scenes.Back);
        BackKey.AddTo(canvas, scenes.Back, () => statistics.Asking);
        var title = Widgets.Label(host, canvas, "Title", "", 40, Theme.Of(host).Text);
        // Between the way back and the reset at a large interface scale, a long title takes smaller type.
        title.AddComponent<FitLabelFont>().minimumSize = 22;
        var thisGame = Widgets.Button(host, canvas, "ThisGame", host.Strings.T("This game"), 40, 19, statistics.ShowGame);
        var allGames = Widgets.Button(host, canvas, "AllGames", host.Strings.T("All games"), 40, 19, statistics.ShowAllGames);
        var reset = Widgets.Button(host, canvas, "Reset", host.Strings.T("Reset…"), 40, 19, statistics.AskReset);
        // The layout function gives these four buttons fixed widths, so they must not size
        // themselves to their text.
        foreach (var b in new[] { back, thisGame, allGames, reset }) b.autoResizeWidth = false;

        // ToList runs the builder once per caption; left lazy, each later pass over the tiles
        // would create the panels again.
        var tiles = StatisticsComponent.FigureCaptions.Select(caption =>
        {
            var tile = Widgets.RaisedPanel(host, canvas, "Figure " + caption, Theme.Of(host).Panel, Theme.SmallRadius);
            var value = Widgets.Label(host, tile, "Value", "", 30, Theme.Of(host).Highlight);
            value.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(150, 38), new Vector2(0.5f, 1));
            var name = Widgets.Label(host, tile, "Caption", host.Strings.T(caption), Theme.CaptionSize, Theme.Of(host).TextMuted);
            name.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(150, 24), new Vector2(0.5f, 0));
            return (Tile: tile, Value: value, Caption: name);
        }).ToList();

        var winRate = BarChart.Build(host, canvas, "WinRateChart", host.Strings.N("Win rate, last {0} game", "Win rate, last {0} games", PlaySummary.RecentGames));
        var times = BarChart.Build(host, canvas, "TimesChart", host.Strings.T("Winning times"));
        var days = BarChart.Build(host, canvas, "DaysChart", host.Strings.N("Won and lost, last {0} day", "Won and lost, last {0} days", PlaySummary.Days));
        var confirm = ConfirmPanel.Build(host, canvas);
        // The value and caption pairs keep the order of FigureCaptions.
        statistics.Bind(HelpTopic.Of(host).gameFile, title, (thisGame.GetButton()!, allGames.GetButton()!), tiles.Select(t => (t.Value, t.Caption)).ToList(), winRate, times, days, confirm);

        layout.layout = (size, portrait) =>
        {
            SceneBasics.TopLeft(back, Margin, Margin, 120, 44);
            // 160 is left free on both sides, which keeps the title centred.
            SceneBasics.TopLeft(title, 160, Margin - 4, size.X - 320, 52);
            var width = size.X - 2 * Margin;
            var y = Margin + 60f;
            SceneBasics.TopLeft(thisGame, Margin, y, 150, 40);
            SceneBasics.TopLeft(allGames, Margin + 162, y, 150, 40);
            SceneBasics.TopLeft(reset, size.X - Margin - 130, y, 130, 40);
            y += 56;
            // Eight tiles in a row, or two rows of four in a narrow window.
            var perRow = width >= 8 * 130 ? 8 : 4;
            // A window 1080 wide leaves 1040, so eight tiles of (1040 - 70) / 8 = 121.25; one unit
            // less gives four of 252.25.
            var tileWidth = (width - (perRow - 1) * 10) / perRow;
            // Integer division picks the row: with four per row, tile 5 lands in column 1 of row
            // 1.
            for (var i = 0; i < tiles.Count; i++)
                SceneBasics.TopLeft(tiles[i].Tile, Margin + i % perRow * (tileWidth + 10), y + i / perRow * (TileHeight + 10), tileWidth, TileHeight);
            // Rounds the row count up before multiplying: eight tiles by four give 11 / 4 = 2
            // rows, so y moves 2 * 88 + 6 = 182.
            y += (tiles.Count + perRow - 1) / perRow * (TileHeight + 10) + 6;
            var bottom = size.Y - SceneBasics.BannerReserve - 8;
            BarChart[] charts = [winRate, times, days];
            if (!portrait)
            {
                var chartWidth = (width - 2 * 14) / 3;
                for (var i = 0; i < charts.Length; i++) SceneBasics.TopLeft(charts[i], Margin + i * (chartWidth + 14), y, chartWidth, bottom - y);
            }
            else
            {
                // Three charts share what is left after two gaps of 12: 624 of height gives 200
                // each.
                var chartHeight = (bottom - y - 2 * 12) / 3;
                for (var i = 0; i < charts.Length; i++) SceneBasics.TopLeft(charts[i], Margin, y + i * (chartHeight + 12), width, chartHeight);
            }
        };
    }
}
