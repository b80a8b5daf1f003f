/*
 * Pins the English wording of the rules help. Small definitions are checked as whole texts, single
 * rulesets as the sentences RulesText makes of them, and shipped games by fragments typical of
 * their family. One test uses reflection to compare the fields of Ruleset with the word table, so
 * that a new rule cannot go without its description. The last one follows the text to the help
 * screen, including the choice of a game that does not exist.
 */
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

public class RulesHelpTests
{
    /// <summary>
    /// Builds a plain SolGame from definition text. It does not go through InstantiateGame, so the
    /// behaviour of special game classes is not covered by the tests that use it.
    /// </summary>
    private static SolGame Dealt(string definition)
    {
        var game = new SolGame();
        game.interpreter.LoadText(definition);
        game.NewGame(0);
        return game;
    }

    /// <summary>
    /// Compares the whole text line by line, so the order of the sections and the blank lines
    /// between them are checked too.
    /// </summary>
    [Fact]
    public void A_patience_game_is_described_section_by_section()
    {
        string[] expected =
        [
            "<i>Objective</i>",
            "The objective is to move all the cards to the foundations.",
            "",
            "<i>Foundations</i>",
            "The foundations are built up by suit. An empty foundation may only be started with an Ace. Only the top card of a foundation may be moved.",
            "",
            "<i>Tableau</i>",
            "The tableau piles are built down in alternating colours. An empty tableau pile may only be filled with a King. " +
            "Several cards may be moved together when they go down in alternating colours.",
            "",
            "<i>Stock</i>",
            "The stock deals one card at a time onto the waste. When the stock is empty, the waste is turned over into a new stock, as often as you like.",
            "",
            "<i>Waste</i>",
            "Only the top card of the waste may be moved.",
            "",
        ];
        var text = HelpComponent.DescribeRules(Dealt(ScreenGames.Patience));
        Assert.EndsWith("\n", text);
        // Only the last line break is cut off. The text ends with two, so the split still leaves
        // one empty string at the end, which is the last expected line.
        Assert.Equal(expected, text[..^1].Split('\n'));
    }

    [Fact]
    public void Cells_reserve_and_a_stock_feeding_two_piles_are_described_and_a_game_without_a_goal_says_so()
    {
        // Compared as one string: this definition has no pile with a winning rule, a stock that
        // deals to the tableau piles and no waste, so none may be described.
        var text = HelpComponent.DescribeRules(Dealt(ScreenGames.Cells));
        Assert.Equal(
            "<i>Objective</i>\nThis game sets no objective: none of its piles has a rule for winning.\n\n" +
            "<i>Tableau</i>\nThe tableau piles are built down in one colour. Only the whole of a tableau pile may be moved at once.\n\n" +
            "<i>Free cell</i>\nAny card may be placed on the free cell. Any open card may be moved, together with the cards on it.\n\n" +
            "<i>Reserve</i>\nAny card may be placed on the reserve. Any open card may be moved, together with the cards on it.\n\n" +
            "<i>Stock</i>\nThe stock deals three cards to each tableau pile. The stock deals only when none of the piles it deals to is empty.\n\n",
            text);
    }

    /// <summary>
    /// A stock without cards after the deal has nothing to give, so its section must be left out
    /// while the others stay.
    /// </summary>
    [Fact]
    public void A_stock_left_empty_by_the_deal_has_no_section()
    {
        var text = HelpComponent.DescribeRules(Dealt(ScreenGames.Empty));
        Assert.DoesNotContain("<i>Stock</i>", text);
        Assert.Contains("<i>Foundations</i>\nThe foundations are built up regardless of suit. Any open card may be moved, together with the cards on it.\n\n", text);
    }

    /// <summary>
    /// The rows show how flags combine. With "allownone" the direction is dropped, since nothing
    /// can be placed. "wrapkingace" adds its sentence to a pile built down but not to one built up
    /// or down. "startace startking" gives the King sentence first, so the order comes from the
    /// help and not from the definition. The 7 passed to PileName is the number of piles and brings
    /// the plural "tableau piles".
    /// </summary>
    [Theory]
    [InlineData("", "Any card may be placed on a tableau pile.")]
    [InlineData("allownone ascending", "No card may be placed on the tableau piles.")]
    [InlineData("descending samesuit samerank", "The tableau piles are built down by suit and of one rank.")]
    [InlineData("ascending descending", "The tableau piles are built up or down regardless of suit.")]
    [InlineData("ascendingordescending samecolor", "The tableau piles are built up or down in one colour.")]
    [InlineData("alternatecolor", "The tableau piles are built in alternating colours.")]
    [InlineData("descending wrapkingace", "The tableau piles are built down regardless of suit. The order wraps round: an Ace may follow a King and a King an Ace.")]
    [InlineData("ascendingordescending wrapkingace", "The tableau piles are built up or down regardless of suit.")]
    [InlineData("startace startking", "Any card may be placed on a tableau pile. An empty tableau pile may only be filled with a King. An empty tableau pile may only be started with an Ace.")]
    [InlineData("maxcards:1", "Any card may be placed on a tableau pile. A tableau pile holds one card at most.")]
    [InlineData("singlecardonly", "A card may only be placed on an empty tableau pile.")]
    [InlineData("totalvalue:13 maxcards:2", "A card may be placed on another only when their ranks add up to 13 (Ace 1, Jack 11, Queen 12, King 13). A tableau pile holds at most two cards.")]
    public void Build_rules_are_said_in_sentences(string words, string expected) =>
        Assert.Equal(expected, string.Join(" ", RulesText.Build(PileName.For(typeof(Tableau), 7), Rule(words))));

