/*
 * Checks the records kept for each game: played and won counts, current and best streak, best time
 * and fewest moves. The first tests call GameRecords directly on preferences in a temporary
 * folder, while the later ones play on a table and read what it stored. A deal counts as played
 * when it is begun and stays open until it is won; if the next deal is played first, the open one
 * was lost and the streak ends.
 */
using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

public sealed class RecordsTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test case, so each has an
    /// empty folder and no records carry over.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("records-tests-").FullName;

    public void Dispose()
    {
        // A folder that cannot be deleted does not turn a passed test into a failed one.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    private Preferences Prefs() => new(Path.Combine(_folder, "preferences"), _ => { });

    /// <summary>Plays a history of deals: P a deal counted as played, W that deal won.</summary>
    private static GameRecords Replay(Preferences prefs, string history)
    {
        var records = new GameRecords(prefs);
        foreach (var e in history.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Played is called for each deal and Won only for "W", so "L" is just a deal left
            // open. The name is given once with its extension and once without, and both must
            // reach the same records.
            records.Played("g.txt");
            if (e == "W") records.Won("g", 60, 100);
        }
        return records;
    }

    [Theory]
    [InlineData("W W W", 3, 3)]
    [InlineData("W W L W", 1, 2)]
    [InlineData("W W W L", 0, 3)]
    [InlineData("L L", 0, 0)]
    [InlineData("L W W L W W W", 3, 3)]
    public void A_deal_given_up_ends_the_streak_and_the_best_streak_stays(string history, int streak, int best)
    {
        // The last deal of the history is open until the next one is played, so a trailing loss only counts at
        // the next play.
        var prefs = Prefs();
        // Traced for "W W L W": two wins make the streak 2, the third deal is still open when the
        // fourth is played, so the streak falls to 0, and the last win makes it 1 while the best
        // stays 2.
        var records = Replay(prefs, history);
        records.Played("g");
        Assert.Equal((streak, best), (records.Streak("g"), records.BestStreak("g.txt")));
    }

    [Fact]
    public void Best_time_and_fewest_moves_come_from_won_deals_only_and_each_win_says_what_it_beat()
    {
        var records = new GameRecords(Prefs());
        records.Played("g");
        Assert.Equal((null, null), (records.BestTime("g"), records.FewestMoves("g")));
        Assert.Equal("", records.Line("g"));

        // The time is cut to whole seconds, not rounded: 100.7 becomes 100.
        var first = records.Won("g", 100.7f, 80);
        Assert.True(first.FirstWin);
        Assert.Equal((100, 80), (records.BestTime("g"), records.FewestMoves("g")));

        // Each win is compared with the bests so far: 50 beats 100 seconds but 120 moves do not
        // beat 80. The next win is the reverse, with 60 moves against 80 and 70 seconds against
        // 50. Equalling a best, as the last win does, is not beating it.
        var quicker = records.Won("g", 50, 120);
        Assert.Equal((false, true, false), (quicker.FirstWin, quicker.NewBestTime, quicker.NewFewestMoves));
        var shorter = records.Won("g", 70, 60);
        Assert.Equal((false, true), (shorter.NewBestTime, shorter.NewFewestMoves));
        var equal = records.Won("g", 50, 60);
        Assert.Equal((false, false), (equal.NewBestTime, equal.NewFewestMoves));

        Assert.Equal((50, 60), (records.BestTime("g"), records.FewestMoves("g")));
        // The best time and the fewest moves come from different wins. The streak is 4 because it
        // grows with each win recorded, though only one deal was played.
        Assert.Equal("streak 4 (best 4), best time 0:50, fewest moves 60", records.Line("g"));
    }

    /// <summary>
    /// Hours appear only when there are some, and the minutes then get two digits: 3723 = 1 × 3600
    /// + 2 × 60 + 3.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(65, "1:05")]
    [InlineData(3723, "1:02:03")]
    public void Times_read_as_a_clock(int seconds, string text) => Assert.Equal(text, GameRecords.Clock(seconds));

    /// <summary>
    /// Moves the top card of pile 0 to pile 1 and waits until the table is at rest, so that the
    /// counts can be read straight afterwards.
    /// </summary>
    private static void Move(TableHost t)
    {
        t.Table.MoveAndBuild(t.Pile(0), t.Pile(0).Count - 1, t.Pile(1));
        Assert.True(t.Settle());
        t.Frames(2);
    }

    [Fact]
    public void The_table_keeps_the_records_beside_the_played_and_won_counts()
    {
        // Starts from two wins in a row, written before the table exists, so the test can see the
        // streak both kept and broken.
        using var t = new TableHost(SharedDefinitions.Tiny, prefs: p =>
        {
            p.SetInt("testgame.played", 2);
            p.SetInt("testgame.won", 2);
            p.SetInt("testgame.streak", 2);
            p.SetInt("testgame.beststreak", 2);
        });
        var prefs = t.Host.Preferences;
        var records = new GameRecords(prefs);
        t.Lay((0, "H2 HA"));
        Move(t);
        // The first move makes the deal count as played, but the streak stays at 2 while the deal
        // is still open.
        Assert.Equal((3, 2, 2), (prefs.GetInt("testgame.played"), prefs.GetInt("testgame.won"), records.Streak("testgame")));

        // Restarted and moved in again: the first try was given up.
        t.Table.Restart();
        t.Lay((0, "H2 HA"));
        Move(t);
        Assert.Equal((4, 2, 0), (prefs.GetInt("testgame.played"), prefs.GetInt("testgame.won"), records.Streak("testgame")));
        // The seeded wins came without a time, and no deal has been won on this table yet.
        Assert.Null(records.BestTime("testgame"));

        Move(t);
        Assert.True(t.Game.IsWon());
        Assert.Equal((4, 3), (prefs.GetInt("testgame.played"), prefs.GetInt("testgame.won")));
        // The streak starts again at 1, while the seeded best of 2 stays.
        Assert.Equal((1, 2), (records.Streak("testgame"), records.BestStreak("testgame")));
        Assert.Equal(t.Game.moves, records.FewestMoves("testgame"));
        Assert.Equal((int)t.Game.time, records.BestTime("testgame"));
        Assert.Equal("testgame", LastWin.Of(t.Host).Record?.GameId);

        // The given-up try and the win, in the history the statistics screen draws.
        var history = new ResultHistory(t.Host.App.DataDirectory).Load();
        // The history is read oldest first: the try ended by the restart, then the win.
        Assert.Equal([("testgame", false), ("testgame", true)], history.Select(r => (r.GameId, r.Won)));
        Assert.Equal((t.Game.moves, (int)t.Game.time), (history[1].Moves, history[1].Seconds));
    }

    [Fact]
    public void Coming_back_to_a_saved_deal_is_not_a_loss()
    {
        SavedGame saved;
        // The first table is disposed at the end of this block, before the second one opens on the
        // same data directory.
        using (var first = new TableHost(Definitions.Dealt, dataDirectory: _folder))
        {
            first.Table.ReshuffleAndDeal();
            Assert.True(first.Settle());
            first.Frames(2);
            saved = SavedGame.Capture(first.Game, TableHost.GameFile);
        }
        // The saved deal is handed over before the table starts, with the preferences of a deal
        // already counted and still open. Dealing must resume it: if it were taken for a new deal,
        // played would go from 4 to 5 and the streak from 3 to 0.
        using var again = new TableHost(Definitions.Dealt, dataDirectory: _folder, beforeStart: slots => slots.WaitToResume(saved),
            prefs: p =>
            {
                p.SetInt("testgame.played", 4);
                p.SetInt("testgame.streak", 3);
                p.SetInt("testgame.open", 1);
            });
        again.Table.ReshuffleAndDeal();
        Assert.True(again.Settle());
        again.Frames(2);
        Assert.Equal((4, 3), (again.Host.Preferences.GetInt("testgame.played"), new GameRecords(again.Host.Preferences).Streak("testgame")));
    }
}
