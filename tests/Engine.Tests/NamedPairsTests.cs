using SolitaireEngine;

namespace Engine.Tests;

/// <summary>namedpairs beside a pairing total: the named ranks pair too, and none of them leaves alone; spaces filled
/// from a stock get their card face up while the stock stays face down.</summary>
public class NamedPairsTests
{
    private const string Grid = """
        game Little Block
        size 4 2
        build totalvalue:10 namedpairs:10-10,11-11,12-12,13-13 startnone
        move topcardonly
        win totalcards:0
        tableau 0 0 autofill
        tableau 1 0 autofill
        tableau 2 0 autofill
        build allownone
        move allownone
        discard 3 0
        stock 3 1 maxredeals:0
        attach 4 to 0
        attach 4 to 1
        attach 4 to 2
        """;

    [Theory]
    [InlineData("totalvalue:10 namedpairs:10-10,11-11,12-12,13-13", "H3", "S7", true)]
    [InlineData("totalvalue:10 namedpairs:10-10,11-11,12-12,13-13", "HX", "SX", true)]
    [InlineData("totalvalue:10 namedpairs:10-10,11-11,12-12,13-13", "HK", "SK", true)]
    [InlineData("totalvalue:10 namedpairs:10-10,11-11,12-12,13-13", "HQ", "SK", false)]
    [InlineData("totalvalue:10 namedpairs:10-10,11-11,12-12,13-13", "H5", "S5", true)] // five and five make the total
    [InlineData("totalvalue:10 namedpairs:10-10,11-11,12-12,13-13", "H9", "S9", false)]
    [InlineData("totalvalue:11 namedpairs:11-11,12-13", "HJ", "SJ", true)]
    [InlineData("totalvalue:11 namedpairs:11-11,12-13", "SK", "HQ", true)]
    [InlineData("totalvalue:11 namedpairs:11-11,12-13", "HQ", "SK", true)]
    [InlineData("totalvalue:11 namedpairs:11-11,12-13", "HQ", "SQ", false)]
    [InlineData("totalvalue:11 namedpairs:11-11,12-13", "HJ", "SQ", false)]
    [InlineData("totalvalue:11 namedpairs:11-11,x,12-14,3", "HQ", "SQ", false)] // pieces that are no pair are passed over
    [InlineData("totalvalue:11 namedpairs:11-11,x,12-14,3", "HJ", "SJ", true)]
    public void Cards_pair_by_the_total_or_as_a_named_pair(string words, string top, string card, bool pairs)
    {
        var rule = new Ruleset();
        DefinitionLanguage.Read(rule, "build " + words);
        Assert.Equal(pairs, rule.EvaluateBuild(new Stack(top + " " + card), new Stack(top)));
    }

    [Fact]
    public void A_pair_leaves_and_its_spaces_fill_face_up_from_the_face_down_stock()
    {
        var t = new Table(Table.Load(Grid + """

            addcard 4 clubs 2 closed
            addcard 4 clubs 3 closed
            addcard 4 clubs 4 closed
            addcard 0 hearts 10 open
            addcard 1 spades 10 open
            addcard 2 hearts 1 open
            """, "pyramid_little.txt"));
        var g = t.Game;
        t.Drain();
        // A ten is the pairing total, yet it stays: tens pair with tens here.
        Assert.Equal((1, 1, 0), (g.stacks[0].Count, g.stacks[1].Count, g.stacks[3].Count));
        Assert.True(g.CanDrop(g.stacks[1], 0, g.stacks[0]));
        g.Drop(g.stacks[1], 0, g.stacks[0]);
        t.Drain();
        Assert.Equal(2, g.stacks[3].Count);
        Assert.Equal(["C3", "C4"], new[] { g.stacks[0], g.stacks[1] }.Select(p => p.TopCard().GetNotation()).Order());
        Assert.True(g.stacks[0].TopCard().open && g.stacks[1].TopCard().open);
        Assert.False(g.stacks[4].TopCard().open);
    }
}
