/*
 * Plays moves by pointer on a headless table and checks the piles, selection and move count that
 * result. Each test builds and disposes its own TableHost, which holds the state, lays cards into
 * numbered piles, and acts through Hand or along the arrows of a hint. After a move it asserts
 * Settle before reading the piles. A pile prints its cards from the bottom up, so the last
 * notation is the card in front.
 */
using System.Numerics;
using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

/// <summary>Moves made the way a hand makes them, each case once refused by the table.</summary>
public class HandMoveTests
{
    // FreeCell: 0-3 foundations, 4-7 free cells, 8-15 columns, 16 the hidden stock under the first free cell.
    private const int Cell0 = 4, Column0 = 8;

    private static TableHost FreeCell() =>
        new(File.ReadAllText(Path.Combine(Repository.Resources, "games", "freecell.txt")), gameFile: "freecell");

    /// <summary>J♣ 10♥ 9♣ at the foot of the first column, Q♥ and J♠ on the next two, two free cells taken and no
    /// column empty: runs of up to three cards may go.</summary>
    private static void LayRun(TableHost t) =>
        t.Lay((Column0, "S5 CJ HX C9"), (Column0 + 1, "HQ"), (Column0 + 2, "SJ"), (Column0 + 3, "D2"), (Column0 + 4, "D3"),
            (Column0 + 5, "D4"), (Column0 + 6, "D5"), (Column0 + 7, "D6"), (Cell0, "S2"), (Cell0 + 1, "S3"));

    /// <summary>
    /// A run of n = 4 - pressed cards costs 2n - 1 moves: n - 1 into free cells, one straight
    /// across, n - 1 back out. Index 1 sends three cards in 5 moves, index 2 sends two in 3.
    /// Dragging and tapping twice must give the same piles and count.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "HQ CJ HX C9", false)]
    [InlineData(2, 2, "SJ HX C9", false)]
    [InlineData(1, 1, "HQ CJ HX C9", true)]
    [InlineData(2, 2, "SJ HX C9", true)]
    public void A_freecell_run_is_lifted_from_the_card_pressed_and_goes_through_the_free_cells(int pressed, int onto, string after, bool tapTap)
    {
        using var t = FreeCell();
        LayRun(t);
        var hand = new Hand(t);
        var from = t.Pile(Column0);
        var to = t.Pile(Column0 + onto);
        if (tapTap)
        {
            hand.Tap(Hand.Target(from, pressed));
            Assert.Same(Hand.Target(from, pressed), t.Slots.selectedCard);
            t.Frames(2);
            hand.Tap(Hand.Target(to));
        }
        else
        {
            var card = Hand.Target(from, pressed);
            var press = hand.Spot(card);
            // A short trial drag shows which card the press picks up. Let go near its start, the
            // run must return and count no move, or the checks after the real drag fail.
            t.Press(press);
            t.Backend.MovePointer(press + new Vector2(0, 40));
            t.Frame();
            Assert.Same(card, t.Slots.draggedCard);
            t.Release();
            Assert.True(t.Settle());
            hand.Drag(from, pressed, to);
        }
        Assert.True(t.Settle());
        Assert.Equal(after, to.Print());
        Assert.Equal(pressed, from.Count);
        // Through the free cells, one card at a time.
        Assert.Equal(2 * (4 - pressed) - 1, t.Game.moves);
        // The cards laid in the first two cells are untouched, and the cells borrowed on the way
        // are empty again.
        Assert.Equal("S2|S3||", string.Join("|", Enumerable.Range(Cell0, 4).Select(i => t.Pile(i).Print())));
    }

    [Fact]
    public void A_second_tap_on_the_first_card_of_a_selected_run_puts_the_run_down_and_moves_nothing()
    {
        using var t = FreeCell();
        LayRun(t);
        var hand = new Hand(t);
        var jack = Hand.Target(t.Pile(Column0), 1);
        hand.Tap(jack);
        // Without this, the null check at the end would also pass if the first tap had selected
        // nothing.
        Assert.Same(jack, t.Slots.selectedCard);
        t.Frames(3);
        hand.Tap(jack);
        Assert.True(t.Settle());
        Assert.Null(t.Slots.selectedCard);
        Assert.Equal("S5 CJ HX C9", t.Pile(Column0).Print());
        Assert.Equal(0, t.Game.moves);
    }

    [Fact]
    public void A_run_longer_than_the_free_cells_carry_is_not_lifted_from_its_first_card()
    {
        using var t = FreeCell();
        LayRun(t);
        // With three cells taken one is left, and no column is empty, so two cards may go: 10♥ 9♣
        // from index 2, but not the three from index 1.
        t.Pile(Cell0 + 2).AddCard(new Card("S4"));
        t.Table.CreateSprites();
        t.Frame();
        var hand = new Hand(t);
        var jack = Hand.Target(t.Pile(Column0), 1);
        hand.Tap(jack);
        // Passes with no selection or with another card selected; only the jack itself is ruled
        // out.
        Assert.NotSame(jack, t.Slots.selectedCard);
        Assert.False(t.Game.CanLift(t.Pile(Column0), 1));
        Assert.True(t.Game.CanLift(t.Pile(Column0), 2));
    }

