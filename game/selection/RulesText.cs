using System.Text;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>The rules of a dealt game in sentences, written from the rules its piles carry and from its game
/// family: sections with italic headings, each ended by a blank line, and no section without a sentence.</summary>
public static class RulesText
{
    public static string Describe(SolGame game)
    {
        var s = new StringBuilder();
        Section(s, "Objective", [Objective(game)]);
        if (game is SolGame_pyramid) Section(s, "Pairs", Pairs(game));
        if (game.stacks.Any(p => p.coveredBy.Count > 0))
            Section(s, "Covered cards", ["A card that other cards lie on may not be moved or built on; once they are gone it turns face up and may be played."]);

        if (Name<Foundation>(game) is { } foundations)
        {
            var piles = Piles<Foundation>(game);
            var lines = new List<string>();
            if (game is SolGame_spider)
                lines.Add($"A run of {SpiderRun} cards of one suit, from King down to Ace, goes to an empty foundation by itself as soon as it lies complete on a tableau pile.");
            // Calculation: each foundation has its own step, said in one sentence for them all.
            var steps = piles.Select(f => f.buildRule.step).Distinct().ToList();
            if (steps.Count > 1 && steps.All(n => n > 0))
                lines.Add($"The foundations, in their order, are built up {JoinAnd(steps.Select(n => n.ToString()).ToList())} ranks at a time, whatever the suit, turning the corner from King to Ace.");
            else if (game is not SolGame_spider || !piles[0].buildRule.allowNone)
                lines.AddRange(PerRule(piles, foundations, p => p.buildRule, Build));
            lines.AddRange(PerRule(piles, foundations, p => p.moveRule, Move));
            lines.AddRange(Autofill(game, piles, foundations));
            Section(s, foundations.Heading, lines);
        }

        if (Name<Tableau>(game) is { } tableau)
        {
            var piles = Piles<Tableau>(game);
            var lines = PerRule(piles, tableau, p => p.buildRule, Build).Concat(PerRule(piles, tableau, p => p.moveRule, Move)).ToList();
            if (game is SolGame_freecell && !piles[0].buildRule.allowNone)
            {
                var parking = game.stacks.Any(p => p is Cell) ? "empty free cells and tableau piles" : "empty tableau piles";
                lines.Add($"A run built as the tableau asks may also be moved at once, as if card by card through the {parking}: up to one card more than there are such empty piles.");
            }
            lines.AddRange(Autofill(game, piles, tableau));
            Section(s, "Tableau", lines);
        }

        if (Name<Freecell>(game) is { } cells)
        {
            var piles = Piles<Freecell>(game);
            Section(s, cells.Heading, PerRule(piles, cells, p => p.buildRule, Build).Concat(PerRule(piles, cells, p => p.moveRule, Move))
                .Concat(Autofill(game, piles, cells)));
        }

        if (Name<Cell>(game) is { } plainCells)
        {
            var piles = Piles<Cell>(game);
            // In a pairing game the pairs and the covering say what the cells' rules are for.
            var pairing = game is SolGame_pyramid;
            var build = pairing ? [] : PerRule(piles, plainCells, p => p.buildRule, Build);
            var move = pairing && plainCells.Collective != null ? [] : PerRule(piles, plainCells, p => p.moveRule, Move);
            Section(s, plainCells.Heading, build.Concat(move).Concat(Autofill(game, piles, plainCells)));
        }

        if (Name<Reserve>(game) is { } reserves)
        {
            var piles = Piles<Reserve>(game);
            Section(s, reserves.Heading, PerRule(piles, reserves, p => p.buildRule, Build).Concat(PerRule(piles, reserves, p => p.moveRule, Move))
                .Concat(Autofill(game, piles, reserves)));
        }

        // A discard pile the player builds on (Aces Up); the pairs' discard pile is said by the pairs.
        if (Name<Discard>(game) is { } discard && Piles<Discard>(game) is var discards && !discards[0].buildRule.allowNone)
            Section(s, discard.Heading, PerRule(discards, discard, p => p.buildRule, Build));

        if (game.FindStack<Talon>() is { Count: > 0 } talon) Section(s, "Stock", Stock(talon));
        else if (game.FindStack<Talon>() is { gather: true } gathering) Section(s, "Redeal", [Gathering(gathering)]);

        if (Name<Waste>(game) is { } waste)
        {
            var piles = Piles<Waste>(game);
            // The stock deals onto the waste whatever its build rule says, so a waste that takes nothing else is not
            // worth a sentence.
            var build = piles[0].buildRule.allowNone || game is SolGame_pyramid ? [] : PerRule(piles, waste, p => p.buildRule, Build);
            Section(s, "Waste", build.Concat(PerRule(piles, waste, p => p.moveRule, Move)));
        }
        return s.ToString();
    }

