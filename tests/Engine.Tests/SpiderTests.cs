/*
 * Checks that a complete run, king down to ace in one suit and face up, leaves the tableau for an
 * empty foundation. Run writes the addcard lines and Load appends them to the layout and wraps the
 * dealt game in a Table. Removals are already queued when Load returns, so tests can inspect
 * queuedMoves first; Drain, or a successful Drop, then performs them and compares the cards with
 * the deal.
 */
using SolitaireEngine;

namespace Engine.Tests;

public class SpiderTests
{
    // 0, 1 foundations; 2, 3, 4 tableau piles.
    private const string Layout = """
        game Mini Spider
        build allownone
        win totalcards:13
        foundation 0 0
        foundation 1 0
        build descending
        move descending samesuit
        win totalcards:0
        tableau 0 1
        tableau 1 1
        tableau 2 1
        """;

    /// <summary>
    /// Writes the highest rank first, so it lies deepest: Run(2, "spades", 13, 2) gives twelve
    /// lines, king to two. Equal bounds give a single card.
    /// </summary>
    private static string Run(int pile, string suit, int high, int low, string face = "open") =>
        string.Join("\n", Enumerable.Range(0, high - low + 1).Select(i => $"addcard {pile} {suit} {high - i} {face}"));

    private static Table Load(string deal) => new(Table.Load(Layout + "\n" + deal, "spider_mini.txt"));

    [Fact]
    public void PlaysToAWinThroughTheTable()
    {
        var t = Load(Run(2, "spades", 13, 2) + "\n" + Run(3, "hearts", 13, 2) + "\n" + Run(4, "spades", 1, 1)
                       + "\naddcard 4 hearts 1 open");
        var g = t.Game;
        Assert.False(t.Drop(4, 0, 2));          // two aces are no run
        // The ace of hearts lies on top at index 1 and completes pile 3; Drop drains the queue, so
        // the run is on foundation 0 when the next line looks.
        Assert.True(t.Drop(4, 1, 3));
        Assert.Equal(13, g.stacks[0].Count);
        Assert.False(g.IsWon());
        Assert.True(t.Drop(4, 0, 2));
        Assert.Equal(13, g.stacks[1].Count);
        Assert.True(g.IsWon());
        // Index 0 is the bottom card, so the run arrives in its old order with the king lowest.
        Assert.Equal("SK", g.stacks[1][0].GetNotation());
    }

    [Fact]
    public void CompleteRunOnAFaceDownCardLeavesAndTheCardTurnsUp()
    {
        var t = Load("addcard 2 clubs 5 closed\n" + Run(2, "spades", 13, 1));
        var g = t.Game;
        var removal = Assert.Single(g.queuedMoves);
        // The face-down five holds index 0, so the run starts with the king at index 1.
        Assert.Equal((2, 1, 0), (removal.fromStack!.id, removal.cardIndex, removal.toStack!.id));
        t.Drain();
        Assert.Equal("C5", t[2]);
        Assert.Equal(1, g.history.Count);
    }

    /// <summary>
    /// Each case breaks one condition: suit, a closed card, order, and the missing ace. The first
    /// three still have thirteen cards on the pile, so counting alone would not pass.
    /// </summary>
    [Theory]
    [InlineData("addcard 2 spades 13 open\n" + "{hearts 12 1}")]
    [InlineData("{spades 13 8}\naddcard 2 spades 7 closed\n{spades 6 1}")]
    [InlineData("{spades 13 9}\n{spades 7 1}\naddcard 2 spades 8 open")]
    [InlineData("{spades 13 2}")]
    public void IncompleteRunsStay(string deal)
    {
        // Attribute arguments must be constants, so {spades 13 8} stands for a call of Run on pile
        // 2 and is expanded here to six open cards.
        var expanded = System.Text.RegularExpressions.Regex.Replace(deal, @"\{(\w+) (\d+) (\d+)\}",
            m => Run(2, m.Groups[1].Value, int.Parse(m.Groups[2].Value), int.Parse(m.Groups[3].Value)));
        var g = Load(expanded).Game;
        Assert.Empty(g.queuedMoves);
    }

    [Fact]
    public void FullFoundationsKeepTheRunOnTheTableau()
    {
        var g = Load("addcard 0 hearts 1 open\naddcard 1 hearts 2 open\n" + Run(2, "spades", 13, 1)).Game;
        Assert.Empty(g.queuedMoves);
    }

    [Fact]
    public void TwoRunsInOnePassGoToTheirOwnFoundations()
    {
        var t = Load(Run(2, "spades", 13, 1) + "\n" + Run(3, "hearts", 13, 1));
        var g = t.Game;
        // Both removals are planned before either is performed, so the second must skip foundation
        // 0 although it is still empty.
        Assert.Equal([(2, 0), (3, 1)], g.queuedMoves.Select(m => (m.fromStack!.id, m.toStack!.id)));
        t.Drain();
        Assert.Equal(("SK", "HK"), (g.stacks[0][0].GetNotation(), g.stacks[1][0].GetNotation()));
        Assert.Equal((13, 13), (g.stacks[0].Count, g.stacks[1].Count));
        Assert.Equal(0, g.moves);       // the deal's own removals, before any move of the player's
        Assert.True(g.IsWon());
    }
}
