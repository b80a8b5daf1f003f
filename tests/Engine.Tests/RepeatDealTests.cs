using SolitaireEngine;

namespace Engine.Tests;

/// <summary>A stock that gathers its piles and deals them again in the pattern of the first deal (Grandfather).</summary>
public class RepeatDealTests
{
    // 0-1 columns, 2 a foundation, 3 the stock that dealt them: one down and two up, then one up.
    private const string Game = """
        game Mini Grandfather
        size 4 3
        build descending samesuit bottomcardonly
        tableau 0 1
        tableau 1 1

        build ascending samesuit startace
        move topcardonly
        foundation 2 0

        build allownone
        move allownone
        stock 3 0 gather repeatdeal maxredeals:1
        attach 0 to 3
        attach 1 to 3
        addcard 3 hearts 4 closed
        addcard 3 hearts 1 closed
        addcard 3 spades 9 closed
        addcard 3 spades 8 closed
        deal 3 to 0 1 closed
        deal 3 to 0 2 open
        deal 3 to 1 1 open
        """;

    [Fact]
    public void The_redeal_lays_the_gathered_cards_out_as_the_first_deal_did()
    {
        var t = new Table(Table.Load(Game));
        Assert.Equal("?? S9 HA", t[0]);
        Assert.Equal("H4", t[1]);
        Assert.False(t.Game.CanDeal());         // dealt again now, every pile would lie as it lies
        Assert.True(t.Drop(0, 2, 2));           // the Ace home
        Assert.True(t.Game.CanDeal());
        Assert.True(t.Game.ReshuffleAndDeal());
        t.Drain();
        // The three cards left, gathered in pile order and dealt again: one down and two up, then none for the last.
        Assert.Equal("?? S9 H4", t[0]);
        Assert.Equal("", t[1]);
        Assert.False(t.Game.CanDeal());         // its one redeal is spent
    }
}