    [Fact]
    public void A_tap_tap_puts_a_card_into_each_free_cell_the_first_one_too()
    {
        using var t = FreeCell();
        t.Lay((Column0, "S5 D9 C8 H7 S6"));
        var hand = new Hand(t);
        // S6, H7, C8 and D9 go to piles 4 to 7 in turn and S5 stays. Index and notation are read
        // anew before each move, because the column gets shorter.
        for (var cell = 0; cell < 4; cell++)
        {
            var top = t.Pile(Column0).Count - 1;
            var card = t.Pile(Column0).TopCard().GetNotation();
            hand.TapTap(t.Pile(Column0), top, t.Pile(Cell0 + cell));
            Assert.True(t.Settle());
            Assert.Equal(card, t.Pile(Cell0 + cell).Print());
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    public void A_drop_goes_where_the_card_lies_wherever_it_was_grabbed_and_however_long_it_was_held(int holdFrames)
    {
        using var t = new TableHost(Definitions.Small);
        const int tableau = 0, waste = 5;
        t.Lay((tableau, "H8"), (waste, "C7"));
        var seven = t.ObjectOf(t.Pile(waste).TopCard());
        var eight = t.ObjectOf(t.Pile(tableau).TopCard());
        var size = seven.GetComponent<SpriteRenderer>()!.Bounds.Size;
        // Grabbed near its bottom right corner, let go with a third of it beside the eight and a third below.
        var grab = seven.Transform.Position + new Vector3(size.X * 0.4f, -size.Y * 0.4f, 0);
        var lands = eight.Transform.Position + new Vector3(size.X * 0.33f, -size.Y * 0.33f, 0);
        Assert.True(Vector3.Distance(lands, eight.Transform.Position) > t.Table.orthoScale, "the drop lies too close to tell");
        // The pointer travels as far as the seven should, so the grab offset carries over: it ends
        // about 0.73 of a card's width and height from the eight's centre, off its picture, while
        // the seven still overlaps it. A drop judged by the pointer's place on the eight would
        // miss.
        new Hand(t).Carry(t.Host.WorldToScreen(grab), t.Host.WorldToScreen(grab + (lands - seven.Transform.Position)), 8, holdFrames);
        Assert.True(t.Settle());
        Assert.Equal("H8 C7", t.Pile(tableau).Print());
    }

    [Fact]
    public void Asking_whether_a_press_on_an_open_stock_waits_for_the_release_carries_out_no_waiting_engine_move()
    {
        using var t = new TableHost(File.ReadAllText(Path.Combine(Repository.Resources, "games", "pyramid.txt")), gameFile: "pyramid");
        const int stock = 28;
        Assert.True(t.Settle());
        var stockCard = Hand.Target(t.Pile(stock)).GetComponent<CardComponent>()!;
        Assert.True(stockCard.TapWaitsForRelease);
        // Leaves an engine move waiting in the queue while the property is read; the count of one
        // below shows that reading it did not run the move.
        t.Game.EnqueueMoveAndBuild(t.Pile(0), 0, null).moveType = MoveType.OpenTop;
        Assert.False(stockCard.TapWaitsForRelease);
        Assert.Single(t.Game.queuedMoves);
    }

    [Fact]
    public void A_run_hint_starts_on_the_shown_strip_of_the_runs_first_card_and_following_it_makes_the_move()
    {
        using var t = new TableHost(Definitions.Small);
        t.Lay((0, "?S2 H9 C8 H7"), (1, "CX"));
        t.Table.Hint();
        var arrows = t.Table.ShownArrows!.Value;
        var start = t.Host.WorldToScreen(arrows.From);
        // C8 lies over part of H9, so the arrow must start where H9 is topmost, or the drag would
        // lift a shorter run.
        Assert.Equal("H9", t.Host.Pointer.HitTest(start)[0].Name);
        new Hand(t).Carry(start, t.Host.WorldToScreen(arrows.End));
        Assert.True(t.Settle());
        Assert.Equal("CX H9 C8 H7", t.Pile(1).Print());
    }

    [Fact]
    public void A_freecell_run_move_hint_starts_on_the_first_card_of_the_run_that_goes()
    {
        using var t = FreeCell();
        LayRun(t);
        // The 3 counts cards and is no index: in a column of four the run starts at index 4 - 3 =
        // 1, the jack.
        t.Table.ShowStep(new SearchStep(SearchStepKind.RunMove, Column0, 3, Column0 + 1));
        var arrows = t.Table.ShownArrows!.Value;
        var start = t.Host.WorldToScreen(arrows.From);
        Assert.Equal("CJ", t.Host.Pointer.HitTest(start)[0].Name);
        new Hand(t).Carry(start, t.Host.WorldToScreen(arrows.End));
        Assert.True(t.Settle());
        Assert.Equal("HQ CJ HX C9", t.Pile(Column0 + 1).Print());
    }
}
