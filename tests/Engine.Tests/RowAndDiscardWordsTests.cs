using SolitaireEngine;

namespace Engine.Tests;

/// <summary>The words of Aces Up (outranked), Clock (underneath, fixedrank), Accordion (suitorrank, capture, a row
/// that closes up) and Monte Carlo (a stock that closes its piles up before it refills them), played as the table
/// plays them.</summary>
public class RowAndDiscardWordsTests
{
    // Piles 0-3 the columns, 4 the discard pile, 5 a stock dealing one card to each column.
    private const string AcesUp = """
        game Mini Aces Up
        size 6 3
        build singlecardonly
        move topcardonly
        tableau 0 0
        tableau 1 0
        tableau 2 0
        tableau 3 0

        build outranked
        move allownone
        win totalcards:3
        discard 4 0

        build allownone
        move allownone
        stock 5 0 maxredeals:0
        attach 0 to 5
        attach 1 to 5
        attach 2 to 5
        attach 3 to 5
        """;

    [Theory]
    [InlineData("H5", "H9", "S2", "D3", 0, true)]   // a higher heart lies on another column
    [InlineData("H9", "H5", "S2", "D3", 0, false)]  // only a lower one
    [InlineData("H5", "S9", "C2", "D3", 0, false)]  // higher cards, but of other suits
    [InlineData("HK", "HA", "S2", "D3", 0, true)]   // Aces are high
    [InlineData("HA", "HK", "S2", "D3", 0, false)]  // and nothing outranks an Ace
    [InlineData("H5", "", "S2", "D3", 0, false)]    // nothing above it at all
    public void A_card_is_discarded_only_while_a_higher_one_of_its_suit_tops_another_column(
        string a, string b, string c, string d, int from, bool allowed)
    {
        var deal = string.Join("\n", new[] { a, b, c, d }.Select((card, i) => card == "" ? "" : $"addcard {i} {Suit(card)} {Rank(card)} open"));
        var t = new Table(Table.Load(AcesUp + "\n" + deal));
        Assert.Equal(allowed, t.Drop(from, 0, 4));
    }

    [Fact]
    public void Aces_up_is_won_with_the_discards_the_win_asks_for_and_an_empty_column_takes_any_top_card()
    {
        var t = new Table(Table.Load(AcesUp + """

            addcard 0 hearts 5 open
            addcard 0 hearts 9 open
            addcard 1 hearts 1 open
            addcard 2 spades 2 open
            addcard 2 spades 7 open
            """));
        Assert.True(t.Drop(2, 1, 3));           // an empty column takes the seven
        Assert.Equal("S7", t[3]);
        Assert.False(t.Drop(3, 0, 2));          // a column that holds a card takes none
        Assert.True(t.Drop(0, 1, 4));           // the nine, under the Ace of hearts
        Assert.True(t.Drop(0, 0, 4));           // then the five
        Assert.False(t.Game.IsWon());
        Assert.True(t.Drop(2, 0, 4));           // the two of spades, outranked by the seven it left
        Assert.True(t.Game.IsWon());
    }

    // Pile 0 is the Aces' hour, 1 the twos', 2 the Kings' centre; the centre's top card lies open.
    private const string Clock = """
        game Mini Clock
        size 4 2
        build fixedrank:1 underneath
        move topcardonly
        win fixedrank:1 totalcards:2
        tableau 0 0

        build fixedrank:2 underneath
        move topcardonly
        win fixedrank:2 totalcards:1
        tableau 1 0

        build fixedrank:13 underneath
        move topcardonly
        win fixedrank:13 totalcards:1
        tableau 2 0
        addcard 0 hearts 13 closed
        addcard 0 spades 2 closed
        addcard 1 hearts 1 closed
        addcard 2 spades 1 open
        """;

    [Fact]
    public void A_clock_card_goes_under_the_pile_of_its_rank_and_that_pile_gives_the_next_card()
    {
        var t = new Table(Table.Load(Clock));
        Assert.False(t.Drop(2, 0, 1));          // the Ace of spades is no two
        Assert.True(t.Drop(2, 0, 0));
        Assert.Equal("SA ?? S2", t[0]);         // under the face-down cards, whose top turns up
        Assert.False(t.Drop(0, 2, 2));          // a two is no King
        Assert.True(t.Drop(0, 2, 1));
        Assert.Equal("S2 HA", t[1]);
        Assert.Equal("SA ??", t[0]);            // the pile it left keeps its card face down
        Assert.True(t.Drop(1, 1, 0));
        Assert.Equal("HA SA HK", t[0]);
        Assert.False(t.Game.IsWon());           // the King still lies among the Aces
        Assert.True(t.Drop(0, 2, 2));
        Assert.True(t.Game.IsWon());
    }

