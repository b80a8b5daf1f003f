/*
 * Compares what the rules help says with what the game definitions hold, for the shipped games in
 * the games list. One side reads the rulesets of a dealt game, the other parses the English help
 * text back with regular expressions, and both yield BuildFacts that can be compared. The help is
 * first cut into sections by heading, then into shares of piles, then into facts. The parsing
 * depends on the exact wording, so a changed phrase in the help needs the same change in the
 * patterns here.
 */
using System.Text.RegularExpressions;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

/// <summary>The rules help of every shipped game, read back against the definition it describes: each share of a
/// kind of pile that follows its own build rule is named with its count, and says its direction, its capacity and
/// how an empty one starts; spaces that fill themselves say so; the stock says its redeals; the objective names the
/// piles the win asks for.</summary>
public class RulesHelpFactsTests
{
    /// <summary>
    /// Takes the file name, the part before the first tab of each non-empty line, so a game added
    /// to the list is tested without a change here.
    /// </summary>
    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        foreach (var line in File.ReadAllLines(Path.Combine(Repository.Resources, "games", "list")).Where(l => l.Length > 0))
            data.Add(line.Split('\t')[0]);
        return data;
    }

    /// <summary>
    /// The game object is created from the file name first, because the name decides the class (the
    /// tests below ask for SolGame_pyramid and SolGame_spider). The definition must be loaded
    /// before the deal.
    /// </summary>
    private static SolGame Dealt(string file, int deal = 1)
    {
        var game = SolGame.InstantiateGame(file);
        game.interpreter.LoadText(File.ReadAllText(Path.Combine(Repository.Resources, "games", file)));
        game.NewGame(deal);
        return game;
    }

    /// <summary>
    /// Two different deals must give one text: the help may depend on the definition and on how
    /// many cards lie where, but not on which cards came up.
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void The_rules_read_the_same_whatever_the_deal(string file) =>
        Assert.Equal(HelpComponent.DescribeRules(Dealt(file, 1)), HelpComponent.DescribeRules(Dealt(file, 2)));

    /// <summary>
    /// Maps a heading to its body. The body is the single line after the heading, so a section that
    /// ran over several lines would be cut at the first. ToDictionary throws if a heading appears
    /// twice, which also fails the test.
    /// </summary>
    private static Dictionary<string, string> Sections(string text) =>
        Regex.Matches(text, @"<i>([^<]+)</i>\n([^\n]+)\n").ToDictionary(m => m.Groups[1].Value, m => m.Groups[2].Value);

    /// <summary>
    /// A word's value is its index plus one, so the order must not change.
    /// </summary>
    private static readonly string[] Numbers =
        ["one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve", "thirteen",
         "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen"];

    /// <summary>
    /// An entry's value is 20 plus ten times its index, so "forty", at index 2, is 40.
    /// </summary>
    private static readonly string[] Tens = ["twenty", "thirty", "forty", "fifty", "sixty", "seventy", "eighty", "ninety"];

    // Bear River has fifteen fans of one rule: counts past twelve are read as the help writes them.
    private static int Count(string word)
    {
        // Figures are taken as they are; anything else is read as words. "Fifteen" is found at
        // index 14 and gives 15; "twenty-one" splits into tens index 0 and "one", giving 20 + 0 +
        // 1 = 21. An unknown word gives 0, since IndexOf returns -1, and so shows up as a wrong
        // count in the comparison.
        if (int.TryParse(word, out var n)) return n;
        var parts = word.ToLowerInvariant().Split('-');
        var tens = Array.IndexOf(Tens, parts[0]);
        if (tens < 0) return Array.IndexOf(Numbers, parts[0]) + 1;
        return 20 + 10 * tens + (parts.Length > 1 ? Array.IndexOf(Numbers, parts[1]) + 1 : 0);
    }

    /// <summary>A count as running text writes it: in words up to ten.</summary>
    private static string Said(int n) => n is >= 1 and <= 10 ? Numbers[n - 1] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>What a build rule lets an empty or a filled pile take, as the help must say it.</summary>
    private sealed record BuildFacts(int Count, string Direction, int Capacity, string Start);

    /// <summary>
    /// The order of the tests matters. A positive step counts as "up" before the direction flags
    /// are looked at, and both flags together mean "up or down", so that case must come before the
    /// single ones. An empty string means the rule names no direction.
    /// </summary>
    private static string Direction(Ruleset r) =>
        r.allowNone ? "none" : r.step > 0 ? "up" : r.ascendingOrDescending || (r.ascending && r.descending) ? "up or down"
            : r.ascending ? "up" : r.descending ? "down" : "";

    /// <summary>
    /// King is tested before Ace, as in FromText, so a rule with both flags reads as "King" on both
    /// sides. A pile that accepts nothing has no start to report.
    /// </summary>
    private static string Start(Ruleset r) =>
        r.allowNone ? "" : r.startNone ? "empty" : r.startKing ? "King" : r.startAce ? "Ace" : "";

    // A pile the deal fills and that gives no card back is never empty: what an empty one takes is not said of it.
    private static string Start(SolStack p) => p.Count > 0 && p.moveRule.allowNone ? "" : Start(p.buildRule);

    /// <summary>The build facts of the piles of one kind, a share per distinct rule.</summary>
    private static List<BuildFacts> FromDefinition(List<SolStack> piles) =>
        piles.GroupBy(p => (Direction(p.buildRule), p.buildRule.maxCards > 0 ? p.buildRule.maxCards : -1, Start(p),
                p.buildRule.step, p.buildRule.sameSuit, p.buildRule.alternateColor, p.buildRule.wrapKingAce, p.buildRule.startBaseCard,
                p.buildRule.fromLinksOnly, p.buildRule.stopRank, p.buildRule.singleCardOnly, p.buildRule.differentSuit,
                p.buildRule.sameColor, p.buildRule.bottomCardOnly, p.buildRule.totalValue, p.buildRule.rankInPrevious,
                p.buildRule.startBelowBase, p.buildRule.sameRank, p.buildRule.startRank))
            .Select(g => new BuildFacts(g.Count(), g.Key.Item1, g.Key.Item2, g.Key.Item3)).ToList();

    /// <summary>
    /// Recognises a sentence that opens a new share of the piles. The count word lands in group 1
    /// for "Eight of the foundations are", in group 2 for "The other four foundations are" and in
    /// group 3 for "No card may be placed on four of the". "Each of these foundations holds" does
    /// not match, because a space must follow "the", so it stays with the share before it.
    /// </summary>
    private static readonly Regex PartStart = new(@"^(?:(\w+) of the \w[\w ]*?|The other (?:(\w+) )?\w[\w ]*?) (?:is|are|holds?)\b|^No card may be placed on (?:the other|(\w+) of the)\b");

    /// <summary>The build facts a section states, a share per subject ("four of the foundations ...").</summary>
    private static List<BuildFacts> FromText(string section, int all)
    {
        var parts = new List<(int Count, List<string> Sentences)>();
        // Splits at the space between a full stop and a capital letter. The lookarounds take up
        // only the space, so the sentences keep their full stops.
        foreach (var sentence in Regex.Split(section, @"(?<=\.) (?=[A-Z])"))
        {
            var m = PartStart.Match(sentence);
            if (m.Success)
            {
                // When no group caught a number, as in "The other foundation is", the share is a
                // single pile.
                var word = m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Success ? m.Groups[2].Value : m.Groups[3].Success ? m.Groups[3].Value : "one";
                parts.Add((Count(word), [sentence]));
            }
            else if (parts.Count == 0) parts.Add((all, [sentence]));
            else parts[^1].Sentences.Add(sentence);
        }
        // Text before any share sentence applies to all the piles; later sentences were added to
        // the latest share. The facts can therefore be looked for in the joined text of one share
        // without picking up those of its neighbour.
        return parts.Select(p =>
        {
            var text = string.Join(" ", p.Sentences);
            // "up or down" stands first among the alternatives; otherwise the match would stop at
            // "up" and lose the rest.
            var direction = text.Contains("No card may be placed on") ? "none"
                : Regex.Match(text, @"built (up or down|up|down)") is { Success: true } d ? d.Groups[1].Value : "";
            // A capacity of one has its own wording. Without a stated limit the result is -1, the
            // value FromDefinition uses when maxCards is not positive.
            var capacity = text.Contains("one card at most") ? 1
                : Regex.Match(text, @"at most ([\w-]+) cards") is { Success: true } c ? Count(c.Groups[1].Value) : -1;
            var start = text.Contains("stays empty") ? "empty" : text.Contains("filled with a King") ? "King"
                : text.Contains("started with an Ace") ? "Ace" : "";
            return new BuildFacts(p.Count, direction, capacity, start);
        }).ToList();
    }

    /// <summary>
    /// Compares exact types, so a pile of a derived class is not counted under its base class.
    /// Kinds the game does not have are left out, as they need no section.
    /// </summary>
    private static IEnumerable<Type> Kinds(SolGame game) =>
        new[] { typeof(Foundation), typeof(Tableau), typeof(Freecell), typeof(Cell), typeof(Reserve) }
            .Where(k => game.stacks.Any(p => p.GetType() == k));

    /// <summary>
    /// Builds the facts from the definition and from the help section for each kind of pile, then
    /// compares them as unordered lists of shares.
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void Every_pile_kind_says_the_build_rules_of_each_of_its_shares(string file)
    {
        var game = Dealt(file);
        var sections = Sections(HelpComponent.DescribeRules(game));
        foreach (var kind in Kinds(game))
        {
            var piles = game.stacks.Where(p => p.GetType() == kind).ToList();
            var name = PileName.For(game, kind);
            // Said elsewhere: the pairs of a pairing game, the runs a spider game lays off by itself, Calculation's steps.
            if (game is SolGame_pyramid && kind == typeof(Cell)) continue;
            if (game is SolGame_spider && kind == typeof(Foundation)) continue;
            var expected = FromDefinition(piles);
            // The tableau section has a fixed heading, whatever name the game gives its tableau
            // piles; other kinds use the heading from PileName.
            var heading = kind == typeof(Tableau) ? "Tableau" : name.Heading;
            Assert.True(sections.TryGetValue(heading, out var section), $"{file}: no section {heading}");
            var said = FromText(section!, piles.Count);
            // Shares may come in a different order on each side, so both lists are sorted by the
            // text of the record, which holds all its values. If they still differ, Same gets a
            // second, looser try.
            Assert.True(expected.OrderBy(f => f.ToString()).SequenceEqual(said.OrderBy(f => f.ToString())) || Same(expected, said),
                $"{file}, {name.Heading}: the definition has {string.Join("; ", expected)}, the help says {string.Join("; ", said)}\n{section}");
        }
    }

    // Shares that differ only in words the help says beside these facts (a suit, a wrap) read as equal shares.
    private static bool Same(List<BuildFacts> expected, List<BuildFacts> said)
    {
        // Sets Count to 0 so that it plays no part in the grouping, then adds the counts up.
        // Shares of 8 and 4 piles that are both built up with at most 5 cards become one share of
        // 12; with capacities 4 and 5 they stay apart.
        var merged = expected.GroupBy(f => f with { Count = 0 }).Select(g => g.Key with { Count = g.Sum(f => f.Count) }).ToList();
        var saidMerged = said.GroupBy(f => f with { Count = 0 }).Select(g => g.Key with { Count = g.Sum(f => f.Count) }).ToList();
        return merged.OrderBy(f => f.ToString()).SequenceEqual(saidMerged.OrderBy(f => f.ToString()))
               && said.Sum(f => f.Count) == expected.Sum(f => f.Count);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Spaces_that_fill_themselves_redeals_and_the_win_are_said(string file)
    {
        var game = Dealt(file);
        var text = HelpComponent.DescribeRules(game);
        var sections = Sections(text);
        foreach (var kind in Kinds(game))
        {
            // Autofill counts only for a pile with attachments, the piles it can be filled from.
            var filling = game.stacks.Count(p => p.GetType() == kind && p.autofill && p.attachments.Count > 0);
            var name = PileName.For(game, kind);
            // A missing section counts as saying nothing, which is right only when no pile of the
            // kind fills itself.
            var said = sections.TryGetValue(kind == typeof(Tableau) ? "Tableau" : name.Heading, out var section) ? Regex.Count(section, "is filled at once with the top card of") : 0;
            // One sentence may speak for several piles, so the number of sentences need not equal
            // the number of piles, but neither may be zero without the other.
            Assert.True(filling == 0 ? said == 0 : said >= 1, $"{file}, {name.Heading}: {filling} piles fill themselves, the help says so {said} times");
        }

        // Applies only to a stock that still holds cards after the deal, feeds exactly one pile
        // and does not gather the tableau. A game without a stock gives null, which the pattern
        // does not match.
        if (game.FindStack<Talon>() is { Count: > 0, attachments.Count: 1, gather: false } talon)
        {
            // Negative means no limit. A limit of 2 must read "into a new stock twice", not "2
            // times".
            var redeals = talon.maxRedeals switch
            {
                < 0 => "as often as you like",
                0 => "there is no redeal",
                1 => "into a new stock once",
                2 => "into a new stock twice",
                var n => $"into a new stock {n} times",
            };
            Assert.Contains(redeals, sections["Stock"]);
        }

        var objective = sections["Objective"];
        var filled = game.stacks.Where(p => p.winRule.totalCards > 0).Select(p => p.GetType()).Distinct().ToList();
        if (game is SolGame_pyramid)
            Assert.Contains("in pairs", objective);
        else if (filled.Count > 0)
        {
            // The objective is checked against one kind of pile. Foundations come first when they
            // have a winning total, otherwise the first kind found with one.
            var target = filled.Contains(typeof(Foundation)) ? typeof(Foundation) : filled[0];
            var piles = game.stacks.Where(p => p.GetType() == target).ToList();
            // With four foundations asking 13 cards each, asked is 52. If the game holds 52 cards
            // the help must say "all the cards"; if it holds more, it must give both figures. The
            // shorter form also applies when some pile of the kind has no total.
            var asked = piles.Sum(p => p.winRule.totalCards);
            // Cards only move between piles, so the sum over all the piles after the deal is the
            // size of the pack.
            var all = game.stacks.Sum(p => p.Count);
            if (piles.All(p => p.winRule.fixedRank != -1))
                Assert.Contains("to the pile of its own rank", objective);
            else if (piles.All(p => p.winRule.sameRank))
                Assert.Contains($"in piles of {Said(piles[0].winRule.totalCards)} of one rank", objective);
            else
                Assert.Contains((piles.All(p => p.winRule.totalCards > 0) && asked < all ? $"{asked} of the {all} cards " : "all the cards ") +
                                "to " + PileName.For(game, target).The + ".", objective);
        }
        else if (game.stacks.Any(p => p.winRule.totalCards == 0 && p.Count > 0 && p is not Talon))
            Assert.StartsWith("The objective is to clear ", objective);
    }

    /// <summary>
    /// Tests the parser itself with fixed sentences. If it missed a capacity, the comparisons over
    /// the shipped games could pass without checking it.
    /// </summary>
    [Fact]
    public void The_facts_reader_finds_a_capacity_the_help_leaves_out()
    {
        // The reader must see the difference between the shares of Grandfather's Clock, not only their sum.
        var said = FromText("Eight of the foundations are built up by suit. Each of these foundations holds at most four cards. " +
                            "The other four foundations are built up by suit. Each of these foundations holds at most five cards.", 12);
        Assert.Equal([new BuildFacts(8, "up", 4, ""), new BuildFacts(4, "up", 5, "")], said);
        // Reads as one share of 12 piles holding four cards, while the definition also has piles
        // that hold five, so even the merged comparison must fail.
        var wrong = FromText("The foundations are built up by suit. A foundation holds at most four cards.", 12);
        var game = Dealt("grandfathersclock.txt");
        var expected = FromDefinition(game.stacks.Where(p => p is Foundation).ToList());
        Assert.False(Same(expected, wrong));
        Assert.True(Same(expected, said));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void The_cards_of_the_game_and_those_the_deal_puts_on_the_foundations_are_said(string file)
    {
        var game = Dealt(file);
        var text = HelpComponent.DescribeRules(game);
        var sections = Sections(text);
        // Counted over all the piles after the deal, so cards already on the foundations are
        // included.
        var cards = game.stacks.SelectMany(p => p.cards).ToList();
        var suits = cards.Select(c => c.suit).Distinct().Count();
        // 104 cards in four suits must read "two decks, 104 cards in all". 104 cards of one suit
        // fall to the next branch, which expects only the number of cards. An ordinary pack of 52
        // is not mentioned at all.
        if (cards.Count % 52 == 0 && suits == 4 && cards.Count > 52)
            Assert.Contains($"played with {Said(cards.Count / 52)} decks, {cards.Count} cards in all.", sections["Objective"]);
        else if (cards.Count != 52 || suits != 4)
            Assert.Contains($"played with {cards.Count} cards", sections["Objective"]);
        else
            Assert.DoesNotContain("played with", text);

        // Only foundations that hold a card right after the deal matter here; the help must then
        // describe them in the foundation section.
        var dealt = game.stacks.Where(p => p is Foundation && p.Count > 0).ToList();
        if (dealt.Count > 0)
            Assert.Contains("The game starts with ", sections[PileName.For(game, typeof(Foundation)).Heading]);

        // Counts are written as words up to ten, never "3 cards" beside "one card".
        Assert.DoesNotMatch(@"\b([2-9]|10) (cards|decks|suits|times|to a pile|ranks|of one rank)\b", text);
    }
}
