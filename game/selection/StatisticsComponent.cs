/*
 * Fills the statistics screen from three sources: the counters of StatsComponent, the per-game
 * records of GameRecords and the result history, which PlaySummary condenses. Bind hands over the
 * widgets and draws once; after that ShowGame, ShowAllGames and a confirmed reset each end in
 * Refresh, which loads the history again and rewrites title, figures and plots. The flag _allGames
 * decides both what is shown and what a reset forgets. Bind has to come first: without a title
 * label Refresh returns at once, and ShowPlots relies on the charts being set.
 */
using System.Globalization;
using Platform;

namespace SolitaireGame;

/// <summary>The statistics screen's content: the figures and the three plots of one game or of every game, and the
/// reset that forgets them (asked first).</summary>
public class StatisticsComponent : Component
{
    public static readonly Color WonColor = new(0.36f, 0.78f, 0.47f);
    public static readonly Color LostColor = new(0.86f, 0.42f, 0.36f);

    private string _game = "";
    private bool _allGames;
    private Label? _title;
    private readonly List<(Label Value, Label Caption)> _figures = new();
    private BarChart? _winRate, _times, _days;
    private ConfirmPanel? _confirm;
    private Button? _gameButton, _allButton;
    /// <summary>
    /// The day plot ends on the date this clock gives; Bind can replace it, so that a fixed date
    /// yields a repeatable plot.
    /// </summary>
    private Func<DateTime> _now = () => DateTime.Now;

    /// <summary>The figures in their order on the screen.</summary>
    public static readonly IReadOnlyList<string> FigureCaptions =
    [
        Translator.Later("Played"), Translator.Later("Won"), Translator.Later("Win rate"), Translator.Later("Streak"),
        Translator.Later("Best streak"), Translator.Later("Best time"), Translator.Later("Median time"), Translator.Later("Fewest moves"),
    ];

    public bool AllGames => _allGames;
    public string Game => _game;

    /// <summary>
    /// Call it once: the figures are appended to the list, not exchanged. Refresh fills them by
    /// position, so the pairs must come in the order of FigureCaptions.
    /// </summary>
    public void Bind(string game, Label title, (Button Game, Button All) views, IReadOnlyList<(Label Value, Label Caption)> figures,
        BarChart winRate, BarChart times, BarChart days, ConfirmPanel confirm, Func<DateTime>? now = null)
    {
        _game = game;
        (_gameButton, _allButton) = views;
        _title = title;
        _figures.AddRange(figures);
        (_winRate, _times, _days, _confirm) = (winRate, times, days, confirm);
        if (now != null) _now = now;
        Refresh();
    }

    /// <summary>Whether the reset's question is open (it answers Escape itself).</summary>
    public bool Asking => _confirm is { IsOpen: true };

    public void ShowGame() { _allGames = false; Refresh(); }
    public void ShowAllGames() { _allGames = true; Refresh(); }

    private ResultHistory History => new(Host.App.DataDirectory);

    private StatsComponent Counters => Object.GetComponent<StatsComponent>() ?? Object.AddComponent<StatsComponent>();

    /// <summary>Every game the counters may know: the list's and the ids the history holds.</summary>
    private List<string> KnownGames(List<GameResult> results)
    {
        // Ids from the list, the history and the game on screen go through the same _gameId form,
        // so Distinct can merge them. Without that a game found in two sources would be summed
        // twice in the totals. The history adds games that the packaged list lacks.
        var listed = Host.Resources.Text(SelectComponent.ListResource) is { } list
            ? SelectComponent.GameEntry.ParseList(list, out _).Select(g => StatsComponent._gameId(g.file)) : [];
        return listed.Concat(results.Select(r => r.GameId)).Append(StatsComponent._gameId(_game)).Distinct().ToList();
    }

