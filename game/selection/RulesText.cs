/*
 * Turns a dealt game's rules into help text by reading its piles. Describe goes through the pile
 * kinds in a fixed order, takes one pile of each kind and passes its build and move rules to Build
 * and Move. These fetch the wording of single rule words from RuleWords, while sentences that
 * depend on the game family, the objective or the stock are written here. Section collects each
 * group into one string builder. No state is kept between calls, so the text reflects the piles as
 * they are at the moment of the call.
 */
using System.Text;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>The rules of a dealt game in sentences, written from the rules its piles carry and from its game
/// family: sections with italic headings, each ended by a blank line, and no section without a sentence.</summary>
public static class RulesText
{
    /// <summary>
    /// Expects a game that has just been dealt: the objective and the stock section depend on how
    /// many cards the piles hold now, so a call in mid-play can give other text.
    /// </summary>
    public static string Describe(SolGame game)
    {
        var s = new StringBuilder();
        Section(s, "Objective", [Objective(game)]);
        if (game is SolGame_pyramid) Section(s, "Pairs", Pairs(game));
        if (game.stacks.Any(p => p.coveredBy.Count > 0))
            Section(s, "Covered cards", ["A card that other cards lie on may not be moved or built on; once they are gone it turns face up and may be played."]);

        if (Name<Foundation>(game) is { } foundations)
        {
            // The rules of one pile speak for its whole kind, here and in the sections below. Name
            // has already found a pile of this type, which is why the result is taken as not null.
            var first = game.FindStack<Foundation>()!;
            var lines = new List<string>();
            if (game is SolGame_spider)
                lines.Add($"A run of {SpiderRun} cards of one suit, from King down to Ace, goes to an empty foundation by itself as soon as it lies complete on a tableau pile.");
            // In a spider game whose foundations refuse every placed card, Build would say that no
            // card may be placed there, contradicting the sentence just added about complete runs.
            if (game is not SolGame_spider || !first.buildRule.allowNone) lines.AddRange(Build(foundations, first.buildRule));
            lines.AddRange(Move(foundations, first.moveRule));
            Section(s, foundations.Heading, lines);
        }

        if (Name<Tableau>(game) is { } tableau)
        {
            var first = game.FindStack<Tableau>()!;
            var lines = Build(tableau, first.buildRule).Concat(Move(tableau, first.moveRule)).ToList();
            // A tableau that takes no cards has no run to move, so the sentence is left out then.
            if (game is SolGame_freecell && !first.buildRule.allowNone)
            {
                var parking = game.stacks.Any(p => p is Cell) ? "empty free cells and tableau piles" : "empty tableau piles";
                lines.Add($"A run built as the tableau asks may also be moved at once, as if card by card through the {parking}: up to one card more than there are such empty piles.");
            }
            Section(s, "Tableau", lines);
        }

        if (Name<Freecell>(game) is { } cells)
        {
            var first = game.FindStack<Freecell>()!;
            Section(s, cells.Heading, Build(cells, first.buildRule).Concat(Move(cells, first.moveRule)));
        }

        // The exact type is compared, so a pile of a class derived from Cell is not described
        // here.
        var plainCells = game.stacks.Where(p => p.GetType() == typeof(Cell)).ToList();
        if (plainCells.Count > 0)
        {
            var name = PileName.For(typeof(Cell), plainCells.Count);
            var first = plainCells[0];
            // In a pairing game the pairs say what the build rule of the cells is for.
            var build = game is SolGame_pyramid ? [] : Build(name, first.buildRule);
            Section(s, name.Heading, build.Concat(Move(name, first.moveRule)));
        }

        if (Name<Reserve>(game) is { } reserves)
        {
            var first = game.FindStack<Reserve>()!;
            Section(s, reserves.Heading, Build(reserves, first.buildRule).Concat(Move(reserves, first.moveRule)));
        }

        // A stock that holds cards gets the dealing text even if it also gathers; the redeal text
        // is only for a gathering stock that is empty now. With neither, the section is missing.
        if (game.FindStack<Talon>() is { Count: > 0 } talon) Section(s, "Stock", Stock(talon));
        else if (game.FindStack<Talon>() is { gather: true } gathering) Section(s, "Redeal", [Gathering(gathering)]);

        if (Name<Waste>(game) is { } waste)
        {
            var first = game.FindStack<Waste>()!;
            // The stock deals onto the waste whatever its build rule says, so a waste that takes nothing else is not
            // worth a sentence.
            var build = first.buildRule.allowNone ? [] : Build(waste, first.buildRule);
            Section(s, "Waste", build.Concat(Move(waste, first.moveRule)));
        }
        return s.ToString();
    }

