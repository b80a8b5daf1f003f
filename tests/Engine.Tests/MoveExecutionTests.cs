/*
 * Loads small games from layout text with Table.Load and checks what a move does to piles,
 * counters, history and queue. A move made through MoveAndBuild, Drop, Tap or AutoPlay can leave
 * follow-up work in queuedMoves, such as turning up the next card or filling a space. A call to
 * HasQueuedMoves performs one queued step and may queue another, so tests either step by hand to
 * see the states in between or let Table.Drain work through the queue. Pile numbers are positions
 * in g.stacks, and card index 0 is the bottom card.
 */
using SolitaireEngine;

namespace Engine.Tests;

public class MoveExecutionTests
{
    // Pile 0 tableau (autofill from the reserve), 1 foundation, 2 reserve.
    private const string Autofill = """
        game g
        tableau 0 0 autofill
        build ascending startace
        foundation 1 0
        reserve 2 0
        attach 2 to 0
        addcard 0 hearts 1 open
        addcard 2 spades 5 closed
        addcard 2 spades 9 open
        """;

    /// <summary>
    /// CanBuild asks only the rules, while CanDrop and Drop also look at whether the pile is
    /// hidden. The spade five therefore passes CanBuild here, yet the drop is refused and both
    /// cards stay in the column.
    /// </summary>
    [Fact]
    public void AStockLeftEmptyByTheDealIsHiddenAndTakesNoDrop()
    {
        // Pile 0 a tableau, pile 1 a stock that any card may go onto by its rules, dealt empty.
        var g = Table.Load("""
            game g
            tableau 0 0
            stock 1 0
            addcard 0 hearts 12 open
            addcard 0 spades 5 open
            """);
        SolStack column = g.stacks[0], stock = g.stacks[1];
        Assert.True(stock.hidden);
        Assert.True(g.CanBuild(stock, column.CardsAt(1), column));
        Assert.False(g.CanDrop(column, 1, stock));
        Assert.False(g.Drop(column, 1, stock));
        Assert.Equal(2, column.Count);
    }

    /// <summary>
    /// Steps through one autofill from the player's move to the empty queue. The asserts depend on
    /// their order, because each HasQueuedMoves call changes the game.
    /// </summary>
    [Fact]
    public void AutofillWorkedOrderOfEvents()
    {
        var g = Table.Load(Autofill);
        SolStack p = g.stacks[0], f = g.stacks[1], r = g.stacks[2];
        Assert.Empty(g.queuedMoves);

        // The ace leaves pile 0 empty, but the filling move is not queued yet: first comes an
        // OpenTop for the source pile, which has no target.
        g.MoveAndBuild(p, 0, f);
        Assert.Equal((1, 1, true), (g.history.Count, g.moves, g.didMoveToFoundation));
        Assert.Equal("HA", f.Print());
        Assert.Single(g.queuedMoves);
        Assert.Equal((MoveType.OpenTop, p, (SolStack?)null), (g.queuedMoves[0].moveType, g.queuedMoves[0].fromStack, g.queuedMoves[0].toStack));

        // OpenTop finds no card to turn, and the housekeeping after it sees the space and queues
        // the reserve's top card, index 1 of two.
        Assert.True(g.HasQueuedMoves());
        Assert.Equal(0, p.Count);
        var fill = Assert.Single(g.queuedMoves);
        Assert.Equal((MoveType.Move, r, 1, p), (fill.moveType, fill.fromStack, fill.cardIndex, fill.toStack));

        // The fill counts as a move and saves a state like the player's own. Its target is a
        // tableau, so it clears didMoveToFoundation, and it queues a turn-up for the reserve.
        Assert.True(g.HasQueuedMoves());
        Assert.Equal("S9", p.Print());
        Assert.Equal((2, 2), (g.history.Count, g.moves));
        Assert.False(g.didMoveToFoundation);
        Assert.Equal(MoveType.OpenTop, Assert.Single(g.queuedMoves).moveType);

        // The last step turns up the spade five. It returns true although it empties the queue;
        // the next call returns false. Turn-ups add nothing to moves, which stays at 2.
        Assert.True(g.HasQueuedMoves());
        Assert.True(r[0].open);
        Assert.False(g.HasQueuedMoves());
        Assert.Equal(2, g.moves);
    }

