/*
 * Loads small definitions and compares the piles, printed bottom card first, after their commands
 * have run. The first test covers commands that rearrange cards during the deal. The second covers
 * a talon that collects its attached piles and deals them again, in order or shuffled, and repeats
 * the whole run to show that one seed gives one result.
 */
using SolitaireEngine;

namespace Engine.Tests;

/// <summary>The deal commands that arrange cards (sink, fetchrank) and the talon that gathers its piles again.</summary>
public class DealCommandTests
{
    private const string Piles = "game D\ntableau 0 0\ntableau 1 0\nfoundation 2 0\n";

    /// <summary>
    /// Sink moves the cards of a rank to the bottom in their old order; a rank not present, or none
    /// given, changes nothing. Fetchrank 0 1 2 sees a king on pile 1 and moves the king nearest the
    /// top of pile 0 to pile 2. In 0 2 1 the middle pile is empty, so nothing moves.
    /// </summary>
    [Theory]
    [InlineData("sink 0 13", "SK HK H5 S2 D9")]
    [InlineData("sink 0 7", "H5 SK S2 HK D9")]
    [InlineData("sink 0", "H5 SK S2 HK D9")]
    [InlineData("fetchrank 0 1 2", "H5 SK S2 D9|HK")]
    [InlineData("fetchrank 0 2 1", "H5 SK S2 HK D9")]
    public void ArrangingCommands(string command, string expected)
    {
        var g = Table.Load(Piles + "addcard 0 hearts 5 open\naddcard 0 spades 13 open\naddcard 0 spades 2 open\n"
                               + "addcard 0 hearts 13 open\naddcard 0 diamonds 9 open\naddcard 1 clubs 13 open\n" + command);
        var piles = g.stacks[0].Print() + (g.stacks[2].Count > 0 ? "|" + g.stacks[2].Print() : "");
        Assert.Equal(expected, piles);
        Assert.Empty(g.interpreter.problems);
    }

    /// <summary>
    /// Without ranks 1 to 7 six hearts remain, eight to king, which fill three piles of two and
    /// leave the stock empty.
    /// </summary>
    private const string Fans = """
        game Fans
        build descending samesuit startnone
        move topcardonly
        tableau 0 0
        tableau 1 0
        tableau 2 0
        stock 3 0 gather dealcount:2 maxredeals:1
        attach 0 to 3
        attach 1 to 3
        attach 2 to 3
        addsuit 3 hearts closed
        removecard 3 hearts 1
        removecard 3 hearts 2
        removecard 3 hearts 3
        removecard 3 hearts 4
        removecard 3 hearts 5
        removecard 3 hearts 6
        removecard 3 hearts 7
        deal 3 to 0 2 open
        deal 3 to 1 2 open
        deal 3 to 2 2 open
        """;

    [Theory]
    [InlineData("gather", "HK HQ|HJ HX|H9 H8")]
    [InlineData("gathershuffled", null)]
    public void AGatheringTalonPicksUpItsPilesAndDealsThemAgain(string word, string? expected)
    {
        var g = Table.Load(Fans.Replace(" gather ", " " + word + " "), "fans.txt", 5);
        Assert.False(g.FindStack<Talon>()!.hidden);
        Assert.Equal("HK HQ|HJ HX|H9 H8", string.Join("|", g.stacks.Take(3).Select(s => s.Print())));
        g.stacks[0].RemoveCardsAt(1);                // one card fewer: the redeal spreads five cards
        Assert.True(g.CanDeal());
        Assert.True(g.ReshuffleAndDeal());
        var after = string.Join("|", g.stacks.Take(3).Select(s => s.Print()));
        Assert.Equal(5, g.stacks.Take(3).Sum(s => s.Count));
        Assert.All(g.stacks.Take(3).SelectMany(s => s.cards), c => Assert.True(c.open));
        // With the queen gone, the five cards are dealt again in twos, and the last pile gets one.
        // The shuffled word has no fixed order to check.
        if (expected != null)
            Assert.Equal("HK HJ|HX H9|H8", after);
        // The same deal gathers the same way again.
        var again = Table.Load(Fans.Replace(" gather ", " " + word + " "), "fans.txt", 5);
        again.stacks[0].RemoveCardsAt(1);
        again.ReshuffleAndDeal();
        Assert.Equal(after, string.Join("|", again.stacks.Take(3).Select(s => s.Print())));
        Assert.False(g.CanDeal());                   // one redeal only
    }
}
