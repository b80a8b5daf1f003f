using SolitaireEngine;

namespace Engine.Tests;

/// <summary>cyclestart: a pile started with its rank is built from it again once the run reached its end (the centre
/// of Napoleon's Tomb: 6 down to Ace, four times).</summary>
public class CycleStartTests
{
    private static Foundation Pile(string order, string cards)
    {
        var p = new Foundation();
        p.AddNotation(cards);
        DefinitionLanguage.Read(p.buildRule, $"build {order} startrank:6 cyclestart maxcards:24");
        DefinitionLanguage.Read(p.winRule, $"win {order} startrank:6 cyclestart totalcards:12");
        return p;
    }

    [Theory]
    [InlineData("descending", "", "S6", true)]
    [InlineData("descending", "", "S5", false)]
    [InlineData("descending", "S6 H5 C4", "D3", true)]
    [InlineData("descending", "S6 H5 C4 D3 S2 HA", "C6", true)]
    // After the Ace only the start rank: no King (that would be a wrap), no other rank.
    [InlineData("descending", "S6 H5 C4 D3 S2 HA", "CK", false)]
    [InlineData("descending", "S6 H5 C4 D3 S2 HA", "C5", false)]
    // Before the end the start rank does not come again.
    [InlineData("descending", "S6 H5 C4", "D6", false)]
    [InlineData("ascending", "S6 H7 C8 D9 ST HJ SQ SK", "D6", true)]
    [InlineData("ascending", "S6 H7 C8 D9 ST HJ SQ SK", "DA", false)]
    public void A_pile_starts_over_at_its_rank_only_after_its_last_card(string order, string pile, string card, bool takes) =>
        Assert.Equal(takes, Pile(order, pile).CanBuild(new Stack(card)));

    [Fact]
    public void Without_the_word_an_ace_ends_the_pile()
    {
        var p = new Foundation();
        p.AddNotation("S6 H5 C4 D3 S2 HA");
        DefinitionLanguage.Read(p.buildRule, "build descending startrank:6 maxcards:24");
        Assert.False(p.CanBuild(new Stack("C6")));
    }

    [Theory]
    [InlineData("S6 H5 C4 D3 S2 HA C6 D5 S4 H3 C2 DA", true)]
    [InlineData("S6 H5 C4 D3 S2 HA C6 D5 S4 H3 C2", false)]
    public void A_pile_built_twice_through_is_finished(string pile, bool finished) =>
        Assert.Equal(finished, Pile("descending", pile).CheckWin());

    [Fact]
    public void The_fast_board_leaves_the_word_to_the_live_search()
    {
        var game = Table.Load(File.ReadAllText(Path.Combine(Repository.Games, "freecell.txt")), "freecell.txt");
        DefinitionLanguage.Read(game.FindStack<Foundation>()!.buildRule, "build cyclestart");
        Assert.Equal("rule cyclestart", CodeBoard.Unsupported(game));
    }
}