    /// <summary>
    /// Pile 1 is attached first but is empty, so the search goes on to pile 2.
    /// </summary>
    [Fact]
    public void AutofillTakesFromTheFirstAttachmentThatHoldsCards()
    {
        var g = Table.Load("game g\ntableau 0 0 autofill\nreserve 1 0\nreserve 2 0\nattach 1 to 0\nattach 2 to 0\naddcard 2 clubs 3 open");
        var fill = Assert.Single(g.queuedMoves);
        Assert.Same(g.stacks[2], fill.fromStack);
        new Table(g).Drain();
        Assert.Equal("C3", g.stacks[0].Print());
    }

    [Fact]
    public void AutofillWithEmptyAttachmentsQueuesNothing()
    {
        var g = Table.Load("game g\ntableau 0 0 autofill\nreserve 1 0\nattach 1 to 0");
        Assert.Empty(g.queuedMoves);
    }

    /// <summary>
    /// Pile 0 is still empty while its filling move waits, so housekeeping has to notice the
    /// waiting move. A second one would bring the clubs three along after the four.
    /// </summary>
    [Fact]
    public void AutofillIsNotQueuedTwiceForOnePile()
    {
        var g = Table.Load("game g\ntableau 0 0 autofill\nreserve 1 0\ntableau 2 0\nattach 1 to 0\naddcard 1 clubs 3 open\naddcard 1 clubs 4 open\naddcard 2 hearts 1 open\naddcard 2 hearts 2 open");
        Assert.Single(g.queuedMoves);
        // a second housekeeping pass while the filling move waits
        g.OnUpdate();
        Assert.Single(g.queuedMoves);
        var table = new Table(g);
        table.Drain();
        Assert.Equal("C4", g.stacks[0].Print());
        Assert.Equal("C3", g.stacks[1].Print());
    }

    private const string BaseRank = """
        game g
        build ascending startbasecard wrapkingace
        foundation 0 0
        foundation 1 0
        tableau 2 0
        tableau 3 0
        addcard 2 hearts 7 open
        addcard 3 spades 7 open
        addcard 3 spades 6 open
        """;

    /// <summary>
    /// While no foundation holds a card the base rank is Unknown and a six may start one. The seven
    /// dropped on pile 1 sets the rank for pile 0 too, which then refuses a six and takes a seven.
    /// </summary>
    [Fact]
    public void FirstFoundationCardSetsTheBaseRankOfAllAndUndoResetsIt()
    {
        var g = Table.Load(BaseRank);
        var table = new Table(g);
        SolStack f0 = g.stacks[0], f1 = g.stacks[1];
        Assert.True(f1.CanBuild(new Stack("S6")));
        Assert.True(table.Drop(2, 0, 1));
        Assert.All(g.FindStacks<Foundation>(), f => Assert.Equal(Rank.Seven, f.baseRank));
        Assert.False(f0.CanBuild(new Stack("S6")));
        Assert.True(f0.CanBuild(new Stack("S7")));

        // Undo puts the card back but leaves the base rank at seven. The next OnUpdate finds the
        // foundations empty and resets it, so code that reads baseRank right after Undo sees the
        // old value.
        Assert.True(g.Undo());
        Assert.Equal(Rank.Seven, ((Foundation)f0).baseRank);
        g.OnUpdate();
        Assert.All(g.FindStacks<Foundation>(), f => Assert.Equal(Rank.Unknown, f.baseRank));
    }

    /// <summary>
    /// One AutoPlay call plays one card, searching the piles in order: the hearts two of pile 2
    /// goes before the spade ace of pile 3. The clubs nine then uncovered fits nowhere, so the
    /// third call returns false.
    /// </summary>
    [Fact]
    public void AutoPlayFollowsPileOrder()
    {
        var g = Table.Load("""
            game g
            build ascending samesuit startace
            win totalcards:13
            foundation 0 0
            foundation 1 0
            tableau 2 0
            waste 3 0
            addcard 0 hearts 1 open
            addcard 2 clubs 9 open
            addcard 2 hearts 2 open
            addcard 3 spades 1 open
            """);
        var table = new Table(g);
        Assert.True(g.AutoPlay());
        Assert.Equal("HA H2", g.stacks[0].Print());
        // Asking CanAutoPlay uses up the permission that the move to a foundation gave, so the
        // second call in a row returns false.
        Assert.True(g.CanAutoPlay());
        Assert.False(g.CanAutoPlay());
        table.Drain();
        Assert.True(g.AutoPlay());
        Assert.Equal("SA", g.stacks[1].Print());
        table.Drain();
        Assert.False(g.AutoPlay());
        Assert.Equal(2, g.moves);
    }