    private const int SpiderRun = 13;

    /// <summary>
    /// Names the piles whose type is exactly T, with their number so that the wording can be
    /// singular or plural. Null means the game has none, and the caller then skips the section.
    /// </summary>
    private static PileName? Name<T>(SolGame game) where T : SolStack
    {
        var count = game.stacks.Count(p => p.GetType() == typeof(T));
        return count == 0 ? null : PileName.For(typeof(T), count);
    }

    private static void Section(StringBuilder s, string heading, IEnumerable<string> sentences)
    {
        // Iterator methods such as Stock and Pairs run only here, when the sentences are joined.
        // Empty sentences are dropped first so that they leave no double spaces.
        var text = string.Join(" ", sentences.Where(t => t != ""));
        if (text == "") return;
        s.Append("<i>").Append(heading).Append("</i>\n").Append(text).Append("\n\n");
    }

    /// <summary>
    /// A winning total of 0 asks for an empty pile and a positive one for cards; a negative total
    /// counts as neither.
    /// </summary>
    private static string Objective(SolGame game)
    {
        // The piles that must end empty and hold cards now.
        var cleared = game.stacks
            .Where(p => p.winRule.totalCards == 0 && p.Count > 0 && p is not Talon)
            .GroupBy(p => p.GetType())
            .Select(g => PileName.For(g.Key, g.Count()).The)
            .ToList();
        // Must come before the search for filled piles, or a pairing game whose foundations have a
        // positive total would be told to move cards there.
        if (game is SolGame_pyramid)
            return cleared.Count > 0
                ? $"The objective is to clear {JoinAnd(cleared)} by removing their cards in pairs."
                : "The objective is to remove all the cards in pairs.";
        // The piles that must end with cards, else those that must end empty.
        var filled = game.stacks.Where(p => p.winRule.totalCards > 0).Select(p => p.GetType()).Distinct().ToList();
        // Only one kind of pile is named. Foundations win over other kinds; without them it is the
        // first kind in pile order, or null when no pile must end with cards.
        var target = filled.Contains(typeof(Foundation)) ? typeof(Foundation) : filled.FirstOrDefault();
        if (target != null)
            return $"The objective is to move all the cards to {PileName.For(target, game.stacks.Count(p => p.GetType() == target)).The}.";
        return cleared.Count > 0
            ? $"The objective is to clear {JoinAnd(cleared)}."
            : "This game sets no objective: none of its piles has a rule for winning.";
    }

    /// <summary>
    /// Without any pile that asks for a total, pairs go by equal rank, and the early end keeps out
    /// the King, waste, stock and reserve sentences.
    /// </summary>
    private static IEnumerable<string> Pairs(SolGame game)
    {
        if (!game.stacks.Any(p => p.buildRule.totalValue > 0))
        {
            yield return "Two uncovered cards of one rank are removed together: move one onto the other.";
            yield break;
        }
        yield return "Two uncovered cards whose ranks add up to 13 (Ace 1, Jack 11, Queen 12, King 13) are removed together: move one onto the other.";
        yield return "A King is removed by itself.";
        if (game.FindStack<Waste>() != null)
            yield return "The top card of the waste may be paired too, and a King on top of the waste is removed.";
        if (game.FindStack<Talon>() is { openTop: true })
            yield return "So may the open top card of the stock.";
        if (game.stacks.Any(p => p is Reserve && (p.buildRule.totalValue > 0 || p.buildRule.sameRank)))
            yield return "Two top cards of the reserves that make a pair are removed together when one is moved onto the other.";
    }