    public void Refresh()
    {
        if (_title is null) return;
        var stats = Counters;
        var all = History.Load();
        var id = StatsComponent._gameId(_game);
        var results = _allGames ? all : all.Where(r => r.GameId == id).ToList();
        var summary = new PlaySummary(results);
        _title.Text = _allGames ? Host.Strings.T("Statistics of every game") : Host.Strings.F("Statistics of {0}", GameDefinitions.TitleOf(Host, _game));
        if (_gameButton != null) _gameButton.IsSelected = !_allGames;
        if (_allButton != null) _allButton.IsSelected = _allGames;

        // The counters and the game's records are older than the history and count from the first game played.
        var forms = Host.Strings.Forms;
        // Played and won come from the counters in both views. The streaks, best time and fewest
        // moves come from the records for one game, but from the history's summary for all games,
        // since the records are asked game by game.
        int played, won;
        string streak, bestStreak, bestTime, fewest;
        if (_allGames)
        {
            var games = KnownGames(all);
            played = games.Sum(stats.GetGamesPlayed);
            won = games.Sum(stats.GetGamesWon);
            streak = forms.Number(summary.CurrentStreak);
            bestStreak = forms.Number(summary.BestStreak);
            bestTime = summary.BestTime is { } t ? GameRecords.Clock(t) : "–";
            fewest = summary.FewestMoves is { } m ? forms.Number(m) : "–";
        }
        else
        {
            var records = new GameRecords(Host.Preferences);
            played = stats.GetGamesPlayed(_game);
            won = stats.GetGamesWon(_game);
            streak = forms.Number(records.Streak(_game));
            bestStreak = forms.Number(records.BestStreak(_game));
            bestTime = records.BestTime(_game) is { } t ? GameRecords.Clock(t) : "–";
            fewest = records.FewestMoves(_game) is { } m ? forms.Number(m) : "–";
        }
        // The order must match FigureCaptions. A win rate needs at least one game played, which
        // keeps the division from zero; 3 won of 8 gives 100.0 * 3 / 8 = 37.5. The median time
        // comes from the history in both views.
        string[] values =
        [
            forms.Number(played), forms.Number(won),
            played > 0 ? forms.Percent(100.0 * won / played) : "–",
            streak, bestStreak, bestTime, summary.MedianTime is { } median ? GameRecords.Clock(median) : "–", fewest,
        ];
        for (var i = 0; i < _figures.Count && i < values.Length; i++) _figures[i].Value.Text = values[i];
        ShowPlots(summary);
    }

    private void ShowPlots(PlaySummary summary)
    {
        var rates = summary.RecentWinRate();
        var t = Host.Strings;
        _winRate!.Show(rates.Select(r => (r, 0f)).ToList(), WonColor, WonColor, t.Forms.Percent(100),
            t.N("{0} game ago", "{0} games ago", rates.Count), t.T("latest"), t.T("No finished games yet"));

        var (counts, starts) = summary.WinningTimes();
        // Bars are scaled to the tallest one: counts of 2, 4 and 1 give heights 0.5, 1 and 0.25.
        // The floor of 1 avoids dividing by zero, and the test for an empty list comes first
        // because Max throws on one.
        var most = counts.Count == 0 ? 1 : Math.Max(1, counts.Max());
        _times!.Show(counts.Select(c => (c / (float)most, 0f)).ToList(), Theme.Of(Host).Accent, Theme.Of(Host).Accent,
            t.N("{0} win", "{0} wins", most), counts.Count == 0 ? "" : GameRecords.Clock(starts[0]),
            counts.Count == 0 ? "" : GameRecords.Clock(summary.WinningTimesEnd()), t.T("No wins yet"));

        var days = summary.ByDay(DateOnly.FromDateTime(_now()));
        // Won and lost share one scale, the busiest day's total, so both parts of a bar together
        // reach 1 at most. With 8 games on the busiest day, a day of 3 won and 1 lost gives 0.375
        // and 0.125.
        var busiest = Math.Max(1, days.Max(d => d.Won + d.Lost));
        var any = days.Any(d => d.Won + d.Lost > 0);
        _days!.Show(any ? days.Select(d => (d.Won / (float)busiest, d.Lost / (float)busiest)).ToList() : [], WonColor, LostColor,
            t.N("{0} game", "{0} games", busiest), t.Forms.DayMonth(days[0].Day), t.T("today"),
            t.N("No games in the last {0} day", "No games in the last {0} days", PlaySummary.Days));
    }

    /// <summary>Asks, then forgets the results, counters and records of the game shown, or of every game.</summary>
    public void AskReset()
    {
        var question = _allGames ? Host.Strings.T("Forget the statistics of every game?") : Host.Strings.F("Forget the statistics of {0}?", GameDefinitions.TitleOf(Host, _game));
        // Nothing is forgotten here; Reset goes to the panel as the action to run on consent.
        _confirm?.Ask(question, Reset);
    }

    private void Reset()
    {
        var stats = Counters;
        var records = new GameRecords(Host.Preferences);
        var history = History;
        // The games are collected before the history is reset, because its results supply some of
        // the ids; afterwards the counters and records of unlisted games would be missed.
        var games = _allGames ? KnownGames(history.Load()) : [StatsComponent._gameId(_game)];
        foreach (var game in games)
        {
            stats.ResetGame(game);
            records.Reset(game);
        }
        // Null stands for the whole history, an id for that game's results alone.
        history.Reset(_allGames ? null : StatsComponent._gameId(_game));
        Host.Preferences.Save();
        Refresh();
    }
}