    /// <summary>
    /// The foundation would take an ace, so it is the closed card alone that stops the play.
    /// </summary>
    [Fact]
    public void FaceDownTopIsNeverAutoPlayed()
    {
        var g = Table.Load("game g\nbuild startace\nfoundation 0 0\ntalon 1 0\naddcard 1 hearts 1 closed");
        Assert.False(g.AutoPlay());
        Assert.Equal(1, g.stacks[1].Count);
    }

    /// <summary>
    /// The flag is set by hand as if a card had just gone to a foundation; a move to a tableau
    /// clears it and CanAutoPlay turns false.
    /// </summary>
    [Fact]
    public void MoveElsewhereDisarmsAutoPlay()
    {
        var g = Table.Load("game g\ntableau 0 0\ntableau 1 0\naddcard 0 hearts 1 open");
        g.didMoveToFoundation = true;
        g.MoveAndBuild(g.stacks[0], 0, g.stacks[1]);
        Assert.False(g.CanAutoPlay());
    }

    /// <summary>
    /// The ace could go to the empty foundation, but isWon blocks both the automatic play and the
    /// click.
    /// </summary>
    [Fact]
    public void WonGameRefusesAutomaticPlay()
    {
        var g = Table.Load("game g\nfoundation 0 0\ntableau 1 0\naddcard 1 hearts 1 open");
        g.isWon = true;
        Assert.False(g.AutoPlayToFoundation(g.stacks[1]));
        Assert.False(g.OnClickCard(g.stacks[1]));
        Assert.Equal(1, g.stacks[1].Count);
    }

    /// <summary>
    /// Pile 0 holds the spade ace and builds in suit, so the hearts ace passes it by and starts
    /// pile 1. The second tap finds pile 2 empty.
    /// </summary>
    [Fact]
    public void TapPlaysTheTopCardToTheFirstFoundationThatTakesIt()
    {
        var g = Table.Load("""
            game g
            build ascending samesuit startace
            foundation 0 0
            foundation 1 0
            tableau 2 0
            addcard 0 spades 1 open
            addcard 2 hearts 1 open
            """);
        var table = new Table(g);
        Assert.True(table.Tap(2));
        Assert.Equal("HA", g.stacks[1].Print());
        Assert.False(table.Tap(2));
    }

    [Fact]
    public void OpenTopOnAnEmptyPileStillRunsHousekeeping()
    {
        var g = Table.Load("game g\nwin totalcards:0\ntableau 0 0");
        g.EnqueueMoveAndBuild(g.stacks[0], 0, null).moveType = MoveType.OpenTop;
        // Reads away a redraw request that may be left from loading, so that the true asserted
        // below comes from the queued step.
        g.RequiresGraphicsUpdate();
        Assert.True(g.HasQueuedMoves());
        Assert.True(g.isWon);
        Assert.True(g.RequiresGraphicsUpdate());
        Assert.Equal(0, g.moves);
    }

    [Fact]
    public void QueueLogsItsLength()
    {
        var g = Table.Load("game g\ntableau 0 0");
        using var log = new LogCapture(g);
        g.EnqueueMoveAndBuild(g.stacks[0], 0, g.stacks[0]);
        g.EnqueueMoveAndBuild(g.stacks[0], 0, g.stacks[0]);
        Assert.Equal(["queue:1", "queue:2"], log.Lines);
    }

    /// <summary>
    /// The first entry has no target pile. HasQueuedMoves returns false and clears the whole queue,
    /// including the complete move behind it.
    /// </summary>
    [Fact]
    public void BrokenQueuedMoveDropsTheQueue()
    {
        var g = Table.Load("game g\ntableau 0 0");
        g.queuedMoves.Add(new Move { fromStack = g.stacks[0] });
        g.EnqueueMoveAndBuild(g.stacks[0], 0, g.stacks[0]);
        Assert.False(g.HasQueuedMoves());
        Assert.Empty(g.queuedMoves);
    }