    /// <summary>
    /// The same scheme for taking cards away. "topcardonly descending" says nothing about runs,
    /// because a single card cannot break the order. A rule without flags still gives a sentence,
    /// so the reader is told that cards may be moved together.
    /// </summary>
    [Theory]
    [InlineData("", "Any open card may be moved, together with the cards on it.")]
    [InlineData("allownone", "No card may be taken from the tableau piles.")]
    [InlineData("topcardonly descending", "Only the top card of a tableau pile may be moved.")]
    [InlineData("entirecolumn", "Only the whole of a tableau pile may be moved at once.")]
    [InlineData("descending samesuit", "Several cards may be moved together when they go down by suit.")]
    [InlineData("samerank", "Several cards may be moved together when they are of one rank.")]
    [InlineData("topcardonly bottomtoo", "Only the top card and the bottom card of a tableau pile may be moved, each by itself.")]
    [InlineData("emptylinks topcardonly", "Only the top card of a tableau pile may be moved. A card may only be moved once no card covers it.")]
    public void Move_rules_are_said_in_sentences(string words, string expected) =>
        Assert.Equal(expected, string.Join(" ", RulesText.Move(PileName.For(typeof(Tableau), 7), Rule(words))));

    /// <summary>
    /// Fails when a field is added to Ruleset without an entry in RuleWords or in the list of
    /// exceptions below.
    /// </summary>
    [Fact]
    public void Every_rule_word_of_the_language_has_its_entry_in_the_rules_help()
    {
        // Said by the help itself: a pile that takes nothing, and the card totals of the win rules and their "or empty"
        // (the objective);
        // "startany" is the default and limits nothing.
        string[] saidElsewhere = ["allownone", "totalcards", "orempty", "startany"];
        // Takes the public fields of type bool and int and lowers their names, the form the words
        // have in the definitions. Fields of another type are not checked.
        var words = typeof(Ruleset).GetFields()
            .Where(f => f.FieldType == typeof(bool) || f.FieldType == typeof(int))
            .Select(f => f.Name.ToLowerInvariant());
        var described = RuleWords.All.Select(w => w.Word).Concat(saidElsewhere).ToHashSet();
        // Comparing with an empty list, rather than asserting a truth value, makes the failure
        // message name the words that are missing.
        Assert.Equal([], words.Where(w => !described.Contains(w)).ToArray());
    }

    /// <summary>Fields set by their exact names: the definition reader would also switch on "ascending" inside
    /// "ascendingordescending".</summary>
    private static Ruleset Rule(string words)
    {
        var rule = new Ruleset();
        // An empty string yields no words and leaves the default ruleset, which is the first row
        // of both tables.
        foreach (var word in words.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = word.Split(':');
            // Single throws when no field has the name, so a misspelt word in a row fails the test
            // instead of being ignored.
            var field = typeof(Ruleset).GetFields().Single(f => string.Equals(f.Name, parts[0], StringComparison.OrdinalIgnoreCase));
            // "maxcards:2" splits into a name and a number and sets the field to 2; "samesuit" has
            // no number and sets true. An int field written without a number would throw, since
            // true does not fit it.
            field.SetValue(rule, parts.Length > 1 ? int.Parse(parts[1]) : true);
        }
        return rule;
    }

