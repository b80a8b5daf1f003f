/*
 * Checks the results history on disk, the figures PlaySummary computes from a list of results, and
 * the statistics screen that shows them. Results turns a pattern of W and L into results with
 * fixed times, so most expected figures can be worked out by hand from the pattern. The history
 * tests write to a temporary folder. The screen tests go through Screens, which fills the host's
 * history and preferences before the scene is opened, and read what is shown with Figure.
 */
using Platform;
using SolitaireGame;

namespace Game.Tests;

/// <summary>The results history, what the statistics screen computes from it, and the screen as a player uses it.</summary>
public sealed class StatisticsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees a history or log
    /// lines left by another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("statistics-tests-").FullName;
    private readonly List<string> _log = new();

    public void Dispose()
    {
        // A folder that cannot be deleted because a file in it is still in use does not fail a
        // test that has passed.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    private static readonly DateTime Start = new(2027, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Results from a pattern: W a win (its time and moves from the list), L a deal given up, an hour apart.</summary>
    private static List<GameResult> Results(string pattern, string game = "klondike", params int[] seconds)
    {
        // The index i counts results and wins counts only wins, so the times are handed out win by
        // win and start over when they run out. "WLW" with 75 gives wins of 75 seconds with 90 and
        // 92 moves, around a loss with zeros. Without a list each win takes 100 seconds.
        var list = new List<GameResult>();
        var wins = 0;
        foreach (var (c, i) in pattern.Select((c, i) => (c, i)))
            list.Add(c == 'W'
                ? new GameResult(Start.AddHours(i), game, true, seconds.Length > 0 ? seconds[wins++ % seconds.Length] : 100, 90 + i)
                : new GameResult(Start.AddHours(i), game, false, 0, 0));
        return list;
    }

    [Fact]
    public void The_history_keeps_what_was_added_skips_what_is_no_result_and_says_so_once()
    {
        var history = new ResultHistory(_folder, _log.Add);
        Assert.Empty(history.Load());
        foreach (var r in Results("WLW", "freecell", 75)) history.Add(r);
        // Three bad lines: plain words, a win with one number where a result has both seconds and
        // moves, and a last line cut off inside its date with no line end. One log entry must
        // count all three and quote the first.
        File.AppendAllText(history.FilePath, "garbage line\n2027-01-01T12:00:00Z klondike won 5\n2027-01-01T");
        var loaded = history.Load();
        // The lists are compared element by element, so this passes only if time, game, outcome,
        // seconds and moves all survive being written and read.
        Assert.Equal(Results("WLW", "freecell", 75), loaded);
        Assert.Single(_log, l => l.Contains("3 lines") && l.Contains("\"garbage line\""));

        history.Reset("freecell");
        Assert.Empty(history.Load());
    }

    [Fact]
    public void Only_the_newest_results_are_kept()
    {
        var history = new ResultHistory(_folder, _log.Add);
        // Five more than the limit: all but the last are written straight to the file and the last
        // goes through Add. The five oldest, 0 to 4, must then be gone, so the first one kept is
        // number 5.
        var many = Enumerable.Range(0, ResultHistory.MaxResults + 5)
            .Select(i => new GameResult(Start.AddMinutes(i), "golf", i % 2 == 0, i, i)).ToList();
        File.WriteAllText(history.FilePath, string.Concat(many.Take(ResultHistory.MaxResults + 4).Select(r => r.ToLine() + "\n")));
        history.Add(many[^1]);
        var kept = history.Load();
        Assert.Equal(ResultHistory.MaxResults, kept.Count);
        Assert.Equal(many[5], kept[0]);
        Assert.Equal(many[^1], kept[^1]);
    }

    [Fact]
    public void A_history_too_large_to_be_ours_is_kept_aside_not_written_over()
    {
        var history = new ResultHistory(_folder, _log.Add);
        // One byte over the limit is enough. Add must still store its result, in a new file, while
        // the old one keeps its full length under another name.
        File.WriteAllBytes(history.FilePath, new byte[ResultHistory.MaxBytes + 1]);
        history.Add(Results("W")[0]);
        Assert.Single(history.Load());
        var aside = Directory.GetFiles(_folder, ResultHistory.FileName + ".toolarge-*");
        Assert.Single(aside);
        Assert.Equal(ResultHistory.MaxBytes + 1, new FileInfo(aside[0]).Length);
        Assert.Contains(_log, l => l.Contains("kept as"));
    }

    /// <summary>
    /// The current streak counts back from the newest result, the best one looks anywhere. "WWWLWL"
    /// ends with a loss, so its current streak is 0 while its best is 3; "WWLWWW" ends with its
    /// longest run, so both are 3.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, 0, 0)]
    [InlineData("WWLWWW", 5, 3, 3, 3)]
    [InlineData("WWWLWL", 4, 0, 3, 3)]
    [InlineData("LLLL", 0, 0, 0, 0)]
    public void Streaks_and_counts_come_from_the_order_of_the_results(string pattern, int won, int current, int best, int _)
    {
        var summary = new PlaySummary(Results(pattern));
        Assert.Equal((pattern.Length, won, current, best), (summary.Played, summary.Won, summary.CurrentStreak, summary.BestStreak));
    }

    [Fact]
    public void Times_are_binned_from_the_quickest_to_the_slowest_win_and_the_median_is_a_winning_time()
    {
        // The loss takes no time from the list, so the five wins get 60, 70, 300, 65 and 160.
        // Sorted they are 60, 65, 70, 160, 300: the median is 70, the first three share the first
        // bin, and 300, the upper edge itself, still counts in the last bin.
        var summary = new PlaySummary(Results("WWLWWW", "klondike", 60, 70, 300, 65, 160));
        var (counts, starts) = summary.WinningTimes();
        Assert.Equal(PlaySummary.TimeBins, counts.Count);
        Assert.Equal(5, counts.Sum());
        Assert.Equal(3, counts[0]);
        Assert.Equal(1, counts[^1]);
        Assert.Equal(60, starts[0]);
        Assert.Equal((70, 60, 300), (summary.MedianTime, summary.BestTime, summary.WinningTimesEnd()));

        // Equal times leave no span to divide, so a single bin holding both wins is expected
        // instead of the usual number.
        var same = new PlaySummary(Results("WW", "klondike", 90)).WinningTimes();
        Assert.Equal([2], same.Counts);
    }

    [Fact]
    public void The_win_rate_curve_covers_the_last_hundred_games_and_days_without_games_stay_empty()
    {
        // The fifty losses are older than the last hundred games. If they counted, the first point
        // would be 1 win in 51 games and not 1.
        var results = Results(new string('L', 50) + new string('W', 100));
        var rates = new PlaySummary(results).RecentWinRate();
        Assert.Equal(PlaySummary.RecentGames, rates.Count);
        Assert.All(rates, r => Assert.Equal(1f, r));

        // Three results within two hours can cross one local midnight at most, so two days after
        // the first is empty in every time zone. For the same reason the sums are checked, not the
        // number of busy days.
        var days = new PlaySummary(Results("WLW")).ByDay(DateOnly.FromDateTime(Start.ToLocalTime()).AddDays(2));
        Assert.Equal(PlaySummary.Days, days.Count);
        var busy = days.Where(d => d.Won + d.Lost > 0).ToList();
        Assert.Equal(3, busy.Sum(d => d.Won + d.Lost));
        Assert.Equal(2, busy.Sum(d => d.Won));
        Assert.Equal(0, days[^1].Won + days[^1].Lost);
    }

    /// <summary>
    /// The history is written to the data directory of the host itself, so the scene finds it when
    /// it opens. The caller disposes the host.
    /// </summary>
    private static ScreensHost Screens(Action<ResultHistory, Preferences> fill)
    {
        var screens = new ScreensHost(new Dictionary<string, string> { ["klondike"] = SharedDefinitions.Tiny }, "klondike\tKlondike\tPatience\n");
        fill(new ResultHistory(screens.Host.App.DataDirectory), screens.Host.Preferences);
        return screens;
    }

    /// <summary>
    /// Looks the figure up by the name of its object, which stays English when the screen speaks
    /// another language.
    /// </summary>
    private static string Figure(ScreensHost s, string caption) =>
        s.Find("Figure " + caption).GetComponentInChildren<Label>()!.Text;

    [Fact]
    public void The_figures_and_the_days_are_written_as_the_player_s_language_writes_them()
    {
        using var s = Screens((history, prefs) =>
        {
            foreach (var r in Results("WLWW", "klondike", 61, 62, 63)) history.Add(r);
            prefs.SetInt("klondike.played", 4);
            prefs.SetInt("klondike.won", 3);
        });
        s.Speak("ja");
        HelpComponentGame(s, "klondike");
        s.Open(StatsScene.Name);
        // Japanese writes the percentage without the space that English has. The median of 61, 62
        // and 63 seconds is 62, shown as 1:02.
        Assert.Equal(("75%", "1:02"), (Figure(s, "Win rate"), Figure(s, "Median time")));
        var texts = s.Host.Scene.AllObjects().Select(o => o.GetComponent<Label>()).OfType<Label>().Select(l => l.Text).ToList();
        // A date such as 1月2日 must be there, and the English form, such as 2 Jan, must not.
        Assert.Contains(texts, t => System.Text.RegularExpressions.Regex.IsMatch(t, @"^\d{1,2}月\d{1,2}日$"));
        Assert.DoesNotContain(texts, t => System.Text.RegularExpressions.Regex.IsMatch(t, @"^\d{1,2} [A-Z][a-z]{2}$"));
    }

    [Fact]
    public void The_screen_shows_the_figures_and_plots_switches_to_every_game_and_resets_after_asking()
    {
        using var s = Screens((history, prefs) =>
        {
            foreach (var r in Results("WLWW", "klondike", 61, 62, 63).Concat(Results("LW", "freecell", 30))) history.Add(r);
            prefs.SetInt("klondike.played", 4);
            prefs.SetInt("klondike.won", 3);
            prefs.SetInt("freecell.played", 2);
            prefs.SetInt("freecell.won", 1);
        });
        HelpComponentGame(s, "klondike");
        s.Open(StatsScene.Name);
        Assert.Equal("Statistics of Tiny", s.Component<Label>("Title").Text);
        Assert.Equal(("4", "3", "75 %", "1:02"), (Figure(s, "Played"), Figure(s, "Won"), Figure(s, "Win rate"), Figure(s, "Median time")));
        // One bar for each finished game of klondike; the freecell results stay out until every
        // game is chosen.
        Assert.Equal(4, s.Component<BarChart>("WinRateChart").Bars.Count);
        // 61, 62 and 63 seconds fall into three different bins; the other bars have no height.
        Assert.Equal(3, s.Component<BarChart>("TimesChart").Bars.Count(b => b.GetComponent<UiRect>()!.ScreenRect.Height > 0));

        // The bars stand in the plot, the tallest to its top: the last bar of the win rate is 3 of 4.
        var plot = s.Find("WinRateChart").Children.Single(c => c.Name == "Plot").GetComponent<UiRect>()!.ScreenRect;
        var last = s.Component<BarChart>("WinRateChart").Bars[^1].GetComponent<UiRect>()!.ScreenRect;
        Assert.Equal(plot.Height * 0.75f, last.Height, 1f);
        Assert.Equal(plot.Y, last.Y, 1f); // the bottom edge: screen rectangles count y upwards

        s.Click("AllGames");
        Assert.Equal("Statistics of every game", s.Component<Label>("Title").Text);
        Assert.Equal(("6", "4"), (Figure(s, "Played"), Figure(s, "Won")));
        Assert.Equal(6, s.Component<BarChart>("WinRateChart").Bars.Count);

        // Back to the one game first, so that the reset concerns klondike alone. Until the
        // question is answered the figures must stay as they were.
        s.Click("ThisGame");
        s.Click("Reset");
        var confirm = s.Component<ConfirmPanel>("Confirm");
        Assert.True(confirm.IsOpen);
        Assert.Equal("4", Figure(s, "Played"));
        s.Click("ConfirmYes");
        Assert.Equal(("0", "–"), (Figure(s, "Played"), Figure(s, "Median time")));
        Assert.Empty(s.Component<BarChart>("WinRateChart").Bars);
        // Reads the file anew, so it checks what was stored and not what the screen remembers.
        var left = new ResultHistory(s.Host.App.DataDirectory).Load();
        Assert.All(left, r => Assert.Equal("freecell", r.GameId));
        Assert.Equal(2, left.Count);
        Assert.Equal(2, s.Host.Preferences.GetInt("freecell.played"));
    }

    [Fact]
    public void The_selection_screen_leads_to_the_statistics_and_escape_leads_back()
    {
        using var s = Screens((_, _) => { });
        s.Open(ScenesComponent.SelectScene);
        s.Click("Statistics");
        Assert.True(s.WaitForScene(StatsScene.Name));
        s.Frames(30);
        Assert.Equal("No finished games yet", s.Find("WinRateChart").GetComponentsInChildren<Label>().Single(l => l.Object.Name == "Empty").Text);
        s.Host.Press(Key.Escape);
        Assert.True(s.WaitForScene(ScenesComponent.SelectScene));
    }

    /// <summary>
    /// Chooses the game the statistics are shown for; call it before opening the scene.
    /// </summary>
    private static void HelpComponentGame(SceneHost s, string game) => HelpTopic.Of(s.Host).Choose(game);
}