    [Fact]
    public void A_clock_card_turned_up_on_its_own_pile_goes_under_it_at_once()
    {
        var t = new Table(Table.Load(Clock.Replace("addcard 2 spades 1 open", "addcard 2 spades 1 closed\naddcard 2 clubs 13 open")));
        Assert.Equal("CK SA", t[2]);
        Assert.True(t.Drop(2, 1, 0));
        Assert.Equal("CK", t[2]);               // no card hidden any more: the King stays on top
    }

    [Fact]
    public void A_clock_hour_is_finished_only_once_its_cards_lie_face_up()
    {
        var g = Table.Load(Clock);
        foreach (var pile in g.stacks) pile.Clear();
        g.stacks[0].AddCard("HA SA");
        g.stacks[1].AddCard("H2");
        g.stacks[2].AddCard("HK");
        Assert.True(g.CheckWin());
        g.isWon = false;
        g.stacks[0][0].open = false;           // a hidden Ace was never turned up: the clock stopped before it
        Assert.False(g.CheckWin());
    }

    // Five places of a row that closes up; each takes from the place after it and the third after it.
    private const string Accordion = """
        game Mini Accordion
        size 6 2
        build suitorrank fromlinksonly capture startnone
        move topcardonly
        reserve 0 0 closeup
        reserve 1 0 closeup
        reserve 2 0 closeup
        reserve 3 0 closeup
        reserve 4 0 closeup

        build allownone
        move allownone
        discard 5 0
        attach 1 to 0
        attach 3 to 0
        attach 2 to 1
        attach 4 to 1
        attach 3 to 2
        attach 4 to 3
        addcard 0 hearts 5 open
        addcard 1 spades 5 open
        addcard 2 spades 9 open
        addcard 3 hearts 9 open
        addcard 4 clubs 2 open
        """;

    [Fact]
    public void An_accordion_card_captures_the_card_it_covers_and_the_row_closes_up()
    {
        var t = new Table(Table.Load(Accordion));
        Assert.False(t.Drop(0, 0, 1));          // a place takes only from the places after it
        Assert.False(t.Drop(2, 0, 0));          // the second after it is no neighbour
        Assert.True(t.Drop(1, 0, 0));           // five on five
        Assert.Equal(["S5", "S9", "H9", "C2", ""], Enumerable.Range(0, 5).Select(i => t[i]));
        Assert.Equal("H5", t[5]);
        Assert.False(t.Drop(3, 0, 2));          // a two on a nine of another suit
        Assert.True(t.Drop(2, 0, 1));           // nine on nine
        Assert.Equal(["S5", "H9", "C2", "", ""], Enumerable.Range(0, 5).Select(i => t[i]));
        Assert.Equal("H5 S9", t[5]);
        Assert.False(t.Drop(1, 0, 0));          // a nine of hearts on a five of spades
    }

    // Monte Carlo in a row of four: pairs of a rank side by side leave; the stock closes the row up and refills it.
    private const string MonteCarlo = """
        game Mini Monte Carlo
        size 6 2
        build samerank fromlinksonly startnone
        move topcardonly
        win totalcards:0
        reserve 0 0
        reserve 1 0
        reserve 2 0
        reserve 3 0

        build allownone
        move allownone
        discard 4 0

        build allownone
        move allownone
        win totalcards:0
        stock 5 0 closeup
        attach 0 to 5
        attach 1 to 5
        attach 2 to 5
        attach 3 to 5
        attach 1 to 0
        attach 0 to 1
        attach 2 to 1
        attach 1 to 2
        attach 3 to 2
        attach 2 to 3
        addcard 0 hearts 5 open
        addcard 1 spades 5 open
        addcard 2 diamonds 9 open
        addcard 3 clubs 9 open
        addcard 5 spades 2 closed
        addcard 5 diamonds 2 closed
        """;

    [Fact]
    public void A_monte_carlo_stock_closes_the_grid_up_before_it_fills_the_spaces()
    {
        var t = new Table(Table.Load(MonteCarlo, "pyramid_mini.txt"));
        var g = t.Game;
        Assert.False(g.CanDeal());              // no space yet: a tap would change nothing
        Assert.True(t.Drop(1, 0, 0));           // the fives side by side leave together
        Assert.Equal(["", "", "D9", "C9"], Enumerable.Range(0, 4).Select(i => t[i]));
        Assert.True(g.ReshuffleAndDeal());
        t.Drain();
        Assert.Equal(["D9", "C9", "D2", "S2"], Enumerable.Range(0, 4).Select(i => t[i]));
        Assert.False(g.CanDeal());
        Assert.True(t.Drop(1, 0, 0));           // the nines
        Assert.True(g.CanDeal());               // the stock is empty, but the row can still close up
        Assert.True(g.ReshuffleAndDeal());
        Assert.Equal(["D2", "S2", "", ""], Enumerable.Range(0, 4).Select(i => t[i]));
        Assert.False(g.CanDeal());
    }

    private static string Suit(string card) => card[0] switch { 'H' => "hearts", 'S' => "spades", 'D' => "diamonds", _ => "clubs" };

    private static int Rank(string card) => "?A23456789XJQK".IndexOf(card[1]);
}