    /// <summary>What may be placed on a kind of pile.</summary>
    public static List<string> Build(PileName pile, Ruleset rule)
    {
        // A refusal settles everything, so no other word of the rule is mentioned.
        if (rule.allowNone) return [$"No card may be placed on {pile.The}."];
        var lines = new List<string>();
        var run = RuleWords.RunWords(rule);
        // A rule with the words "descending" and "samesuit" gives "built down by suit". With no
        // run words, "Any card" is said only if no limiting word applies: a total of 13 would
        // contradict it, and its own sentence follows below.
        if (run != "") lines.Add($"{pile.The.Capital()} {(pile.IsPlural ? "are" : "is")} built {run}.");
        else if (!RuleWords.LimitsCards(rule)) lines.Add($"Any card may be placed on {pile.A}.");
        lines.AddRange(RuleWords.Sentences(RuleUse.Build, rule, pile));
        return lines;
    }

    /// <summary>What may be taken from a kind of pile.</summary>
    public static List<string> Move(PileName pile, Ruleset rule)
    {
        if (rule.allowNone) return [$"No card may be taken from {pile.The}."];
        var lines = RuleWords.Sentences(RuleUse.Move, rule, pile).ToList();
        // These two words already fix how many cards move at once, so a sentence about moving
        // several together would contradict them.
        if (rule.topCardOnly || rule.entireColumn) return lines;
        var run = RuleWords.RunWords(rule);
        lines.Add(run != ""
            ? $"Several cards may be moved together when they go {run}."
            : "Any open card may be moved, together with the cards on it.");
        return lines;
    }

    /// <summary>
    /// With a deal count of 3, two redeals and no shuffling, this ends "in their order, and deals
    /// them again, 3 to a pile, twice."
    /// </summary>
    private static string Gathering(Talon talon)
    {
        var times = talon.maxRedeals < 0 ? "as often as you like" : Times(talon.maxRedeals);
        var shuffled = talon.gatherShuffled ? ", shuffled" : " in their order";
        return $"A tap on the stock gathers the cards of the piles{shuffled}, and deals them again, {talon.dealCount} to a pile, {times}.";
    }

    private static IEnumerable<string> Stock(Talon talon)
    {
        if (talon.openTop) yield return "The top card of the stock lies face up and may be played.";
        var cards = talon.dealCount == 1 ? "one card" : talon.dealCount + " cards";
        // Attachments that are not piles are passed over; the number left decides the wording.
        var targets = talon.attachments.OfType<SolStack>().ToList();
        if (targets.Count == 0)
        {
            yield return "The stock deals no cards.";
            yield break;
        }
        // A single target is described as a pile that can be turned over into a new stock. With
        // several targets nothing is said of redeals.
        if (targets.Count == 1)
        {
            var target = PileName.For(targets[0].GetType(), 1);
            yield return $"The stock deals {cards} at a time onto {target.The}.";
            foreach (var s in RuleWords.Sentences(RuleUse.Deal, talon.dealRule, target)) yield return s;
            // Negative means no limit and 0 means no redeal, so Times gets only positive numbers
            // from here.
            yield return talon.maxRedeals switch
            {
                < 0 => $"When the stock is empty, {target.The} is turned over into a new stock, as often as you like.",
                0 => "The stock is dealt once; there is no redeal.",
                _ => $"When the stock is empty, {target.The} may be turned over into a new stock {Times(talon.maxRedeals)}.",
            };
            yield break;
        }
        var kinds = targets.Select(t => t.GetType()).Distinct().ToList();
        // Targets of one kind are called by that kind's name; a mixture gets a neutral phrase, as
        // no single name fits.
        var each = kinds.Count == 1 ? PileName.For(kinds[0], targets.Count).Singular : "pile it deals to";
        yield return $"The stock deals {cards} to each {each}.";
        foreach (var s in RuleWords.Sentences(RuleUse.Deal, talon.dealRule, PileName.Any)) yield return s;
    }

    /// <summary>
    /// Callers deal with negative numbers, which mean no limit, before calling.
    /// </summary>
    private static string Times(int n) => n switch { 1 => "once", 2 => "twice", _ => n + " times" };

    /// <summary>"a", "a and b", "a, b and c".</summary>
    public static string JoinAnd(IReadOnlyList<string> items) => items.Count switch
    {
        0 => "",
        1 => items[0],
        _ => string.Join(", ", items.Take(items.Count - 1)) + " and " + items[^1],
    };
}
