using SolitaireEngine;

namespace Engine.Tests;

/// <summary>Duchess's words: a space filled from the reserve at the player's choice while it holds cards, and the
/// foundations' first card taken from the reserve.</summary>
public class LinkStartWordsTests
{
    // 0-1 reserve fans, 2-3 foundations, 4-6 columns, 7 the waste.
    private const string Duchess = """
        game Mini Duchess
        size 7 3
        build allownone
        move topcardonly
        reserve 0 0
        reserve 1 0

        build ascending samesuit startbasecard wrapkingace basefromlinks
        move topcardonly
        foundation 2 0
        foundation 3 0

        build descending alternatecolor startfromlinks
        move descending alternatecolor
        tableau 0 1
        tableau 1 1
        tableau 2 1

        build allownone
        move topcardonly
        waste 6 0
        attach 0 to 2
        attach 1 to 2
        attach 0 to 3
        attach 1 to 3
        attach 0 to 4
        attach 1 to 4
        attach 0 to 5
        attach 1 to 5
        attach 0 to 6
        attach 1 to 6
        addcard 0 hearts 9 open
        addcard 1 clubs 5 open
        addcard 4 spades 5 open
        addcard 7 diamonds 4 open
        addcard 7 hearts 5 open
        """;

    [Fact]
    public void The_first_foundation_card_comes_from_the_reserve_and_then_any_card_of_its_rank_may_start_one()
    {
        var t = new Table(Table.Load(Duchess));
        Assert.False(t.Drop(7, 1, 2));          // the waste's five may not be the first card of all
        Assert.False(t.Drop(4, 0, 2));          // nor the column's
        Assert.True(t.Drop(1, 0, 2));           // the reserve's five may
        Assert.True(t.Drop(7, 1, 3));           // now a five from the waste starts another
    }

    [Fact]
    public void A_space_is_filled_from_any_fan_of_the_reserve_while_it_holds_cards_then_from_anywhere()
    {
        var t = new Table(Table.Load(Duchess.Replace("addcard 0 hearts 9 open\n", "")));
        Assert.False(t.Drop(7, 1, 5));          // the waste may not fill a space while the reserve holds a card
        Assert.True(t.Drop(1, 0, 5));           // the second fan may: any fan, the player's choice
        Assert.True(t.Drop(7, 1, 6));           // the reserve is empty: now the waste may
    }
}
