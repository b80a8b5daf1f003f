/*
 * Checks that a game left on a table comes back from its save file, and what becomes of that file
 * when the game is replaced, won or unreadable. A TableHost plays in a temporary directory, and a
 * separate SavedGameStore over the same directory reads back what was written. Resuming needs an
 * order of steps: load the save first, then hand it to the new table through beforeStart.
 */
using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

public sealed class ResumeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case finds a save left by another.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("resume-tests-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Builds a new store at each use, so a load starts from the file and not from an object that
    /// has seen the game.
    /// </summary>
    private SavedGameStore Store => new(_data, _ => { });

    private static string Position(SolGame g) => string.Join("|", g.stacks.Select(s => s.Print()));

    /// <summary>A Klondike-like game with a few deals made, left at rest.</summary>
    private TableHost Played()
    {
        // Settle must succeed after both deals, because the callers expect a save of a game at
        // rest. The two deals also count as the first two moves.
        var t = new TableHost(Definitions.Dealt, dataDirectory: _data);
        t.Table.ReshuffleAndDeal();
        Assert.True(t.Settle());
        t.Table.ReshuffleAndDeal();
        Assert.True(t.Settle());
        return t;
    }

    [Fact]
    public void The_game_at_rest_is_saved_and_the_next_table_takes_it_up_again()
    {
        string position;
        int moves;
        // The block disposes of the first table before the second one opens on the same directory.
        using (var t = Played())
        {
            position = Position(t.Game);
            moves = t.Game.moves;
            Assert.True(File.Exists(Store.FilePath));
        }

        var saved = Store.Load(out var message);
        Assert.Null(message);
        using var again = new TableHost(Definitions.Dealt, dataDirectory: _data, beforeStart: slots => slots.WaitToResume(saved));
        Assert.Equal(position, Position(again.Game));
        Assert.Equal(moves, again.Game.moves);
        // The waiting save is used up once the table has taken it.
        Assert.Null(again.Slots.resumeGame);
        Assert.Contains("Welcome back", again.Host.Scene.AllObjects().Select(o => o.GetComponent<TableNotice>()).First(n => n != null)!.Text);
        // The history came along: undo works on the resumed game.
        again.Table.Undo();
        again.Frame();
        Assert.NotEqual(position, Position(again.Game));
    }

    [Fact]
    public void A_game_whose_oldest_moves_were_dropped_from_undo_says_so_once_on_the_table()
    {
        using var t = Played();
        // As after ten thousand moves: the history has just let its oldest move go.
        for (var i = t.Game.history.Count; i <= History.MaxStates; i++) t.Game.history.Save();
        // The loop counts from Count up to and including MaxStates. Starting with 3 states it
        // saves MaxStates - 2 times, reaching one state over the limit, so exactly one is dropped.
        Assert.Equal(1, t.Game.history.dropped);
        t.Table.ReshuffleAndDeal();
        Assert.True(t.Settle());
        var notice = t.Host.Scene.AllObjects().Select(o => o.GetComponent<TableNotice>()).First(n => n != null)!;
        Assert.Contains($"Undo goes back at most {History.MaxStates - 1} moves", notice.Text);
        Assert.True(Store.Load(out _)!.Dropped >= 1);
    }

    [Fact]
    public void Leaving_the_table_saves_the_game_even_before_it_rests()
    {
        using (var t = Played())
        {
            t.Table.ReshuffleAndDeal();
            Assert.True(t.Table.isAnimating || t.Game.queuedMoves.Count > 0 || t.Game.moves > 0);
            // With the file gone, only the disposal at the end of the block is left to write the
            // save loaded below.
            File.Delete(Store.FilePath);
        }
        var saved = Store.Load(out _);
        Assert.NotNull(saved);
        // Two deals from Played and one made here.
        Assert.Equal(3, saved!.Moves);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"version\":1,\"game\":\"testgame\",\"seed\":5,\"position\":[3000,21,21]}")]
    [InlineData("\u0001\u0002 not a save")]
    public void An_unreadable_save_is_kept_aside_and_the_player_is_told(string content)
    {
        File.WriteAllText(Store.FilePath, content);
        var store = Store;
        // The save may be refused while loading or when the table tries to lay it out, so the last
        // assertion accepts either wording.
        var saved = store.Load(out var message);
        using var t = new TableHost(Definitions.Dealt, dataDirectory: _data, beforeStart: slots =>
        {
            slots.WaitToResume(saved);
            slots.LeaveNote(message);
        });

        Assert.NotNull(t.Table.game);
        Assert.False(File.Exists(store.FilePath));
        var kept = Directory.GetFiles(_data, SavedGameStore.FileName + ".unreadable-*");
        Assert.Single(kept);
        Assert.Equal(content, File.ReadAllText(kept[0]));
        var notice = t.Host.Scene.AllObjects().Select(o => o.GetComponent<TableNotice>()).First(n => n != null)!;
        Assert.Matches("could not be read|did not fit", notice.Text);
    }

    [Fact]
    public void A_new_deal_forgets_the_save_and_a_win_leaves_none()
    {
        using var t = Played();
        Assert.True(File.Exists(Store.FilePath));
        t.Table.NewGame(0);
        t.Frame();
        Assert.False(File.Exists(Store.FilePath));

        t.Lay((0, "SK"));
        t.Table.ReshuffleAndDeal();
        t.Game.moves = 5;
        // The win is set by hand; the frames after it let the table react before the file is
        // looked for.
        t.Game.isWon = true;
        t.Settle();
        t.Frames(2);
        Assert.False(File.Exists(Store.FilePath));
    }
}
