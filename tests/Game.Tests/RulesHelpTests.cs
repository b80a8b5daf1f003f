using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

public class RulesHelpTests
{
    private static SolGame Dealt(string definition)
    {
        var game = new SolGame();
        game.interpreter.LoadText(definition);
        game.NewGame(0);
        return game;
    }

    [Fact]
    public void A_patience_game_is_described_in_its_thirteen_lines()
    {
        string[] expected =
        [
            "<i>Objective</i>",
            "The objective is to move all the cards to the foundations.",
            "",
            "<i>Foundations</i>",
            "Foundations are built in  in ascending order, and in the same suits. An empty pile must be started with an ace.",
            "",
            "<i>Tableau</i>",
            "Tableau are built in  in descending order, and in alternating color. An empty pile must be started with a king.",
            "Cards may be played when they are in  in descending order, and in alternating color.",
            "",
            "<i>Talon</i>",
            "The talon deals 1 card.",
            "",
        ];
        var text = HelpComponent.DescribeRules(Dealt(ScreenGames.Patience));
        Assert.EndsWith("\n", text);
        Assert.Equal(expected, text[..^1].Split('\n'));
    }

    [Fact]
    public void Cells_reserve_and_a_talon_feeding_two_piles_are_described_and_the_objective_is_the_waste()
    {
        var text = HelpComponent.DescribeRules(Dealt(ScreenGames.Cells));
        Assert.Equal(
            "<i>Objective</i>\nThe objective is to move all the cards to the waste pile.\n\n" +
            "<i>Tableau</i>\nTableau are built in  in descending order, and in the same color.\n" +
            "Cards may be played when they are in  A pile must be moved as one complete column.\n\n" +
            "<i>Freecell</i>\nA card may be played in a free cell.\n\n" +
            "<i>Reserve</i>\nCards at the reserved pile may be played.\n\n" +
            "<i>Talon</i>\nThe talon deals 3 cards to each the tableaus. A deal is only allowed when there are no empty piles on the table. 2 redeals are allowed.\n\n",
            text);
    }

    [Fact]
    public void A_talon_left_empty_by_the_deal_has_no_section_and_foundations_without_a_total_aim_at_the_waste()
    {
        var text = HelpComponent.DescribeRules(Dealt(ScreenGames.Empty));
        Assert.Equal(
            "<i>Objective</i>\nThe objective is to move all the cards to the waste pile.\n\n" +
            "<i>Foundations</i>\nFoundations are built in  in ascending order.\n\n",
            text);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("descending samesuit samerank", " in descending order, in the same suits, and in the same rank.")]
    [InlineData("ascending descending", " in ascending order.")]
    [InlineData("ascendingordescending samecolor", " in ascending or descending order, and in the same color.")]
    [InlineData("alternatecolor samecolor", " in alternating color.")]
    [InlineData("startbasecard", " The pile is started with a base card.")]
    [InlineData("startace startbasecard", " An empty pile must be started with an ace.")]
    [InlineData("samerank totalcards:13 entirecolumn startking",
        " in the same rank. A pile must be built as one complete column. A pile must be moved as one complete column. An empty pile must be started with a king.")]
    [InlineData("totalcards:12", "")]
    public void Rules_join_their_phrases(string words, string expected)
    {
        // Fields set by their exact names: the definition reader would also switch on "ascending" inside
        // "ascendingordescending".
        var rule = new Ruleset();
        foreach (var word in words.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = word.Split(':');
            var field = typeof(Ruleset).GetFields().Single(f => string.Equals(f.Name, parts[0], StringComparison.OrdinalIgnoreCase));
            field.SetValue(rule, parts.Length > 1 ? int.Parse(parts[1]) : true);
        }
        Assert.Equal(expected, HelpComponent._ruleToText(rule));
    }

    [Fact]
    public void The_help_screen_shows_the_title_and_rules_of_the_chosen_game_and_keeps_them_for_a_missing_one()
    {
        using var screens = new ScreensHost(ScreenGames.All, ScreenGames.List);
        HelpComponent.gameFile = "cells.txt";
        screens.Open(HelpScene.Name);
        var help = screens.Component<HelpComponent>("Canvas");
        Assert.Equal("Cells Test", help.txtGameTitle!.Text);
        Assert.Equal("Cells Test", HelpComponent.gameTitle);
        Assert.StartsWith("<i>Objective</i>\nThe objective is to move all the cards to the waste pile.", help.txtGameHelp!.Text);

        HelpComponent.gameFile = "nothing.txt";
        help.LoadGameHelp();
        Assert.Equal("Cells Test", help.txtGameTitle.Text);
        Assert.Equal("Cells Test", HelpComponent.gameTitle);
    }
}
