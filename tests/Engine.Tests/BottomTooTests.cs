using SolitaireEngine;

namespace Engine.Tests;

/// <summary>A waste whose bottom card may be played too (Treize): that card goes by itself, the middle ones stay,
/// and the search plays it.</summary>
public class BottomTooTests
{
    // Piles 0 and 1 pairing cells, 0 lying on 1; 2 the waste (bottom to top: the cards given); 3 the discard; 4 an
    // empty stock.
    private static string Mini(string waste) => $"""
        game Mini Treize
        type pyramid
        size 5 2
        build totalvalue:13 maxcards:2
        move topcardonly
        win totalcards:0
        cell 0 0
        cell 1 0

        build totalvalue:13
        move topcardonly bottomtoo
        win totalcards:0
        waste 2 0 horizontal showcards:2

        build allownone
        move allownone
        discard 4 0

        build allownone
        move allownone
        stock 0 1 maxredeals:0
        cover 0 on 1
        addcard 0 diamonds 9 open
        addcard 1 clubs 1 open
        {string.Join("\n", waste.Split(' ').Select(c => $"addcard 2 {Suit(c)} {c[1..]} open"))}
        """;

    private static string Suit(string card) => card[0] switch
    {
        'H' => "hearts",
        'D' => "diamonds",
        'C' => "clubs",
        _ => "spades",
    };

    [Theory]
    [InlineData(0, true, "S4")]   // the bottom card pairs with the nine, the cards above it stay
    [InlineData(1, false, "")]    // a middle card does not go, though it would pair
    [InlineData(2, true, "C4")]   // the top card goes as on any waste
    public void Only_the_top_and_the_bottom_card_of_the_waste_go(int index, bool allowed, string gone)
    {
        var t = new Table(Table.Load(Mini("S4 H4 C4"), "pyramid_mini.txt"));
        Assert.Equal(allowed, t.Drop(2, index, 0));
        var left = new[] { "S4", "H4", "C4" }.Where(c => c != gone).ToList();
        Assert.Equal(left, t.Game.stacks[2].cards.Select(c => c.GetNotation()).ToList());
        // A pair made in the cell leaves for the discard pile with its partner.
        Assert.Equal(allowed ? 2 : 0, t.Game.stacks[3].Count);
    }

    [Fact]
    public void Without_the_word_the_bottom_card_stays()
    {
        var t = new Table(Table.Load(Mini("S4 H4 C4").Replace(" bottomtoo", ""), "pyramid_mini.txt"));
        Assert.False(t.Drop(2, 0, 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_search_wins_a_deal_only_through_the_bottom_card(bool bottomToo)
    {
        // The queen on top pairs only with the ace under the nine: the bottom four must take the nine away first.
        var text = Mini("S4 D12");
        var game = Table.Load(bottomToo ? text : text.Replace(" bottomtoo", ""), "pyramid_mini.txt");
        using var quiet = Utility.Silence();
        DealSearch.Drain(game);
        var result = DealSearch.TryWin(game, 10_000);
        Assert.Equal(bottomToo, result.Won);
        Assert.True(result.Won || result.Exhausted, "the deal is decided");
    }
}
