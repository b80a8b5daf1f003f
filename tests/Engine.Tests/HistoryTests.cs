/*
 * Checks undo and redo, which work by saving whole positions as lists of numbers and rebuilding
 * the piles from them. A move saves the position before it; Undo restores the state at
 * currentIndex and steps the index back, and Redo goes forward through the same list. The tests
 * play real moves on two small piles, or put states into the history by hand, and compare the
 * printed piles. Card positions and faces come back on a restore, while counters such as moves,
 * isWon and reshuffleCount do not.
 */
using SolitaireEngine;

namespace Engine.Tests;

public class HistoryTests
{
    // Two tableau piles; cards move from pile 0 to pile 1 one at a time.
    private static SolGame TwoPiles() => Table.Load("""
        game g
        tableau 0 0
        tableau 1 0
        addcard 0 spades 13 closed
        addcard 0 hearts 12 open
        addcard 0 hearts 11 open
        """);

    private static string Position(SolGame g) => g.stacks[0].Print() + "|" + g.stacks[1].Print();

    private static void MoveTop(SolGame g)
    {
        g.MoveAndBuild(g.stacks[0], g.stacks[0].Count - 1, g.stacks[1]);
        // The queue has to be empty before the next step, because SaveState stores nothing while
        // moves are waiting.
        new Table(g).Drain();
    }

    [Fact]
    public void StateEncoding()
    {
        var g = Table.Load("game g\ntableau 0 0\ntableau 1 0\naddcard 0 spades 13 closed\naddcard 0 hearts 12 open");
        // 3000 and 3001 introduce piles 0 and 1. Between them stand the cards of pile 0 from the
        // bottom up, 1093 for the closed king of spades and 32 for the open queen of hearts; pile
        // 1 is empty, so nothing follows its mark.
        Assert.Equal([3000, 1093, 32, 3001], g.history.Save());
        g.stacks[0].Clear();
        Assert.True(g.history.Restore(0));
        Assert.Equal("?? HQ", g.stacks[0].Print());
        Assert.Equal((Suit.Spades, Rank.King, false), (g.stacks[0][0].suit, g.stacks[0][0].rank, g.stacks[0][0].open));
        Assert.Equal(0, g.stacks[1].Count);
    }

    [Fact]
    public void WorkedExampleStepByStep()
    {
        var g = TwoPiles();
        var h = g.history;
        var p0 = Position(g);
        MoveTop(g); // A
        var p1 = Position(g);
        MoveTop(g); // B
        var p2 = Position(g);
        // The list now holds P0 and P1, the positions before A and B. currentIndex names the state
        // the next Undo will restore.
        Assert.Equal((2, 1), (h.Count, h.currentIndex));

        Assert.True(g.Undo());
        // The first Undo also stores P2, the position being left, because Redo could not get back
        // to it otherwise. It then restores state 1 and lowers the index to 0.
        Assert.Equal((3, 0), (h.Count, h.currentIndex));
        Assert.Equal(p1, Position(g));

        Assert.True(g.Undo());
        // -1 means that no earlier state is left, so a further Undo must return false and change
        // nothing.
        Assert.Equal(-1, h.currentIndex);
        Assert.Equal(p0, Position(g));

        Assert.False(g.Undo());
        Assert.Equal(-1, h.currentIndex);
        Assert.Equal(p0, Position(g));

        Assert.True(g.Redo());
        // The position shown after a redo is the state one past currentIndex: index 0 goes with
        // state 1, which is P1.
        Assert.Equal((0, p1), (h.currentIndex, Position(g)));
        Assert.True(g.Redo());
        Assert.Equal((1, p2), (h.currentIndex, Position(g)));
        Assert.False(g.Redo());
        Assert.Equal((1, p2), (h.currentIndex, Position(g)));

        MoveTop(g); // C from P2
        // The new move drops the stored P2 beyond index 1 and saves P2 again as its own starting
        // position, so the count stays 3 and there is nothing left to redo.
        Assert.Equal((3, 2), (h.Count, h.currentIndex));
        Assert.False(g.Redo());
        Assert.True(g.Undo());
        Assert.Equal(p2, Position(g));
    }

    [Fact]
    public void UndoBeforeAnyMoveChangesNothing()
    {
        var g = TwoPiles();
        var p0 = Position(g);
        Assert.False(g.Undo());
        // A new history starts at index 0, not -1, and a refused Undo must not store a state.
        Assert.Equal((0, 0), (g.history.Count, g.history.currentIndex));
        Assert.Equal(p0, Position(g));
    }

    [Fact]
    public void UndoAndRedoKeepCountersAndFaces()
    {
        var g = TwoPiles();
        MoveTop(g);
        MoveTop(g);
        g.isWon = true;
        var after = Position(g);
        Assert.True(g.Undo());
        Assert.Equal("?? HQ|HJ", Position(g));
        Assert.True(g.Undo());
        Assert.False(g.Undo());
        // Two undone moves still count as two, and a won game stays won.
        Assert.Equal((2, true), (g.moves, g.isWon));
        Assert.True(g.Redo());
        Assert.True(g.Redo());
        Assert.Equal(after, Position(g));
        Assert.Equal("SK|HJ HQ", after);
    }

    [Fact]
    public void RestoreMakesNewCardObjects()
    {
        var g = TwoPiles();
        var before = g.stacks[0][0];
        MoveTop(g);
        g.Undo();
        // Even the king, which never moved, is a new object, so a card reference held across an
        // undo no longer belongs to any pile.
        Assert.DoesNotContain(before, g.stacks.SelectMany(s => s.cards));
    }

    [Fact]
    public void UndoingTheWasteTurnKeepsTheUsedRedeal()
    {
        var g = Table.Load("game g\ntalon 0 0 maxredeals:1\nwaste 1 0\nattach 1 to 0\naddcard 0 hearts 1 closed");
        // The first call turns the ace onto the waste; the second finds the talon empty and spends
        // the one redeal.
        Assert.True(g.ReshuffleAndDeal());
        Assert.True(g.ReshuffleAndDeal());
        var talon = (Talon)g.stacks[0];
        Assert.Equal(1, talon.reshuffleCount);
        Assert.True(g.Undo());
        Assert.Equal(("", "HA"), (talon.Print(), g.stacks[1].Print()));
        Assert.Equal(1, talon.reshuffleCount);
        // The undo empties the talon again, but the spent redeal is not given back, so no deal is
        // possible.
        Assert.False(g.CanDeal());
    }

    [Theory]
    [InlineData(new[] { 21, 3000 })]
    [InlineData(new[] { 3000, 21, 3009, 22 })]
    public void BadStateIsRefusedWithoutChange(int[] state)
    {
        var g = TwoPiles();
        var p0 = Position(g);
        g.history.states.Add(state.ToList());
        Assert.False(g.history.Restore(0));
        Assert.Equal(p0, Position(g));
    }

    [Fact]
    public void StatesAreSavedOnlyWhileTheQueueIsEmpty()
    {
        var g = TwoPiles();
        g.EnqueueMoveAndBuild(g.stacks[0], 0, null).moveType = MoveType.OpenTop;
        g.SaveState();
        Assert.Equal(0, g.history.Count);
        g.queuedMoves.Clear();
        g.SaveState();
        g.SaveState();
        // The same position saved twice gives two states; duplicates are not merged.
        Assert.Equal(2, g.history.Count);
    }
}