    private static List<SolStack> Piles<T>(SolGame game) where T : SolStack =>
        game.stacks.Where(p => p.GetType() == typeof(T)).ToList();

    /// <summary>The sentences of one rule of a kind of pile: said once when every pile of the kind follows the same
    /// rule, else once for each share of the piles that follows its own ("four of the foundations ...").</summary>
    private static List<string> PerRule(List<SolStack> piles, PileName name, Func<SolStack, Ruleset> rule, Func<PileName, Ruleset, List<string>> say)
    {
        name = name with { Sources = LinkSources(piles) };
        var shares = piles.GroupBy(p => RuleKey(rule(p))).ToList();
        var lines = shares.Count == 1
            ? say(name, rule(piles[0]))
            : shares.SelectMany((share, i) => say(name.Part(share.Count(), i == shares.Count - 1), rule(share.First()))).ToList();
        lines.AddRange(FixedRanks(piles, name, rule));
        if (piles.All(p => p.closeUp) && piles.Count > 1 && rule(piles[0]) == piles[0].buildRule)
            lines.Add($"After every move the {name.Plural} close up: their cards move toward the first {name.Singular} into the empty ones.");
        return lines;
    }

    // The ranks piles take when each keeps to one: said for all the piles of a kind in one sentence.
    private static IEnumerable<string> FixedRanks(List<SolStack> piles, PileName name, Func<SolStack, Ruleset> rule)
    {
        if (rule(piles[0]) != piles[0].buildRule) yield break;
        var ranks = piles.Select(p => p.buildRule.fixedRank).ToList();
        if (ranks.All(r => r == -1)) yield break;
        if (ranks.Distinct().Count() == 1)
            yield return $"{name.The.Capital()} take{(name.IsPlural ? "" : "s")} only {RuleWords.RankPlural(ranks[0])}.";
        else
            yield return $"Each {name.Singular} takes only the cards of a rank of its own, in the order of the piles: " +
                         $"{JoinAnd(ranks.Select(r => r == -1 ? "any" : RuleWords.RankPlural(r)).ToList())}.";
        if (piles.Any(p => p.buildRule.underneath && p.buildRule.fixedRank != -1))
            yield return "A card turned up on the pile of its own rank goes under that pile at once, and the next card turns up.";
    }

    // Where piles that take cards only from their links take them from: the stock, or piles of their own kind that
    // come after them in a row or lie next to them in a grid.
    private static string LinkSources(List<SolStack> piles)
    {
        var links = piles.Where(p => p.buildRule.fromLinksOnly || p.buildRule.startFromLinks || p.buildRule.baseFromLinks).SelectMany(p => p.attachments.OfType<SolStack>().Select(l => (Pile: p, Link: l))).ToList();
        if (links.Count == 0 || links.All(l => l.Link is Talon)) return "the stock";
        var name = PileName.For(piles[0].GetType(), 2);
        var kinds = links.Select(l => l.Link.GetType()).Distinct().ToList();
        if (kinds.Count == 1 && kinds[0] != piles[0].GetType())
            return PileName.For(kinds[0], links.Select(l => l.Link).Distinct().Count()).The;
        if (kinds.Count > 1) return "the piles linked to it";
        var after = links.Select(l => piles.IndexOf(l.Link) - piles.IndexOf(l.Pile)).Distinct().Order().ToList();
        if (after.All(a => a > 0) && after.Count <= 3)
            return $"the {JoinOr(after.Select(Ordinal).ToList())} {name.Singular} after it";
        if (links.All(l => Math.Abs(l.Link.x - l.Pile.x) <= 1.6f && Math.Abs(l.Link.y - l.Pile.y) <= 1.6f))
            return $"{(name.Singular.StartsWith('a') ? "an" : "a")} {name.Singular} next to it, beside, above, below or diagonally";
        return "the piles linked to it";
    }

    private static string Ordinal(int n) =>
        n switch { 1 => "next", 2 => "second", 3 => "third", 4 => "fourth", 5 => "fifth", _ => n + "th" };

    /// <summary>"a", "a or b", "a, b or c".</summary>
    private static string JoinOr(IReadOnlyList<string> items) =>
        items.Count <= 1 ? JoinAnd(items) : string.Join(", ", items.Take(items.Count - 1)) + " or " + items[^1];

    // The rule words and numbers that make a share of piles; a clock's ranks are said for all piles at once.
    private static readonly System.Reflection.FieldInfo[] RuleFields = typeof(Ruleset).GetFields()
        .Where(f => (f.FieldType == typeof(bool) || f.FieldType == typeof(int)) && f.Name != nameof(Ruleset.fixedRank)).ToArray();

