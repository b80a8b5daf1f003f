/*
 * Plays the table by taps and drags at screen points, then compares the engine's piles with the
 * card objects on show. Lay fills piles from strings that run from the bottom card to the top one,
 * with a question mark before a closed card, and Print reads a pile back in the same order. A
 * gesture changes the engine's piles first, and Settle then lets the cards reach their places, so
 * positions at rest are compared after it. Card objects do not outlive an undo or redo and have to
 * be looked up again with ObjectOf.
 */
using System.Numerics;
using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

public class CardInputTests
{
    /// <summary>
    /// Pile numbers in Definitions.Small. The tests that load golf, pyramid or calculation declare
    /// their own, because the same numbers mean other piles there.
    /// </summary>
    private const int Tableau0 = 0, Tableau1 = 1, Foundation0 = 2, Talon = 4, Waste = 5;

    [Fact]
    public void A_card_dragged_onto_a_foundation_moves_there_in_the_engine_and_on_the_table()
    {
        using var t = new TableHost(Definitions.Small);
        t.Lay((Tableau0, "S5 HA"));
        var ace = t.Pile(Tableau0).TopCard();
        // An empty pile has no card to aim at, so the drag ends on the pile's own object.
        var foundation = (SceneObject)t.Pile(Foundation0).gameObject!;

        t.Drag(t.ScreenOf(t.ObjectOf(ace)), t.ScreenOf(foundation));
        Assert.True(t.Settle());

        Assert.Equal("HA", t.Pile(Foundation0).Print());
        Assert.Equal("S5", t.Pile(Tableau0).Print());
        Assert.Equal(1, t.Game.moves);
        var at = t.ObjectOf(ace).Transform.Position;
        Assert.Equal(foundation.Transform.Position.X, at.X, 3);
        Assert.Equal(foundation.Transform.Position.Y, at.Y, 3);
    }

