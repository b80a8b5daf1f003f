using SolitaireEngine;

namespace Engine.Tests.Search;

public class SafePlaysTests
{
    // 0, 1 foundations; 2, 3 tableau. The ace of spades is played; the two of spades waits on a column.
    private const string Layout = """
        game Safe
        size 4 3
        build ascending samesuit startace
        move topcardonly
        win totalcards:13
        foundation 0 0
        foundation 1 0
        build descending alternatecolor
        move topcardonly
        tableau 0 1
        tableau 1 1
        addcard 0 spades 1 open
        addcard 2 spades 2 open
        """;

    [Theory]
    [InlineData("addcard 1 hearts 1 open", true)]                                // the only red ace is played
    [InlineData("addcard 3 hearts 1 open\naddcard 3 clubs 13 open", false)]      // a red ace may still want the two
    [InlineData("addcard 1 hearts 1 open\naddcard 3 diamonds 1 open\naddcard 3 clubs 13 open", false)]
    public void APlayIsSafeOnlyWhenNothingCouldBeBuiltOnTheCardAgain(string rest, bool safe)
    {
        var g = Table.Load(Layout + "\n" + rest);
        DealSearch.Drain(g);
        var steps = new List<SearchStep>();
        SearchMoves.Collect(g, steps);
        var found = new SafePlays(g).Find(steps);

        Assert.Contains(new SearchStep(SearchStepKind.Move, 2, 0, 0), steps);
        if (safe)
            Assert.Equal(new SearchStep(SearchStepKind.Move, 2, 0, 0), steps[found]);
        else
            Assert.Equal(-1, found);
    }

    // The three of hearts waits on a column; both black twos that could go on it are played or not in the game, but
    // the ace of diamonds, which could go on a two played back on it, is still on a column.
    [Theory]
    [InlineData("allownone", true)]
    [InlineData("topcardonly", false)]
    public void WhereCardsComeBackFromTheFoundationsEveryCardThatCouldLieAboveCounts(string foundationMove, bool safe)
    {
        var g = Table.Load($"""
            game Safe
            size 4 3
            build ascending samesuit startace
            move {foundationMove}
            win totalcards:13
            foundation 0 0
            foundation 1 0
            build descending alternatecolor
            move topcardonly
            tableau 0 1
            tableau 1 1
            addcard 0 spades 1 open
            addcard 0 spades 2 open
            addcard 1 hearts 1 open
            addcard 1 hearts 2 open
            addcard 2 hearts 3 open
            addcard 3 diamonds 1 open
            """);
        DealSearch.Drain(g);
        var steps = new List<SearchStep>();
        SearchMoves.Collect(g, steps);
        var found = new SafePlays(g).Find(steps);

        Assert.Equal(safe, found >= 0 && steps[found] == new SearchStep(SearchStepKind.Move, 2, 0, 1));
    }

    [Fact]
    public void GamesWhoseFoundationsTakeAnyCardHaveNoSafePlays()
    {
        // One foundation taking a card one rank up or down: which card goes there is the whole game.
        var g = Table.Load(Layout.Replace("build ascending samesuit startace", "build ascendingordescending")
                               + "\naddcard 1 hearts 3 open");
        DealSearch.Drain(g);
        var steps = new List<SearchStep>();
        SearchMoves.Collect(g, steps);

        Assert.Contains(steps, s => s.To is 0 or 1);
        Assert.Equal(-1, new SafePlays(g).Find(steps));
    }

    // The ace of hearts waits on a column; the king of clubs lies on it where columns wrap from king to ace.
    [Theory]
    [InlineData("", true)]
    [InlineData(" wrapkingace", false)]
    public void AnAceIsSafeOnlyWhereNoKingMayLieOnIt(string wrap, bool safe)
    {
        var g = Table.Load(Layout.Replace("build descending alternatecolor", "build descending alternatecolor" + wrap)
                               .Replace("addcard 2 spades 2 open", "addcard 2 hearts 1 open\naddcard 3 clubs 13 open"));
        DealSearch.Drain(g);
        var steps = new List<SearchStep>();
        SearchMoves.Collect(g, steps);

        Assert.Contains(new SearchStep(SearchStepKind.Move, 2, 0, 1), steps);
        Assert.Equal(safe, new SafePlays(g).Find(steps) >= 0);
    }
}