    // The words and numbers a rule was given, as one key: rules with the same key say the same.
    private static string RuleKey(Ruleset rule) => string.Join(",", RuleFields.Select(f => f.GetValue(rule)));

    /// <summary>How spaces that fill themselves are filled: from the first pile attached to them that holds a card.</summary>
    private static IEnumerable<string> Autofill(SolGame game, List<SolStack> piles, PileName name)
    {
        var filling = piles.Where(p => p.autofill && p.attachments.Count > 0).ToList();
        if (filling.Count == 0) yield break;
        var shares = filling.GroupBy(p => string.Join(",", p.attachments.Select(a => a.GetType().Name))).ToList();
        foreach (var share in shares)
        {
            var subject = filling.Count == piles.Count ? name : name.Part(share.Count(), false);
            var sources = share.First().attachments.OfType<SolStack>().Select(a => a.GetType()).Distinct()
                .Select(k => PileName.For(game, k).The).ToList();
            var from = sources.Count == 1 && share.First().attachments.Count == 1
                ? sources[0]
                : $"the first of {JoinAnd(sources)} that holds a card";
            yield return $"{subject.AnEmpty.Capital()} is filled at once with the top card of {from}.";
        }
    }

    private const int SpiderRun = 13;

    private static PileName? Name<T>(SolGame game) where T : SolStack =>
        game.stacks.Any(p => p.GetType() == typeof(T)) ? PileName.For(game, typeof(T)) : null;

    private static void Section(StringBuilder s, string heading, IEnumerable<string> sentences)
    {
        var text = string.Join(" ", sentences.Where(t => t != ""));
        if (text == "") return;
        s.Append("<i>").Append(heading).Append("</i>\n").Append(text).Append("\n\n");
    }

    private static string Objective(SolGame game)
    {
        // The piles that must end empty and hold cards now.
        var clearedNames = game.stacks
            .Where(p => p.winRule.totalCards == 0 && p.Count > 0 && p is not Talon)
            .GroupBy(p => p.GetType())
            .Select(g => PileName.For(game, g.Key))
            .ToList();
        var cleared = clearedNames.Select(n => n.The).ToList();
        if (game is SolGame_pyramid)
        {
            // Piles that hold or take cards in play but need not be cleared: their cards do not count.
            var free = game.stacks.Where(p => p.winRule.totalCards < 0 && p is Talon or Waste && (p.Count > 0 || p is Waste))
                .GroupBy(p => p.GetType()).Select(g => PileName.For(game, g.Key).The).ToList();
            if (cleared.Count == 0 || free.Count == 0)
                return "The objective is to remove all the cards in pairs.";
            var its = clearedNames is [{ Collective: not null } or { IsPlural: false }] ? "its" : "their";
            return $"The objective is to clear {JoinAnd(cleared)} by removing {its} cards in pairs; the cards left in {JoinAnd(free)} do not count.";
        }
        // The piles that must end with cards, else those that must end empty.
        var filled = game.stacks.Where(p => p.winRule.totalCards > 0).Select(p => p.GetType()).Distinct().ToList();
        var target = filled.Contains(typeof(Foundation)) ? typeof(Foundation) : filled.FirstOrDefault();
        if (target != null)
        {
            if (game.stacks.Where(p => p.GetType() == target).All(p => p.winRule.fixedRank != -1))
                return "The objective is to bring every card to the pile of its own rank.";
            // Four of a kind on each pile (Pileon).
            if (game.stacks.Where(p => p.GetType() == target).Select(p => p.winRule).ToList() is var wins
                && wins.All(w => w.sameRank) && wins.Select(w => w.totalCards).Distinct().Count() == 1)
                return $"The objective is to gather the cards in piles of {wins[0].totalCards} of one rank" +
                       (wins.Any(w => w.orEmpty) ? ", the other piles left empty." : ".");
            // A win that leaves some cards out (Aces Up keeps its four Aces) says how many go.
            var asked = game.stacks.Where(p => p.GetType() == target).Sum(p => (long)Math.Max(0, p.winRule.totalCards));
            var total = game.stacks.Sum(p => p.Count);
            return asked < total && game.stacks.Where(p => p.GetType() == target).All(p => p.winRule.totalCards > 0)
                ? $"The objective is to move {asked} of the {total} cards to {PileName.For(game, target).The}."
                : $"The objective is to move all the cards to {PileName.For(game, target).The}.";
        }
        return cleared.Count > 0
            ? $"The objective is to clear {JoinAnd(cleared)}."
            : "This game sets no objective: none of its piles has a rule for winning.";
    }

