using SolitaireEngine;

namespace Engine.Tests.Search;

public class DealSearchTests
{
    // 0, 1 tableau; 2 foundation; 3 talon; 4 waste. One suit, so the foundation takes all 13 cards.
    private const string OneSuit = """
        game One Suit
        size 4 3
        build descending startking
        move descending
        tableau 0 1
        tableau 1 1
        build ascending samesuit startace
        move topcardonly
        win totalcards:13
        foundation 3 0
        build allownone
        move topcardonly
        talon 0 0 maxredeals:1
        waste 1 0
        attach 4 to 3
        """;

    private static string Cards(int pile, params int[] ranks) =>
        string.Join("\n", ranks.Select(r => $"addcard {pile} spades {r} open"));

    private static SolGame Game(string deal, string definition = OneSuit, string file = "test.txt") =>
        Table.Load(definition + "\n" + deal, file);

    private static string Position(SolGame g) =>
        string.Join("|", g.stacks.Select(s => s.Print())) + "#" + g.FindStack<Talon>()?.reshuffleCount;

    [Fact]
    public void FindsAShortWinThatReplaysOnAFreshDeal()
    {
        // Ace and two are buried under the king and queen; the rest waits in the talon.
        var deal = Cards(0, 13, 12, 2) + "\n" + Cards(1, 1) + "\n"
                      + string.Join("\n", Enumerable.Range(3, 9).Reverse().Select(r => $"addcard 3 spades {r} closed"));
        var g = Game(deal);
        var result = DealSearch.TryWin(g, 1000);

        Assert.True(result.Won);
        Assert.False(result.Exhausted);
        Assert.InRange(result.Nodes, 1, 1000);
        Assert.Contains(SearchStep.Deal, result.Line);
        Assert.True(DealSearch.Replay(Game(deal), result.Line));
    }

    [Fact]
    public void ReportsALostDealAsExhausted()
    {
        // The ace lies under a king on the only tableau pile that holds cards, and the talon is empty.
        var g = Game(Cards(0, 1, 13) + "\n" + Cards(1, 12));
        var result = DealSearch.TryWin(g, 10_000);

        Assert.False(result.Won);
        Assert.True(result.Exhausted);
        Assert.Empty(result.Line);
    }

    [Fact]
    public void StopsAtItsBudgetWithoutClaimingALoss()
    {
        var deal = Cards(0, 13, 12, 2) + "\n" + Cards(1, 1) + "\n"
                      + string.Join("\n", Enumerable.Range(3, 9).Reverse().Select(r => $"addcard 3 spades {r} closed"));
        var result = DealSearch.TryWin(Game(deal), 1);

        Assert.False(result.Won);
        Assert.False(result.Exhausted);
        Assert.Equal(1, result.Nodes);
    }

    [Fact]
    public void LeavesTheGameAsItFoundIt()
    {
        var deal = Cards(0, 13, 12, 2) + "\n" + Cards(1, 1) + "\n"
                      + string.Join("\n", Enumerable.Range(3, 9).Reverse().Select(r => $"addcard 3 spades {r} closed"));
        var t = new Table(Game(deal));
        var g = t.Game;
        // One pass through the talon first, so the refill count is not where a deal starts it.
        while (g.FindStack<Talon>()!.Count > 0)
            g.ReshuffleAndDeal();
        g.ReshuffleAndDeal();
        t.Drain();
        g.history.Save();
        var before = Position(g);
        var states = g.history.Count;
        var moves = g.moves;

        Assert.True(DealSearch.TryWin(g, 1000).Won);

        Assert.Equal(before, Position(g));
        Assert.Equal((states, moves, false), (g.history.Count, g.moves, g.IsWon()));
        Assert.Empty(g.queuedMoves);
        Assert.Equal(t.Deck, t.Cards());
    }

    // The ace comes out on the first pass; the ten buries the two until the waste is turned over.
    private const string SecondPass = """
        game Second Pass
        size 4 3
        build descending startking
        tableau 0 1
        build ascending samesuit startace
        move topcardonly
        win totalcards:2
        foundation 3 0
        build allownone
        move topcardonly
        talon 0 0 {0}
        waste 1 0
        attach 3 to 2
        addcard 0 spades 13 open
        addcard 2 spades 1 closed
        addcard 2 spades 10 closed
        addcard 2 spades {1} closed
        """;

    [Theory]
    [InlineData("maxredeals:1", 2, true, false)]
    [InlineData("maxredeals:0", 2, false, true)]
    [InlineData("", 2, true, false)]
    [InlineData("", 3, false, true)]    // no two at all: an endless talon must still end the search
    public void TalonPassesAreCounted(string talon, int rank, bool won, bool exhausted)
    {
        var g = Table.Load(string.Format(SecondPass, talon, rank));
        var result = DealSearch.TryWin(g, 10_000);

        Assert.Equal((won, exhausted), (result.Won, result.Exhausted));
        if (won)
            Assert.Equal(2, result.Line.Count(s => s == SearchStep.Deal) - 3);
    }

    [Fact]
    public void RunMovesOfFreeCellGamesAreFoundAndReplayed()
    {
        const string cells = """
            game Run Move
            size 5 3
            build ascending samesuit startace
            move topcardonly
            win totalcards:2
            foundation 0 0
            build maxcards:1
            freecell 1 0
            build descending alternatecolor
            move topcardonly
            tableau 0 1
            tableau 1 1
            tableau 2 1
            """;
        // The aces lie under a two-card run that a run move through the empty pile shifts: the cell is taken.
        var deal = "addcard 1 spades 9 open\naddcard 2 spades 5 open"
                      + "\naddcard 3 hearts 2 open\naddcard 3 hearts 1 open\naddcard 3 hearts 4 open\naddcard 3 spades 3 open";
        var g = Game(deal, cells, "freecell.txt");
        var result = DealSearch.TryWin(g, 1000);

        Assert.True(result.Won);
        Assert.Equal(new SearchStep(SearchStepKind.RunMove, 3, 3, 2), result.Line[0]);
        Assert.True(DealSearch.Replay(Game(deal, cells, "freecell.txt"), result.Line));
    }

    [Theory]
    [InlineData(SearchStepKind.Move, 1, 0, 0)]      // the ace is not on top
    [InlineData(SearchStepKind.Move, 0, 9, 1)]      // no card there
    [InlineData(SearchStepKind.Move, 7, 0, 1)]      // no such pile
    [InlineData(SearchStepKind.RunMove, 0, 0, 1)]   // not a free-cell game
    public void ReplayRefusesAStepTheTableWouldRefuse(SearchStepKind kind, int from, int index, int to)
    {
        var g = Game(Cards(0, 13, 12) + "\n" + Cards(1, 2, 1));
        var before = Position(g);
        Assert.False(DealSearch.Replay(g, [new SearchStep(kind, from, index, to)]));
        Assert.Equal(before, Position(g));
    }
}
