using SolitaireEngine;

namespace Engine.Tests.Search;

public class RunSplitsTests
{
    // 0 foundation; 1, 2, 3 columns. Column 1 holds a face-down card, then the nine of hearts with the eight of spades
    // and the seven of hearts on it; the nine of diamonds waits alone on column 2.
    private static SolGame Game(int heartsPlayed, bool nineOpen = true, string columnMove = "move descending alternatecolor")
    {
        var played = string.Concat(Enumerable.Range(1, heartsPlayed).Select(r => $"addcard 0 hearts {r} open\n"));
        var g = Table.Load($"""
            game Split
            size 4 3
            build ascending samesuit startace
            move topcardonly
            win totalcards:13
            foundation 0 0
            build descending alternatecolor startking
            {columnMove}
            tableau 0 1
            tableau 1 1
            tableau 2 1
            {played}addcard 1 clubs 13 closed
            addcard 1 hearts 9 {(nineOpen ? "open" : "closed")}
            addcard 1 spades 8 open
            addcard 1 hearts 7 open
            addcard 2 diamonds 9 open
            """);
        DealSearch.Drain(g);
        return g;
    }

    private static bool Refused(SolGame g, int index, bool wanted = true) =>
        new RunSplits(new CodeBoard(g), g, wanted).Refused(1, index, 2);

    [Theory]
    [InlineData(0, false)] // the nine uncovered goes nowhere: the run stays whole
    [InlineData(8, true)]  // the nine goes to its foundation once uncovered
    public void PartOfARunMovesOnlyWhenTheCardItUncoversCanGoToAFoundation(int heartsPlayed, bool allowed)
    {
        Assert.Equal(!allowed, Refused(Game(heartsPlayed), 2));
    }

    [Fact]
    public void MovesThatSplitNoRunAreLeftAlone()
    {
        // The whole run above a face-down card, and the plain search's shortcut switched off.
        Assert.False(Refused(Game(0, nineOpen: false), 2));
        Assert.False(Refused(Game(0), 2, wanted: false));
        // Columns that move any face-up stack of cards, as in Yukon: what lies above a card need not be one run.
        Assert.False(Refused(Game(0, columnMove: ""), 2));
    }
}
