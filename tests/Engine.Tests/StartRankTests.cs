using SolitaireEngine;

namespace Engine.Tests;

/// <summary>startrank:N: a pile starts with rank N, takes nothing once started otherwise, and is finished only so.</summary>
public class StartRankTests
{
    private static Foundation Row(string cards)
    {
        var p = new Foundation();
        p.AddNotation(cards);
        DefinitionLanguage.Read(p.buildRule, "build step:3 samesuit startrank:2 maxcards:4");
        DefinitionLanguage.Read(p.winRule, "win step:3 samesuit startrank:2 totalcards:4");
        return p;
    }

    [Theory]
    [InlineData("", "H2", true)]
    [InlineData("", "H5", false)]
    [InlineData("H2", "H5", true)]
    [InlineData("H2", "S5", false)]
    [InlineData("H2 H5 H8", "HJ", true)]
    [InlineData("H2 H5 H8 HJ", "HA", false)]
    // Dealt there but not a start: the 5 waits to be moved away, even a card in step may not go on it.
    [InlineData("H5", "H8", false)]
    [InlineData("S9 H2", "H5", false)]
    public void A_row_takes_its_start_rank_and_builds_only_on_it(string pile, string card, bool takes) =>
        Assert.Equal(takes, Row(pile).CanBuild(new Stack(card)));

    [Theory]
    [InlineData("H2 H5 H8 HJ", true)]
    [InlineData("H5 H8 HJ HA", false)]
    [InlineData("H2 H5 H8", false)]
    public void A_row_is_finished_only_when_started_with_its_rank(string pile, bool finished) =>
        Assert.Equal(finished, Row(pile).CheckWin());

    [Fact]
    public void The_fast_board_leaves_a_start_rank_to_the_live_search()
    {
        var game = Table.Load(File.ReadAllText(Path.Combine(Repository.Games, "freecell.txt")), "freecell.txt");
        DefinitionLanguage.Read(game.FindStack<Foundation>()!.buildRule, "build startrank:7");
        Assert.Equal("rule startrank", CodeBoard.Unsupported(game));
    }
}
