/*
 * Plays a two-card game to its win on a TableHost and checks which events the table sends, in what
 * order and with what values. Each stage clears the collected events first, so that it sees only
 * its own; Settle runs frames until the table rests. A preview table must stay silent about
 * loading and dealing.
 */
using SolitaireGame;

namespace Game.Tests;

/// <summary>The events the game table tells as a game is played through: what tests outside the program wait on.</summary>
public class TableEventsTests
{
    [Fact]
    public void A_game_played_to_its_win_tells_loaded_dealt_moved_saved_and_won_in_that_order()
    {
        using var t = new TableHost(SharedDefinitions.TwoHearts);
        Assert.True(t.Settle());
        var loaded = Assert.Single(t.Events, e => e.Name == "loaded");
        Assert.Equal((TableHost.GameFile, "Two Hearts", "new"), (loaded["game"], loaded["title"], loaded["how"]));
        Assert.Equal(t.Game.currentSeed, Assert.Single(t.Events, e => e.Name == "dealt").Int("seed"));

        // The ace to the foundation; the table saves once it rests.
        t.Events.Clear();
        // Index 1 is the upper of the two cards in pile 0; the one left at index 0 follows and
        // wins.
        Assert.True(t.Table.MoveAndBuild(t.Pile(0), 1, t.Pile(1)));
        Assert.True(t.Settle());
        var moved = Assert.Single(t.Events, e => e.Name == "moved");
        Assert.Equal(("move", 0, 1, 1, 1), (moved["kind"], moved.Int("from"), moved.Int("index"), moved.Int("to"), moved.Int("moves")));
        Assert.Equal(1, Assert.Single(t.Events, e => e.Name == "saved").Int("moves"));

        t.Events.Clear();
        Assert.True(t.Table.MoveAndBuild(t.Pile(0), 0, t.Pile(1)));
        Assert.True(t.Settle());
        t.Frames(5);
        // The whole list is compared, so a save after the winning move would fail here.
        Assert.Equal(["moved", "won"], t.Events.Select(e => e.Name));
        Assert.Equal(2, t.Events[1].Int("moves"));
    }

    [Fact]
    public void A_preview_table_tells_nothing()
    {
        using var t = new TableHost(SharedDefinitions.TwoHearts, previewOnly: true);
        t.Table.NewGame(3);
        Assert.True(t.Settle());
        Assert.DoesNotContain(t.Events, e => e.Name is "loaded" or "dealt" or "laidOut");
    }
}
