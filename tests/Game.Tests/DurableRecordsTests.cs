using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

/// <summary>What is on disk after every frame, as a kill at that moment would leave it: a deal that can be resumed
/// is counted as played, and a win is recorded before its save is forgotten.</summary>
public class DurableRecordsTests
{
    // Two moves: the ace, then the two wins.
    private const string TwoMoves = """
        game Two Moves
        size 2 1
        build ascending samesuit startace
        move topcardonly
        win totalcards:2
        foundation 1 0
        build allownone
        move topcardonly
        win totalcards:0
        tableau 0 0
        addcard 1 hearts 2 open
        addcard 1 hearts 1 open
        """;

    private static int OnDisk(TableHost t, string key) => new Preferences(t.Host.Preferences.FilePath, _ => { }).GetInt(key);

    [Fact]
    public void After_every_frame_a_resumable_deal_is_counted_and_a_win_is_on_disk_before_its_save_goes()
    {
        using var t = new TableHost(TwoMoves);
        var save = Path.Combine(t.Host.App.DataDirectory, SavedGameStore.FileName);
        var key = StatsComponent._gameId(TableHost.GameFile);
        var sawSave = false;

        void FramesChecking(int n)
        {
            for (var i = 0; i < n; i++)
            {
                t.Frame();
                if (File.Exists(save))
                {
                    sawSave = true;
                    Assert.True(OnDisk(t, key + ".played") >= 1, $"frame {i}: the save can be resumed but the deal is not counted on disk");
                }
                else if (sawSave) Assert.True(OnDisk(t, key + ".won") >= 1, $"frame {i}: the save is gone but the win is not on disk");
            }
        }

        // The host writes the preferences at most twice a second: one written just now holds back the next.
        void JustWritten() { t.Host.Preferences.SetInt("nudge", t.Host.Preferences.GetInt("nudge") + 1); t.Frame(); }

        JustWritten();
        Assert.True(t.Table.MoveAndBuild(t.Pile(1), t.Pile(1).Count - 1, t.Pile(0)));
        FramesChecking(60);
        Assert.True(sawSave, "the first move was never saved");
        JustWritten();
        Assert.True(t.Table.MoveAndBuild(t.Pile(1), t.Pile(1).Count - 1, t.Pile(0)));
        FramesChecking(120);
        Assert.True(t.Game.IsWon());
        Assert.False(File.Exists(save));
        Assert.Equal((1, 1), (OnDisk(t, key + ".played"), OnDisk(t, key + ".won")));
    }

    [Fact]
    public void A_save_that_keeps_failing_is_told_once_retried_and_told_again_when_it_works()
    {
        // The data directory sits under a file, so every write of the game fails until the file goes.
        var blocker = Path.GetTempFileName();
        try
        {
            using var t = new TableHost(TwoMoves, dataDirectory: Path.Combine(blocker, "data"));
            var notes = new List<string>();
            var from = t.Logged.Count;
            void Frames(int n) { for (var i = 0; i < n; i++) { t.Frame(); if (Note(t) is { Length: > 0 } note && (notes.Count == 0 || notes[^1] != note)) notes.Add(note); } }

            Assert.True(t.Table.MoveAndBuild(t.Pile(1), t.Pile(1).Count - 1, t.Pile(0)));
            Frames(60 * 6);
            var failed = Assert.Single(notes);
            Assert.StartsWith("Your game could not be saved: ", failed);
            Assert.Single(t.Logged.Skip(from), l => l.StartsWith("the game could not be saved"));

            File.Delete(blocker);
            Frames((int)(60 * TableSave.SaveRetrySeconds) + 30);
            Assert.Equal([failed, "Your game is saved again."], notes);
            Assert.True(File.Exists(Path.Combine(blocker, "data", SavedGameStore.FileName)));
        }
        finally
        {
            if (Directory.Exists(blocker)) Directory.Delete(blocker, true);
            else File.Delete(blocker);
        }
    }


    private static string Note(TableHost t) =>
        t.Host.Scene.AllObjects().Select(o => o.GetComponent<TableNotice>()).FirstOrDefault(n => n != null)?.Text ?? "";
}