    private static IEnumerable<string> Pairs(SolGame game)
    {
        if (!game.stacks.Any(p => p.buildRule.totalValue > 0))
        {
            yield return "Two uncovered cards of one rank are removed together: move one onto the other.";
            yield break;
        }
        var rule = game.stacks.Select(p => p.buildRule).First(r => r.totalValue > 0);
        var total = rule.totalValue;
        yield return $"Two uncovered cards whose ranks add up to {total} (Ace 1, Jack 11, Queen 12, King 13) are removed together: move one onto the other.";
        // A rank that a named pair takes waits for its partner instead.
        if (total <= 13 && !rule.InNamedPair(total)) yield return $"{RuleWords.RankName(total).Capital()} is removed by itself.";
        if (game.FindStack<Waste>() != null)
            yield return total == 13
                ? "The top card of the waste may be paired too, and a King on top of the waste is removed."
                : "The top card of the waste may be paired too.";
        if (game.FindStack<Talon>() is { openTop: true })
            yield return "So may the open top card of the stock.";
        if (game.stacks.FirstOrDefault(p => p is Reserve or Tableau && (p.buildRule.totalValue > 0 || p.buildRule.sameRank)) is { } pairing)
            yield return $"Two top cards of {PileName.For(game, pairing.GetType()).The} that make a pair are removed together when one is moved onto the other.";
    }

    /// <summary>What may be placed on a kind of pile.</summary>
    public static List<string> Build(PileName pile, Ruleset rule)
    {
        if (rule.allowNone) return [$"No card may be placed on {pile.The}."];
        var lines = new List<string>();
        var run = RuleWords.RunWords(rule);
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
        if (rule.topCardOnly || rule.entireColumn) return lines;
        var run = RuleWords.RunWords(rule);
        lines.Add(run != ""
            ? $"Several cards may be moved together when they go {run}."
            : "Any open card may be moved, together with the cards on it.");
        return lines;
    }

    private static string Gathering(Talon talon)
    {
        var times = talon.maxRedeals < 0 ? "as often as you like" : Times(talon.maxRedeals);
        var shuffled = talon.gatherShuffled ? ", shuffled" : " in their order";
        var again = talon.repeatDeal ? "as the first deal laid them out, as many cards to each pile and as many face down" : $"{talon.dealCount} to a pile";
        return $"A tap on the stock gathers the cards of the piles{shuffled}, and deals them again, {again}, {times}.";
    }

    private static IEnumerable<string> Stock(Talon talon)
    {
        if (talon.openTop) yield return "The top card of the stock lies face up and may be played.";
        var cards = talon.dealCount == 1 ? "one card" : talon.dealCount + " cards";
        var targets = talon.attachments.OfType<SolStack>().ToList();
        if (targets.Count == 0)
        {
            // An open stock is played from its top; one that is also never dealt needs no more words.
            if (talon.game?.stacks.Any(p => p.autofill && p.attachments.Contains(talon)) == true)
                yield return "The stock is not dealt: its cards fill the spaces as they open.";
            else if (!talon.openTop) yield return "The stock deals no cards.";
            yield break;
        }
        if (targets.Count == 1)
        {
            var target = PileName.For(targets[0].GetType(), 1);
            yield return $"The stock deals {cards} at a time onto {target.The}.";
            foreach (var s in RuleWords.Sentences(RuleUse.Deal, talon.dealRule, target)) yield return s;
            yield return talon.maxRedeals switch
            {
                < 0 => $"When the stock is empty, {target.The} is turned over into a new stock, as often as you like.",
                0 => "The stock is dealt once; there is no redeal.",
                _ => $"When the stock is empty, {target.The} may be turned over into a new stock {Times(talon.maxRedeals)}.",
            };
            yield break;
        }
        var kinds = targets.Select(t => t.GetType()).Distinct().ToList();
        var each = kinds.Count == 1 ? PileName.For(kinds[0], targets.Count).Singular : "pile it deals to";
        if (talon.closeUp)
        {
            var all = kinds.Count == 1 ? PileName.For(kinds[0], targets.Count).The : "the piles it deals to";
            yield return $"A tap on the stock first closes {all} up, their cards moving toward the first into the empty ones, " +
                         $"and then deals {cards} onto each empty {each}; it may be tapped while that changes something.";
            yield break;
        }
        yield return $"The stock deals {cards} to each {each}.";
        foreach (var s in RuleWords.Sentences(RuleUse.Deal, talon.dealRule, PileName.Any)) yield return s;
    }

    private static string Times(int n) => n switch { 1 => "once", 2 => "twice", _ => n + " times" };

    /// <summary>"a", "a and b", "a, b and c".</summary>
    public static string JoinAnd(IReadOnlyList<string> items) => items.Count switch
    {
        0 => "",
        1 => items[0],
        _ => string.Join(", ", items.Take(items.Count - 1)) + " and " + items[^1],
    };
}
