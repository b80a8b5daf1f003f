using SolitaireEngine;

namespace Engine.Tests.Search;

public class TalonCycleTests
{
    // 0 tableau; 1 foundation; 2 talon; 3 waste.
    private const string Layout = """
        game Cycle
        size 4 3
        build descending alternatecolor
        move topcardonly
        tableau 0 1
        build ascending samesuit startace
        move topcardonly
        win totalcards:13
        foundation 3 0
        build allownone
        move allownone
        talon 0 0 {0}
        build allownone
        move topcardonly
        waste 1 0
        attach 3 to 2
        addcard 0 spades 13 open
        """;

    private static SolGame Game(string talon) =>
        Table.Load(string.Format(Layout, talon) + "\n"
                   + string.Join("\n", Enumerable.Range(2, 7).Select(r => $"addcard 2 hearts {r} closed")));

    [Theory]
    [InlineData("", true)]                 // one at a time, without limit: every split of the talon is reached
    [InlineData("dealcount:3", false)]     // threes: a split may not come round again
    [InlineData("maxredeals:2", false)]    // counted passes: a pass not taken is worth something
    public void WhereTheTalonIsSplitCountsOnlyWhenDealingOnCannotReachEverySplit(string talon, bool same)
    {
        var g = Game(talon);
        DealSearch.Drain(g);
        var board = new SearchBoard(g);
        var start = board.Key();
        var keys = new List<ulong>();
        // Through the talon, the turn of the waste, and into the next pass.
        for (var i = 0; i < 10 && DealSearch.Apply(g, SearchStep.Deal); i++)
            keys.Add(board.Key());

        Assert.True(keys.Count >= 4, $"{keys.Count} deals");
        if (same)
            Assert.All(keys, k => Assert.Equal(start, k));
        else
            Assert.Contains(keys, k => k != start);
    }

    [Fact]
    public void ACardDeepInAnEndlessTalonIsReachedInOneStepAndTheLineReplays()
    {
        // The ace lies at the bottom of the talon: every card before it has to be dealt, and the turn taken twice.
        const string deal = "addcard 2 spades 1 closed\n" + "addcard 2 hearts 12 closed\naddcard 2 hearts 5 closed";
        var text = string.Format(Layout, "").Replace("win totalcards:13", "win totalcards:1") + "\n" + deal;
        var run = new SearchRun(Table.Load(text));
        var result = run.Step(10);

        Assert.NotNull(result);
        Assert.True(result.Won);
        Assert.Equal(1, result.Nodes);
        Assert.True(result.Line.Count(s => s == SearchStep.Deal) >= 3);
        Assert.True(DealSearch.Replay(Table.Load(text), result.Line));
    }
}