    /// <summary>
    /// The win rule is judged pile by pile: totalcards:1 fails while pile 1 is empty, though the
    /// game holds one card in all. CheckWin judges the present cards, whereas IsWon stays true once
    /// a win was found.
    /// </summary>
    [Fact]
    public void WinNeedsEveryPile()
    {
        var g = Table.Load("game g\nwin totalcards:1\nfoundation 0 0\nfoundation 1 0\naddcard 0 hearts 1 open");
        Assert.False(g.CheckWin());
        Assert.False(g.isWon);
        g.stacks[1].AddCard("SA");
        Assert.True(g.CheckWin());
        g.stacks[1].Clear();
        Assert.False(g.CheckWin());
        Assert.True(g.IsWon());
    }

    /// <summary>
    /// With singlecardonly on the source, g.CanBuild cuts the run it is handed from H9 H3 H2 down
    /// to H9, so callers must pass a copy. The move then takes the nine from under the three and
    /// two, which stay.
    /// </summary>
    [Fact]
    public void SingleCardOnlySourceBuildsAndMovesOneCard()
    {
        var g = Table.Load("game g\nmove singlecardonly\ntableau 0 0\nbuild descending\ntableau 1 0\naddcard 0 hearts 9 open\naddcard 0 hearts 3 open\naddcard 0 hearts 2 open\naddcard 1 clubs 10 open");
        var copy = g.stacks[0].CardsAt(0);
        Assert.True(g.CanBuild(g.stacks[1], copy, g.stacks[0]));
        Assert.Equal("H9", copy.Print());
        g.MoveAndBuild(g.stacks[0], 0, g.stacks[1]);
        Assert.Equal("H3 H2", g.stacks[0].Print());
        Assert.Equal("CX H9", g.stacks[1].Print());
    }

    private const string Stock = """
        game g
        tableau 0 0
        talon 1 0 maxredeals:1
        waste 2 0
        attach 2 to 1
        addcard 1 hearts 1 closed
        addcard 1 hearts 2 closed
        """;

    /// <summary>
    /// Two cards and one redeal allow five calls: deal, deal, refill, deal, deal. The refill counts
    /// as a move as well, and the sixth call is refused with a log line.
    /// </summary>
    [Fact]
    public void DealCountsAMoveAndSavesAState()
    {
        var g = Table.Load(Stock);
        using var log = new LogCapture(g);
        Assert.True(g.ReshuffleAndDeal());
        Assert.Equal((1, 1), (g.moves, g.history.Count));
        Assert.Equal("H2", g.stacks[2].Print());
        Assert.True(g.ReshuffleAndDeal());
        Assert.True(g.ReshuffleAndDeal());
        Assert.Equal("?? ??", g.stacks[1].Print());
        Assert.True(g.ReshuffleAndDeal());
        Assert.True(g.ReshuffleAndDeal());
        Assert.False(g.ReshuffleAndDeal());
        Assert.Equal(5, g.moves);
        Assert.Equal("No more redeals", log.Lines.Last());
    }

    /// <summary>
    /// A waiting move makes the deal return false without a log line, unlike a talon that has run
    /// out.
    /// </summary>
    [Fact]
    public void DealWaitsForTheQueue()
    {
        var g = Table.Load(Stock);
        g.EnqueueMoveAndBuild(g.stacks[0], 0, g.stacks[0]);
        using var log = new LogCapture(g);
        Assert.False(g.ReshuffleAndDeal());
        Assert.Empty(log.Lines);
        Assert.Equal(2, g.stacks[1].Count);
    }

    [Fact]
    public void NoTalonMeansNoDeal()
    {
        var g = Table.Load("game g\ntableau 0 0");
        using var log = new LogCapture(g);
        Assert.False(g.CanDeal());
        Assert.False(g.ReshuffleAndDeal());
        Assert.Equal(["No more redeals"], log.Lines);
    }

    [Fact]
    public void OnSelectCardLogsTheCard()
    {
        SolGame g = new();
        using var log = new LogCapture(g);
        g.OnSelectCard(new Card("CQ"));
        g.OnSelectCard();
        Assert.Equal(["OnSelectCard", "CQ", "OnSelectCard"], log.Lines);
    }
}
