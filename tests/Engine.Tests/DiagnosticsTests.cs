/*
 * Pins the exact text that the dump, rule listing and game check send to a log sink, along with
 * the rounding of Lerp and logging through a sink that throws. Most tests load the same small game
 * and attach LogCapture afterwards, so only the call under test is recorded.
 */
using SolitaireEngine;

namespace Engine.Tests;

public class DiagnosticsTests
{
    /// <summary>
    /// Loading adds a quarter unit of margin on each side: the foundation at 2 0 lands on
    /// 2.25,0.25, and size 3 2 becomes 3.5 by 2.5. The rules stand before both piles and so apply
    /// to both.
    /// </summary>
    private static SolGame Game() => Table.Load("""
        game g
        size 3 2
        build ascending samesuit startace
        win totalcards:13
        foundation 2 0
        tableau 0 1.5
        addcard 1 hearts 1 closed
        addcard 1 spades 12 open
        """);

    [Fact]
    public void PrintDumpsPilesAndCards()
    {
        var g = Game();
        using var log = new LogCapture(g);
        var dump = g.Print();
        // A closed card prints as ??, so the dump does not give away the ace of hearts.
        Assert.Equal("0. SolitaireEngine.Foundation(2.25,0.25)\n\n1. SolitaireEngine.Tableau(0.25,1.75)\n?? SQ\n", dump);
        Assert.Equal([dump], log.Lines);
    }

    [Fact]
    public void PrintRulesListsBuildMoveAndWinRules()
    {
        var g = Game();
        using var log = new LogCapture(g);
        g.PrintRules();
        // Each pile gives four entries: its heading, then build, move and win rules. The
        // definition has no move line, hence the empty third entry.
        Assert.Equal(
            ["0. SolitaireEngine.Foundation(2.25,0.25)", "ascending\nsamesuit\nstartace\n", "", "totalcards=13\n",
             "1. SolitaireEngine.Tableau(0.25,1.75)", "ascending\nsamesuit\nstartace\n", "", "totalcards=13\n"],
            log.Lines);
    }

    [Fact]
    public void PrintObjectOfADefaultRulesetIsAnEmptyEntry()
    {
        using var log = new LogCapture();
        Assert.Equal("", Utility.PrintObject(new Ruleset(), log.Sink));
        Assert.Equal([""], log.Lines);
    }

    [Fact]
    public void PrintObjectListsNumbersOtherThanMinusOne()
    {
        // Only -1 counts as unset, so a maxCards of 0 is listed. The text in lastFail is left out.
        var r = new Ruleset { maxCards = 0, totalValue = 13, wrapKingAce = true, lastFail = "x" };
        Assert.Equal("wrapkingace\nmaxcards=0\ntotalvalue=13\n", Utility.PrintObject(r));
    }

    [Fact]
    public void VerifyGameReportsPilesOutsideAndOddCardCounts()
    {
        var g = Game();
        // Each fault gets its own line: x equal to the width is already outside, y 9 is below the
        // height of 2.5, and two cards are no full deck.
        g.stacks[0].x = g.width;
        g.stacks[1].y = 9;
        using var log = new LogCapture(g);
        g.VerifyGame("v:");
        Assert.Equal(
            ["v:>>>>>>>>>>>>>> x3.5,0.25 -- 3.5 ... 2.5", "v:>>>>>>>>>>>>>> y0.25,9 -- 3.5 ... 2.5", "v:>>>>>>>>>>>>>> cards:2"],
            log.Lines);
    }

    [Fact]
    public void VerifyGameOfASoundTwoDeckGameIsSilent()
    {
        var g = Table.Load("game g\nsize 2 2\ntableau 0 0\ntableau 1 1\nadddeck 0\nadddeck 1");
        using var log = new LogCapture(g);
        g.VerifyGame("!");
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(2f, 4f, 0.25f, 2.5f)]
    [InlineData(10f, 0f, 0.5f, 5f)]
    public void FloatLerp(float from, float to, float percent, float expected) =>
        Assert.Equal(expected, Utility.Lerp(from, to, percent));

    /// <summary>
    /// The fraction is cut towards zero, not rounded down: 7.5 gives 7 and -2.5 gives -2.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 0.25f, 2)]
    [InlineData(10, 0, 0.25f, 7)]
    [InlineData(0, -10, 0.25f, -2)]
    public void IntegerLerpDropsTheFraction(int from, int to, float percent, int expected) =>
        Assert.Equal(expected, Utility.Lerp(from, to, percent));

    [Fact]
    public void FailingSinkDoesNotBreakLogging()
    {
        // The game logs its seed as it deals; a sink that throws must not stop the deal.
        var g = Game();
        g.LogSink = s => throw new InvalidOperationException(s);
        g.NewGame(3);
        Assert.Equal(3, g.currentSeed);
        // There is nothing to assert here; the test passes if the exception does not escape.
        Utility.Log(s => throw new InvalidOperationException(s), "still here");
    }
}
