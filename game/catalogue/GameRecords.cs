using Platform;

namespace SolitaireGame;

/// <summary>A game's records beside its played and won counts: the current and best winning streaks, the best time
/// and the fewest moves of a won deal, kept in the preferences under the game id.
///
/// When a deal counts as lost: a deal counts as played at its first move, and stays open until it is won. When
/// another deal of the same game is counted as played while the last one is still open, that one was given up
/// without a win (a new deal or a restart after a move, or leaving it and starting a fresh deal instead of
/// resuming it), and the streak ends. Leaving the table and coming back to the same deal, through the saved game
/// or the game handed between screens, is not a loss, since that deal is not counted as played again.
///
/// With a <see cref="ResultHistory"/>, every win and every deal given up is also added to it, for the plots of the
/// statistics screen.</summary>
public sealed class GameRecords(Preferences prefs, ResultHistory? history = null, Func<DateTime>? clock = null)
{
    public const string StreakKey = ".streak";
    public const string BestStreakKey = ".beststreak";
    public const string BestTimeKey = ".besttime";
    public const string FewestMovesKey = ".fewestmoves";
    /// <summary>1 while a deal that counted as played is neither won nor given up.</summary>
    public const string OpenKey = ".open";

    private static string Id(string game) => StatsComponent._gameId(game);

    public int Streak(string game) => prefs.GetInt(Id(game) + StreakKey, 0);
    public int BestStreak(string game) => prefs.GetInt(Id(game) + BestStreakKey, 0);
    /// <summary>Whole seconds of the quickest won deal; none before the first win.</summary>
    public int? BestTime(string game) => prefs.HasKey(Id(game) + BestTimeKey) ? prefs.GetInt(Id(game) + BestTimeKey) : null;
    public int? FewestMoves(string game) => prefs.HasKey(Id(game) + FewestMovesKey) ? prefs.GetInt(Id(game) + FewestMovesKey) : null;

    /// <summary>A deal of the game counted as played; an open deal before it was lost.</summary>
    public void Played(string game)
    {
        var id = Id(game);
        if (prefs.GetInt(id + OpenKey, 0) != 0)
        {
            prefs.SetInt(id + StreakKey, 0);
            history?.Add(new GameResult(Now(), id, false, 0, 0));
        }
        prefs.SetInt(id + OpenKey, 1);
    }

    /// <summary>A won deal: the streak grows and the time and moves become records when they beat the old ones.</summary>
    public WinRecord Won(string game, float seconds, int moves)
    {
        var id = Id(game);
        prefs.SetInt(id + OpenKey, 0);
        var streak = Streak(game) + 1;
        prefs.SetInt(id + StreakKey, streak);
        if (streak > BestStreak(game)) prefs.SetInt(id + BestStreakKey, streak);
        var time = (int)Math.Max(0, seconds);
        var first = BestTime(game) is null;
        var bestTime = BestTime(game) is { } t && time < t;
        if (first || bestTime) prefs.SetInt(id + BestTimeKey, time);
        var fewest = FewestMoves(game) is { } m && moves < m;
        if (FewestMoves(game) is null || fewest) prefs.SetInt(id + FewestMovesKey, moves);
        var win = new WinRecord(id, time, moves, first, bestTime, fewest, streak);
        history?.Add(new GameResult(Now(), id, true, time, Math.Max(0, moves)));
        return win;
    }

    /// <summary>Forgets the game's records and its open deal (the played and won counts are the statistics
    /// component's).</summary>
    public void Reset(string game)
    {
        var id = Id(game);
        foreach (var key in new[] { StreakKey, BestStreakKey, BestTimeKey, FewestMovesKey, OpenKey }) prefs.DeleteKey(id + key);
    }

    private DateTime Now() => (clock ?? (() => DateTime.UtcNow))();

    /// <summary>The records as one line for the selection screen; empty before anything was won.</summary>
    public string Line(string game)
    {
        var parts = new List<string>();
        if (BestStreak(game) > 0) parts.Add("streak " + Streak(game) + " (best " + BestStreak(game) + ")");
        if (BestTime(game) is { } time) parts.Add("best time " + Clock(time));
        if (FewestMoves(game) is { } moves) parts.Add("fewest moves " + moves);
        return string.Join(", ", parts);
    }

    /// <summary>Seconds as minutes and seconds, "1:05"; hours when there are any, "1:02:03".</summary>
    public static string Clock(int seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return t.TotalHours >= 1 ? $"{(int)t.TotalHours}:{t.Minutes:00}:{t.Seconds:00}" : $"{t.Minutes}:{t.Seconds:00}";
    }
}

/// <summary>One won deal with what it set: its time and moves, whether it is the game's first win or beat its
/// earlier records, and the streak it made.</summary>
public sealed record WinRecord(string GameId, int Seconds, int Moves, bool FirstWin, bool NewBestTime, bool NewFewestMoves, int Streak);
