using SolitaireEngine;

namespace Engine.Tests;

/// <summary>Cover lines: a pile lying on others keeps them from play until it is empty, and they turn up then.</summary>
public class CoveringTests
{
    // Pile 0 lies under 1 and 2; pile 3 under 2 only. The foundation takes a card one up or down.
    private const string Peaks = """
        game Mini Peaks
        build allownone
        move topcardonly
        win totalcards:0
        tableau 1 0
        tableau 0 1
        tableau 2 1
        tableau 3 0
        build ascendingordescending wrapkingace
        foundation 0 3
        cover 1 on 0
        cover 2 on 0 3
        addcard 0 hearts 5 closed
        addcard 3 spades 9 closed
        addcard 1 hearts 3 open
        addcard 2 clubs 4 open
        addcard 4 diamonds 2 open
        """;

    [Fact]
    public void ACoveredCardIsPlayedOnlyWhenAllItsCoversAreGoneAndTurnsUpThen()
    {
        var t = new Table(Table.Load(Peaks));
        var g = t.Game;
        Assert.False(t.Drop(2, 0, 4));            // four on two: not one apart
        Assert.True(t.Drop(1, 0, 4));             // three on two
        Assert.False(g.stacks[0].TopCard().open); // still under the four
        Assert.True(t.Drop(2, 0, 4));             // four on three uncovers both piles under it
        Assert.True(g.stacks[0].TopCard().open);
        Assert.True(g.stacks[3].TopCard().open);
        Assert.True(t.Drop(0, 0, 4));             // five on four
        Assert.False(t.Drop(3, 0, 4));            // nine on five
    }

    [Fact]
    public void ACoveredPileTakesNoCardEvenFaceUp()
    {
        var g = Table.Load(Peaks.Replace("addcard 0 hearts 5 closed", "addcard 0 hearts 5 open"));
        Assert.False(g.CanMove(g.stacks[0], 0));
        Assert.False(g.stacks[0].CanBuild(new Stack("H4")));
        g.stacks[1].cards.Clear();
        g.stacks[2].cards.Clear();
        Assert.True(g.CanMove(g.stacks[0], 0));
    }

    [Theory]
    [InlineData("cover 1 on 0", 0)]
    [InlineData("cover 1 on 0 2", 0)]
    [InlineData("cover 1 on", 1)]
    [InlineData("cover 1 on 9", 1)]
    [InlineData("cover x on 0", 1)]
    [InlineData("cover 1 on 1", 1)]
    public void BadCoverLinesAreProblemsAndCoverNothing(string line, int problems)
    {
        var g = Table.Load("game C\ntableau 0 0\ntableau 1 0\ntableau 2 0\n" + line);
        Assert.Equal(problems, g.interpreter.problems.Count);
        if (problems > 0)
            Assert.All(g.stacks, s => Assert.Empty(s.coveredBy));
        else
            Assert.Equal([g.stacks[1]], g.stacks[0].coveredBy);
    }

    private static SolGame Deal(string file, int seed = 1)
    {
        var g = SolGame.InstantiateGame(file);
        g.interpreter.LoadText(File.ReadAllText(Path.Combine(Repository.Games, file)));
        g.NewGame(seed);
        while (g.HasQueuedMoves())
        {
        }
        return g;
    }

    // Cell 0 lies under cells 1 and 2; pile 3 an open stock, 4 the waste, 5 the discard pile.
    private const string Pyramid = """
        game Mini Pyramid
        build totalvalue:13 maxcards:2 startking
        move topcardonly
        win totalcards:0
        cell 1 0
        cell 0 1
        cell 2 1
        build totalvalue:13 startking
        move topcardonly
        talon 0 2 opentop
        build totalvalue:13 startking
        move topcardonly
        waste 1 2
        discard 3 2
        attach 4 to 3
        cover 1 on 0
        cover 2 on 0
        addcard 0 hearts 6 open
        addcard 1 spades 7 open
        addcard 2 hearts 12 open
        addcard 3 clubs 1 closed
        addcard 3 clubs 5 closed
        addcard 4 diamonds 8 open
        """;

    [Fact]
    public void PyramidPairsFreeCardsTheWasteAndTheOpenStock()
    {
        var t = new Table(Table.Load(Pyramid, "pyramid_mini.txt"));
        var g = t.Game;
        Assert.Equal("C5", g.stacks[3].TopCard().GetNotation());
        Assert.True(g.stacks[3].TopCard().open);
        Assert.False(t.Drop(1, 0, 0));     // the six is covered, even by the seven itself
        Assert.True(t.Drop(3, 1, 4));      // stock five onto waste eight: both leave
        Assert.Equal("", t[4]);
        Assert.True(g.stacks[3].TopCard().open);
        Assert.True(t.Drop(3, 0, 2));      // stock ace onto the queen
        Assert.Equal("", t[2]);
        Assert.False(t.Drop(1, 0, 0));     // still covered by the seven
        Assert.Equal(4, g.stacks[5].Count);
        Assert.False(g.IsWon());
    }

    [Fact]
    public void TriPeaksDealsTenOpenCardsAtTheBottomAndTwentyThreeInTheStock()
    {
        var g = Deal("tripeaks.txt");
        Assert.Equal(28, g.FindStacks<Tableau>().Count(s => s.Count == 1));
        Assert.Equal(10, g.FindStacks<Tableau>().Count(s => s.TopCard().open));
        Assert.Equal(10, g.FindStacks<Tableau>().Count(s => g.CanMove(s, 0)));
        Assert.Equal(23, g.FindStack<Talon>()!.Count);
        Assert.Single(g.FindStack<Foundation>()!.cards);
    }
}