    /// <summary>
    /// Pairs a file from the games folder with phrases its help must contain. They are fragments,
    /// so other sentences may change without touching a row. Figures follow from the definitions:
    /// three decks give 3 * 52 = 156 cards, while 104 cards of one suit are not called two decks.
    /// </summary>
    public static TheoryData<string, string[]> Families => new()
    {
        { "golf.txt", ["The foundation is built up or down regardless of suit. Nothing may be placed on a King.", "The stock deals one card at a time onto the foundation.", "there is no redeal.",
            "The game starts with one card, whichever the deal brings, on the foundation."] },
        { "pyramid_relaxed.txt", ["clear the pyramid by removing its cards in pairs; the cards left in the stock and the waste do not count.", "<i>Pairs</i>", "add up to 13", "A King is removed by itself.",
            "may be turned over into a new stock twice."] },
        { "spider.txt", ["A run of 13 cards of one suit, from King down to Ace, goes to an empty foundation by itself",
            "Several cards may be moved together when they go down by suit."] },
        { "freecell.txt", ["<i>Free cells</i>", "A run built as the tableau asks may also be moved at once, as if card by card through the empty free cells and tableau piles"] },
        { "klondike_passes.txt", ["The stock deals three cards at a time onto the waste.", "may be turned over into a new stock twice."] },
        { "pyramid.txt", ["The objective is to remove all the cards in pairs.", "<i>Covered cards</i>", "once they are gone it may be played.", "So may the open top card of the stock."] },
        { "tripeaks.txt", ["<i>Covered cards</i>", "once they are gone it turns face up", "The foundation is built up or down regardless of suit. The order wraps round"] },
        { "labellelucie.txt", ["An empty tableau pile stays empty.", "gathers the cards of the piles, shuffled, and deals them again, three to a pile, twice."] },
        { "cruel.txt", ["gathers the cards of the piles in their order", "as often as you like"] },
        { "calculation.txt", ["built up one, two, three and four ranks at a time", "only from the stock", "The top card of the stock lies face up"] },
        { "yukon.txt", ["Only the bottom card of a moved run must fit the card it goes on", "may only be filled with a King"] },
        { "osmosis.txt", ["only when a card of its rank lies on the foundation before it"] },
        { "pyramid_treize.txt", ["So may its bottom card, the first one dealt to it.", "Only the top card and the bottom card of the waste may be moved, each by itself.",
            "there is no redeal."] },
        { "pyramid_nestor.txt", ["The objective is to remove all the cards in pairs.", "Two uncovered cards of one rank are removed together"] },
        { "zebra.txt", ["is filled at once with the top card of the waste, or of the stock while the waste is empty.", "played with two decks, 104 cards in all."] },
        { "duchess_autofill.txt", ["with the top card of the first of the reserves that holds a card, or of the waste once the reserves are empty."] },
        { "carpet.txt", ["The game starts with the four Aces on the foundations, one on each."] },
        { "bisley.txt", ["The game starts with the four Aces on four of the foundations, one on each."] },
        { "spider_threedecks.txt", ["played with three decks, 156 cards in all.", "The tableau piles are built down regardless of suit."] },
        { "spider_1suit.txt", ["played with 104 cards, all of one suit."] },
        { "acesup.txt", ["lies on top of another tableau pile.", "<i>Other names</i>\nThis game is also known as Fortunes.\n"] },
        { "canfield.txt", ["This game is also known as Demon."] },
        { "scuffle.txt", ["The stock deals one card to each tableau pile. Once the stock is empty, a tap gathers the cards of the piles, shuffled, into a new stock that deals on as before, twice."] },
        { "pyramid_cover.txt", ["The objective is to remove 48 of the 52 cards in pairs.", "Two uncovered cards of one suit are removed together"] },
        { "napoleonstomb.txt", ["may only be started with a 6", "After an Ace, a 6 may follow again, and the pile is built down anew from it."] },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void The_shipped_games_say_their_family_rules(string file, string[] said)
    {
        // Unlike Dealt above, this creates the class that belongs to the file, which the families
        // with rules of their own, such as pairs or finished runs, depend on.
        var game = SolGame.InstantiateGame(file);
        game.interpreter.LoadText(File.ReadAllText(Path.Combine(Repository.Resources, "games", file)));
        game.NewGame(1);
        var text = HelpComponent.DescribeRules(game);
        foreach (var s in said) Assert.Contains(s, text);
        // "ascending" is a word of the definitions, not of the help. Finding it would mean that a
        // raw rule name had slipped into the text.
        Assert.DoesNotContain("ascending", text);
    }

    /// <summary>
    /// The first half checks that the title and the rules reach the labels and that the topic
    /// learns the title. The second half chooses a file that is not there and checks that the old
    /// title stays.
    /// </summary>
    [Fact]
    public void The_help_screen_shows_the_title_and_rules_of_the_chosen_game_and_keeps_them_for_a_missing_one()
    {
        using var screens = new ScreensHost(ScreenGames.All, ScreenGames.List);
        // Chosen before the scene opens, so the component finds its game when it loads.
        HelpTopic.Of(screens.Host).Choose("cells.txt");
        screens.Open(HelpScene.Name);
        var help = screens.Component<HelpComponent>("Canvas");
        Assert.Equal("Cells Test", help.txtGameTitle!.Text);
        Assert.Equal("Cells Test", HelpTopic.Of(screens.Host).gameTitle);
        Assert.StartsWith("<i>Objective</i>\nThis game sets no objective", help.txtGameHelp!.Text);

        HelpTopic.Of(screens.Host).Choose("nothing.txt");
        // The scene is already open, so the new choice takes effect only through this direct call.
        help.LoadGameHelp();
        Assert.Equal("Cells Test", help.txtGameTitle.Text);
        // The topic must keep the old title as well as the label, or the two would name different
        // games.
        Assert.Equal("Cells Test", HelpTopic.Of(screens.Host).gameTitle);
    }
}
