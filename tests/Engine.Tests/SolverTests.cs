/*
 * Checks the solver's move hints on small hand-dealt positions. Game puts addcard lines under a
 * fixed layout, and Hints runs FindMoves and flattens each move to (from pile, card index, to
 * pile), so that one comparison covers both the content and the order of the list. The later tests
 * also use the returned list, CanBuildAt and the printed log directly.
 */
using SolitaireEngine;

namespace Engine.Tests;

public class SolverTests
{
    /// <summary>
    /// Piles are numbered in the order they are declared: 0 and 1 foundations, 2 to 5 tableau, 6
    /// the waste. Reordering these lines changes what the numbers in the tests mean.
    /// </summary>
    private static SolGame Game(string body) => Table.Load("""
        game g
        build ascending samesuit startace
        win totalcards:13
        foundation 0 0
        foundation 1 0
        build descending alternatecolor startking
        move descending alternatecolor
        tableau 0 1
        tableau 1 1
        tableau 2 1
        tableau 3 1
        waste 3 0
        """ + "\n" + body);

    private static List<(int from, int index, int to)> Hints(SolGame g) =>
        g.solver.FindMoves().Select(m => (m.fromStack!.id, m.cardIndex, m.toStack!.id)).ToList();

    [Fact]
    public void FoundationMovesComeFirstAndDeeperRunsFirst()
    {
        var g = Game("""
            addcard 2 hearts 1 open
            addcard 3 spades 9 open
            addcard 3 hearts 8 open
            addcard 4 diamonds 10 open
            addcard 5 clubs 9 open
            """);
        // Opened only after the deal, so the first captured line is the search's own.
        using var log = new LogCapture(g);
        // HA goes to the first foundation; S9 H8 goes onto DX whole, before H8 alone onto C9
        Assert.Equal([(2, 0, 0), (3, 0, 4), (3, 1, 5), (5, 0, 4)], Hints(g));
        Assert.Equal("FindMoves", log.Lines[0]);
    }

    [Fact]
    public void FaceDownCardsNeverStartAHint()
    {
        // Face up, this ace would go to foundation 0 as in the test above, so only the closed face
        // can empty the list.
        var g = Game("addcard 2 hearts 1 closed\naddcard 3 spades 13 closed\naddcard 3 spades 12 closed");
        Assert.Empty(Hints(g));
    }

    [Fact]
    public void CardThatFitsBothKindsGivesTwoMoves()
    {
        // with a move rule open to single cards, the two of hearts fits the foundation and the black three
        var g = Game("addcard 0 hearts 1 open\naddcard 2 hearts 2 open\naddcard 3 spades 3 open");
        Assert.Equal([(2, 0, 0), (2, 0, 3)], Hints(g));
    }

    [Fact]
    public void WasteCardsAreNeverHinted()
    {
        // A foundation would take this ace from a tableau pile; here it lies on the waste.
        var g = Game("addcard 6 hearts 1 open");
        Assert.Empty(Hints(g));
    }

    [Fact]
    public void SameListIsRefilledAndFollowsThePosition()
    {
        var g = Game("addcard 2 hearts 1 open");
        var first = g.solver.FindMoves();
        Assert.Single(first);
        g.MoveAndBuild(g.stacks[2], 0, g.stacks[0]);
        var second = g.solver.FindMoves();
        // FindMoves hands out one reused list, so the next call changes what an earlier caller
        // still holds: first is empty now too.
        Assert.Same(first, second);
        Assert.Empty(second);
    }

    [Fact]
    public void CanBuildAtGivesTheFirstAcceptingPile()
    {
        var g = Game("addcard 2 hearts 1 open");
        Assert.Same(g.stacks[0], g.solver.CanBuildAt(g.stacks[2], 0, g.FindStacks<Foundation>()));
        // The empty tableau piles start with a king only, so an ace finds no place and the result
        // is null.
        Assert.Null(g.solver.CanBuildAt(g.stacks[2], 0, g.FindStacks<Tableau>()));
    }

    [Fact]
    public void PrintWritesEveryMove()
    {
        var g = Game("addcard 2 hearts 1 open");
        g.solver.FindMoves();
        using var log = new LogCapture(g);
        g.solver.Print();
        Assert.Equal(["from:", "HA", "to:", "", "type:Move >from: 2 >to: 0"], log.Lines);
    }
}