    [Fact]
    public void A_refused_drop_flies_back_to_its_place()
    {
        using var t = new TableHost(Definitions.Small);
        t.Lay((Tableau0, "HA"), (Tableau1, "S5"));
        var ace = t.ObjectOf(t.Pile(Tableau0).TopCard());
        var home = ace.Transform.Position;
        var five = t.ObjectOf(t.Pile(Tableau1).TopCard());

        t.Drag(t.ScreenOf(ace), t.ScreenOf(five));
        // Checked before Settle: the ace is still away from home after the release, so the later
        // match with its old place proves a flight back.
        Assert.NotEqual(home, ace.Transform.Position);
        Assert.True(t.Settle());

        Assert.Equal("HA", t.Pile(Tableau0).Print());
        Assert.Equal("S5", t.Pile(Tableau1).Print());
        Assert.Equal(0, t.Game.moves);
        Assert.True(Vector3.Distance(home, ace.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void A_drop_far_from_every_pile_changes_nothing()
    {
        using var t = new TableHost(Definitions.Small);
        t.Lay((Tableau0, "HA"));
        var ace = t.ObjectOf(t.Pile(Tableau0).TopCard());
        t.Drag(t.ScreenOf(ace), new Vector2(640, 60));
        Assert.True(t.Settle());
        Assert.Equal("HA", t.Pile(Tableau0).Print());
        Assert.Equal(0, t.Game.moves);
    }

    [Fact]
    public void Pressing_a_closed_card_under_an_open_run_drags_the_run()
    {
        using var t = new TableHost(Definitions.Small);
        t.Lay((Tableau0, "?C9 ?H2 SK HQ"), (Tableau1, ""));
        var king = t.ObjectOf(t.Pile(Tableau0).cards[2]);
        var empty = (SceneObject)t.Pile(Tableau1).gameObject!;
        // Only the top strip of a closed card in a fan shows: press there, just above the king.
        var press = new Vector2(king.Transform.Position.X, king.GetComponent<SpriteRenderer>()!.Bounds.YMax + 0.1f);
        // Makes sure that the press meets the closed H2. If it met the king, the test would pass
        // as an ordinary drag of an open card.
        var pressed = t.Host.Pointer.HitTest(t.Host.WorldToScreen(new Vector3(press, 0)))[0];
        Assert.Equal("H2", pressed.Name);

        // Carry the run so that the king lands on the empty pile.
        var grab = new Vector2(king.Transform.Position.X, king.Transform.Position.Y) - press;
        // The pointer holds the run above the king's centre, so it must stop equally far above the
        // empty pile's centre for the king to land there.
        var drop = new Vector2(empty.Transform.Position.X, empty.Transform.Position.Y) - grab;
        t.Drag(t.Host.WorldToScreen(new Vector3(press, 0)), t.Host.WorldToScreen(new Vector3(drop, 0)));
        Assert.True(t.Settle());
        Assert.Equal("SK HQ", t.Pile(Tableau1).Print());
        // C9 stays closed and prints as two question marks, while H2, now the top card, has been
        // turned up.
        Assert.Equal("?? H2", t.Pile(Tableau0).Print());
    }

    [Fact]
    public void A_tap_on_the_talon_deals_three_cards_with_delays_0_10_20()
    {
        using var t = new TableHost(Definitions.Small);
        t.Lay((Talon, "?H5 ?H4 ?H3 ?H2 ?HA"));
        t.Tap(t.ObjectOf(t.Pile(Talon).TopCard()));

        // Cards leave the talon from the top, the end of the laid string, so HA is dealt first and
        // lies lowest on the waste. The delays grow by 10 in that order, and the three cards count
        // as one move.
        Assert.Equal("HA H2 H3", t.Pile(Waste).Print());
        Assert.Equal(new[] { 0, 10, 20 }, t.Pile(Waste).cards.Select(c => c.delayAnimation));
        Assert.Equal(1, t.Game.moves);
    }

    [Fact]
    public void With_fancy_dragging_dealt_cards_start_one_after_another()
    {
        using var t = new TableHost(Definitions.Small, prefs: p => p.SetInt("fancydrag", 1));
        t.Lay((Talon, "?H5 ?H4 ?H3 ?H2 ?HA"));
        // Read before the tap, because afterwards the talon has another top card.
        var talonAt = t.ObjectOf(t.Pile(Talon).TopCard()).Transform.Position;
        t.Tap(t.ObjectOf(t.Pile(Talon).TopCard()));
        var dealt = t.Pile(Waste).cards.Select(t.ObjectOf).ToArray();

        // Five frames are enough for the first card to leave the talon and too few for the third
        // to start.
        t.Frames(5);
        Assert.NotEqual(talonAt, dealt[0].Transform.Position);
        Assert.Equal(talonAt, dealt[2].Transform.Position);
        Assert.True(t.Settle());
    }

    [Fact]
    public void A_double_tap_plays_the_card_to_a_foundation_and_automatic_play_follows()
    {
        using var t = new TableHost(Definitions.Small);
        t.Lay((Tableau0, "HA"), (Tableau1, "H2"));
        var ace = t.ObjectOf(t.Pile(Tableau0).TopCard());

        t.Tap(ace);
        Assert.Same(ace, t.Slots.selectedCard);
        // The short pause keeps the second tap close enough to the first to count as a double tap.
        // After a long wait the same tap only clears the selection.
        t.Frames(3);
        t.Tap(ace);
        Assert.Null(t.Slots.selectedCard);
        Assert.Equal("HA", t.Pile(Foundation0).Print());
        // The double tap also arms automatic play, which has not moved H2 yet: the foundation
        // still holds the ace alone.
        Assert.Equal(SolitaireComponent.AutoPlayBurst, t.Table.AutoPlay.Frames);

        Assert.True(t.Settle());
        // This second wait gives automatic play time to bring H2 up. Its result is not checked,
        // only the pile below.
        t.Settle();
        Assert.Equal("HA H2", t.Pile(Foundation0).Print());
    }

    [Fact]
    public void In_golf_a_double_tap_plays_the_card_tapped_and_nothing_else_until_the_player_asks_for_auto()
    {
        using var t = new TableHost(File.ReadAllText(Path.Combine(Repository.Resources, "games", "golf.txt")));
        const int foundation = 7;
        // H6 fits on S7 once that is played, so automatic play would have a card to move at once.
        // That H6 stays put for 30 frames shows that the double tap did not start it.
        t.Lay((0, "S7"), (1, "H6"), (2, "H7"), (3, ""), (4, ""), (5, ""), (6, ""), (foundation, "H8"));
        Assert.True(t.Table.FoundationIsWaste);
        var seven = t.ObjectOf(t.Pile(0).TopCard());
        t.Tap(seven);
        t.Frames(3);
        t.Tap(seven);
        Assert.True(t.Settle());
        t.Frames(30);
        Assert.Equal("H8 S7", t.Pile(foundation).Print());
        Assert.Equal(("H6", "H7"), (t.Pile(1).Print(), t.Pile(2).Print()));
        Assert.Equal(1, t.Game.history.Count);

        t.Table.TriggerAutoPlay();
        Assert.True(t.Settle());
        t.Frames(30);
        // Only the beginning is compared, because more cards may follow H6.
        Assert.StartsWith("H8 S7 H6", t.Pile(foundation).Print());
    }

    [Fact]
    public void A_tap_on_an_open_stock_deals_where_it_can_and_selects_its_card_where_it_cannot()
    {
        // The tap is the same in both games. Pyramid can deal, so an open card goes to the waste
        // and nothing is selected; calculation cannot, so the card is selected and the stock keeps
        // its count.
        using (var t = new TableHost(File.ReadAllText(Path.Combine(Repository.Resources, "games", "pyramid.txt"))))
        {
            const int stock = 28, waste = 29;
            var before = t.Pile(stock).Count;
            Assert.True(t.Pile(stock).TopCard().open);
            t.Tap(t.ObjectOf(t.Pile(stock).TopCard()));
            Assert.Equal((before - 1, 1), (t.Pile(stock).Count, t.Pile(waste).Count));
            Assert.Null(t.Slots.selectedCard);
        }
        using (var t = new TableHost(File.ReadAllText(Path.Combine(Repository.Resources, "games", "calculation.txt"))))
        {
            const int stock = 8;
            var count = t.Pile(stock).Count;
            var top = t.ObjectOf(t.Pile(stock).TopCard());
            t.Tap(top);
            Assert.Same(top, t.Slots.selectedCard);
            Assert.Equal(count, t.Pile(stock).Count);
        }
    }

    [Fact]
    public void A_tap_on_a_selected_card_after_four_seconds_only_ends_the_selection()
    {
        using var t = new TableHost(Definitions.Small);
        t.Lay((Tableau0, "HA"));
        var ace = t.ObjectOf(t.Pile(Tableau0).TopCard());
        t.Tap(ace);
        // At 60 frames a second, 250 frames are a little over four seconds. The ace could go to a
        // foundation, so its staying shows that the time between the taps decides.
        t.Frames(250);
        t.Tap(ace);
        Assert.Null(t.Slots.selectedCard);
        Assert.Equal("HA", t.Pile(Tableau0).Print());
    }

    [Fact]
    public void A_selected_run_moves_to_the_pile_tapped_next()
    {
        using var t = new TableHost(Definitions.Small);
        t.Lay((Tableau0, "HQ"), (Tableau1, "SK"));
        t.Tap(t.ObjectOf(t.Pile(Tableau0).TopCard()));
        t.Frames(10);
        t.Tap(t.ObjectOf(t.Pile(Tableau1).TopCard()));
        Assert.True(t.Settle());
        Assert.Equal("SK HQ", t.Pile(Tableau1).Print());
        Assert.Null(t.Slots.selectedCard);
    }

    [Fact]
    public void Undo_and_redo_rebuild_the_card_objects()
    {
        using var t = new TableHost(Definitions.Small);
        t.Lay((Tableau0, "S5 HA"));
        var ace = t.Pile(Tableau0).TopCard();
        // Index 1 is the ace, which lies on S5.
        t.Table.MoveAndBuild(t.Pile(Tableau0), 1, t.Pile(Foundation0));
        Assert.True(t.Settle());
        var before = t.ObjectOf(t.Pile(Foundation0).TopCard());

        t.Table.Undo();
        t.Frame();
        Assert.Equal("", t.Pile(Foundation0).Print());
        // Undo destroys the card's object and builds another, so a reference taken earlier is dead
        // even though the same card is back in play.
        Assert.False(SceneObject.Exists(before));
        var restored = t.ObjectOf(t.Pile(Tableau0).TopCard());
        Assert.True(SceneObject.Exists(restored));
        Assert.Equal("HA", restored.Name);

        t.Table.Redo();
        t.Frame();
        Assert.Equal("HA", t.Pile(Foundation0).Print());
        Assert.False(SceneObject.Exists(restored));
        // A pile accounts for one object of its own and one for each card, so a pile of two cards
        // gives three. A larger number of children would mean that old card objects were left
        // behind.
        Assert.Equal(t.Table.Object.Children.Count, t.Game.stacks.Sum(p => p.Count + 1));
        _ = ace;
    }

    [Fact]
    public void Presses_while_the_game_is_won_do_nothing()
    {
        using var t = new TableHost(Definitions.Small);
        t.Lay((Tableau0, "HA"));
        // The flag is set by hand while a card is still in play, so the tap below would select the
        // ace if the game were not marked as won.
        t.Game.isWon = true;
        t.Tap(t.ObjectOf(t.Pile(Tableau0).TopCard()));
        Assert.Null(t.Slots.selectedCard);
    }
}
