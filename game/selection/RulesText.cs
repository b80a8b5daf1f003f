using System.Text;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>The rules of a dealt game in sentences, written from the rules its piles carry and from its game
/// family: sections with italic headings, each ended by a blank line, and no section without a sentence. Each
/// sentence is a template of the player's language (<see cref="RulesLanguage"/>), so that it reads in that
/// language's own order and forms.</summary>
public static class RulesText
{
    public static string Describe(SolGame game) => Describe(game, RulesLanguage.English);

    public static string Describe(SolGame game, RulesLanguage w)
    {
        var s = new StringBuilder();
        Section(s, w, w.T("Objective", "rules section"), [Objective(game, w), Cards(game, w)]);
        // After the objective, which the page always opens with.
        if (game.otherNames.Count > 0)
            Section(s, w, w.T("Other names", "rules section"), [w.T("This game is also known as {names}.", ("names", w.And(game.otherNames)))]);
        if (game is SolGame_pyramid) Section(s, w, w.T("Pairs", "rules section"), Pairs(game, w));
        if (game.stacks.Any(p => p.coveredBy.Count > 0))
        {
            // Cards dealt face up (a pyramid) have nothing to turn up when they are uncovered.
            var turnsUp = game.stacks.Any(p => p.coveredBy.Count > 0 && p.cards.Any(c => !c.open));
            Section(s, w, w.T("Covered cards", "rules section"), [turnsUp
                ? w.T("A card that other cards lie on may not be moved or built on; once they are gone it turns face up and may be played.")
                : w.T("A card that other cards lie on may not be moved or built on; once they are gone it may be played.")]);
        }

        if (Name<Foundation>(game, w) is { } foundations)
        {
            var piles = Piles<Foundation>(game);
            var lines = new List<string>();
            if (game is SolGame_spider)
                lines.Add(w.T("A run of {n} cards of one suit, from King down to Ace, goes to an empty foundation by itself as soon as it lies complete on a tableau pile.", ("n", SpiderRun)));
            // Calculation: each foundation has its own step, said in one sentence for them all.
            var steps = piles.Select(f => f.buildRule.step).Distinct().ToList();
            if (steps.Count > 1 && steps.All(n => n > 0))
                lines.Add(w.T("The foundations, in their order, are built up {steps} ranks at a time, whatever the suit, turning the corner from King to Ace.",
                    ("steps", w.And(steps.Select(n => w.Count(n)).ToList()))));
            else if (game is not SolGame_spider || !piles[0].buildRule.allowNone)
                lines.AddRange(PerRule(piles, foundations, p => p.buildRule, Build));
            lines.AddRange(PerRule(piles, foundations, p => p.moveRule, Move));
            lines.AddRange(Dealt(piles, foundations));
            lines.AddRange(Autofill(game, piles, foundations));
            Section(s, w, foundations.Heading, lines);
        }

        if (Name<Tableau>(game, w) is { } tableau)
        {
            var piles = Piles<Tableau>(game);
            var lines = PerRule(piles, tableau, p => p.buildRule, Build).Concat(PerRule(piles, tableau, p => p.moveRule, Move)).ToList();
            if (game is SolGame_freecell && !piles[0].buildRule.allowNone)
            {
                var parking = game.stacks.Any(p => p is Cell) ? w.T("empty free cells and tableau piles") : w.T("empty tableau piles");
                lines.Add(w.T("A run built as the tableau asks may also be moved at once, as if card by card through the {parking}: up to one card more than there are such empty piles.",
                    ("parking", parking)));
            }
            lines.AddRange(Autofill(game, piles, tableau));
            Section(s, w, w.T("Tableau", "rules section"), lines);
        }

        if (Name<Freecell>(game, w) is { } cells)
        {
            var piles = Piles<Freecell>(game);
            Section(s, w, cells.Heading, PerRule(piles, cells, p => p.buildRule, Build).Concat(PerRule(piles, cells, p => p.moveRule, Move))
                .Concat(Autofill(game, piles, cells)));
        }

        if (Name<Cell>(game, w) is { } plainCells)
        {
            var piles = Piles<Cell>(game);
            // In a pairing game the pairs and the covering say what the cells' rules are for.
            var pairing = game is SolGame_pyramid;
            var build = pairing ? [] : PerRule(piles, plainCells, p => p.buildRule, Build);
            var move = pairing && plainCells.Collective != null ? [] : PerRule(piles, plainCells, p => p.moveRule, Move);
            Section(s, w, plainCells.Heading, build.Concat(move).Concat(Autofill(game, piles, plainCells)));
        }

        if (Name<Reserve>(game, w) is { } reserves)
        {
            var piles = Piles<Reserve>(game);
            Section(s, w, reserves.Heading, PerRule(piles, reserves, p => p.buildRule, Build).Concat(PerRule(piles, reserves, p => p.moveRule, Move))
                .Concat(Autofill(game, piles, reserves)));
        }

        // A discard pile the player builds on (Aces Up); the pairs' discard pile is said by the pairs.
        if (Name<Discard>(game, w) is { } discard && Piles<Discard>(game) is var discards && !discards[0].buildRule.allowNone)
        {
            var (feeder, gender) = Feeder(game, w);
            Section(s, w, discard.Heading, PerRule(discards, discard with { Feeder = feeder, FeederGender = gender }, p => p.buildRule, Build));
        }

        // A stock that deals in rounds and then gathers the piles (Scuffle) says both.
        if (game.FindStack<Talon>() is { Count: > 0 } talon)
            Section(s, w, w.T("Stock", "rules section"), talon.gather ? Stock(talon, w).Append(Regathering(talon, w)) : Stock(talon, w));
        else if (game.FindStack<Talon>() is { gather: true } gathering) Section(s, w, w.T("Redeal", "rules section"), [Gathering(gathering, w)]);

        if (Name<Waste>(game, w) is { } waste)
        {
            var piles = Piles<Waste>(game);
            // The stock deals onto the waste whatever its build rule says, so a waste that takes nothing else is not
            // worth a sentence.
            var build = piles[0].buildRule.allowNone || game is SolGame_pyramid ? [] : PerRule(piles, waste, p => p.buildRule, Build);
            Section(s, w, w.T("Waste", "rules section"), build.Concat(PerRule(piles, waste, p => p.moveRule, Move)));
        }
        return s.ToString();
    }

    private static List<SolStack> Piles<T>(SolGame game) where T : SolStack =>
        game.stacks.Where(p => p.GetType() == typeof(T)).ToList();

    /// <summary>The sentences of one rule of a kind of pile: said once when every pile of the kind follows the same
    /// rule, else once for each share of the piles that follows its own ("four of the foundations ...").</summary>
    private static List<string> PerRule(List<SolStack> piles, PileName name, Func<SolStack, Ruleset> rule, Func<PileName, Ruleset, List<string>> say)
    {
        var (sources, fromStock) = LinkSources(piles, name.Words);
        name = name with { Sources = sources, SourcesAreStock = fromStock };
        var shares = piles.GroupBy(p => RuleKey(rule(p))).ToList();
        if (shares.Count == 1) return [.. say(name with { NeverEmpty = NeverEmpty(piles) }, rule(piles[0])), .. FixedRanks(piles, name, rule), .. CloseUp(piles, name, rule)];
        // Sentences that name no share (the order wrapping round) are said once, after the shares.
        var once = shares.Where(share => rule(share.First()) == share.First().buildRule && !rule(share.First()).allowNone)
            .SelectMany(share => RuleWords.Sentences(RuleUse.Build, rule(share.First()), name, onlyOnce: true)).Distinct().ToList();
        var lines = shares.SelectMany((share, i) => say(name.Part(share.Count(), i == shares.Count - 1) with { NeverEmpty = NeverEmpty(share) }, rule(share.First())))
            .Where(l => !once.Contains(l)).ToList();
        lines.AddRange(once);
        lines.AddRange(FixedRanks(piles, name, rule));
        lines.AddRange(CloseUp(piles, name, rule));
        return lines;
    }

    private static IEnumerable<string> CloseUp(List<SolStack> piles, PileName name, Func<SolStack, Ruleset> rule)
    {
        if (piles.All(p => p.closeUp) && piles.Count > 1 && rule(piles[0]) == piles[0].buildRule)
            yield return name.Words.T("After every move {the} close up: their cards move toward the first {each} into the empty ones.", name.Places());
    }

    // Piles that the deal fills and that give no card back cannot be empty: what an empty one takes is not said.
    private static bool NeverEmpty(IEnumerable<SolStack> piles) => piles.All(p => p.Count > 0 && p.moveRule.allowNone);

    /// <summary>The cards the deal puts on foundations (Carpet's Aces, Bisley's), said whenever it puts any.</summary>
    private static IEnumerable<string> Dealt(List<SolStack> piles, PileName name)
    {
        var w = name.Words;
        var dealt = piles.Where(p => p.Count > 0).ToList();
        if (dealt.Count == 0) yield break;
        var on = dealt.Count == piles.Count ? name : name.Part(dealt.Count, false);
        var ranks = dealt.Select(p => (int)p.cards[0].rank).ToList();
        if (!dealt.All(p => PutByName(p)))
        {
            // Cards dealt from a shuffled pile change from deal to deal (Golf's first card, a base card).
            var count = dealt.Sum(p => p.Count);
            var some = w.N("one card", "{count} cards", count, "cards dealt");
            yield return dealt.Count > 1 && dealt.All(p => p.Count == 1) && ranks.Distinct().Count() == 1
                ? w.T("The game starts with {count} cards of one rank, whichever the deal brings, on {the.on}, one on each.",
                    [.. on.Places(), ("count", w.Count(count))])
                : w.T("The game starts with {cards}, whichever the deal brings, on {the.on}.", [.. on.Places(), ("cards", some)]);
        }
        else if (dealt is [{ Count: 1 }])
            yield return w.T("The game starts with {rank} on {the.on}.", [.. on.Places(), .. RuleWords.RankPlaces(ranks[0], w)]);
        else if (dealt.All(p => p.Count == 1) && ranks.Distinct().Count() == 1)
            yield return w.T("The game starts with the {count} {ranks} on {the.on}, one on each.",
                [.. on.Places(), .. RuleWords.RankPlaces(ranks[0], w), ("count", w.Count(dealt.Count)), ("ranks", RuleWords.RankPlural(ranks[0], w))]);
        else if (dealt.All(p => p.Count == 1))
            yield return w.T("The game starts with a card on each of {the.of}, in their order: {ranks}.", [.. on.Places(), ("ranks", w.And(RankRuns(ranks, w)))]);
        else
        {
            var count = dealt.Sum(p => p.Count);
            var cards = w.N("one card", "{count} cards", count, "cards dealt");
            yield return w.T("The game starts with {cards} on {the.on}.", [.. on.Places(), ("cards", cards)]);
        }
    }

    // Ranks in their order, a rank that repeats said once with its count: "seven Kings, an Ace and a King".
    private static List<string> RankRuns(List<int> ranks, RulesLanguage w)
    {
        var runs = new List<string>();
        for (var i = 0; i < ranks.Count;)
        {
            var n = 1;
            while (i + n < ranks.Count && ranks[i + n] == ranks[i]) n++;
            runs.Add(w.N("{rank}", "{count} {ranks}", n, "rank run",
                [.. RuleWords.RankPlaces(ranks[i], w), ("ranks", RuleWords.RankPlural(ranks[i], w))]));
            i += n;
        }
        return runs;
    }

    // Whether the definition names each card it puts on the pile, so that every deal starts it alike.
    private static bool PutByName(SolStack pile)
    {
        if (pile.game is not { } game) return false;
        var index = game.stacks.IndexOf(pile).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var commands = game.interpreter.initCommands.Select(c => c.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToList();
        return commands.Count(c => c is ["addcard", var to, ..] && to == index) >= pile.Count
               && !commands.Any(c => c is ["deal", _, "to", var to, ..] && to == index || c is ["fetchrank", var into, ..] && into == index);
    }

    // The bare noun of the one kind of pile whose cards may go to the discard pile.
    private static (string Noun, string Gender) Feeder(SolGame game, RulesLanguage w)
    {
        var kinds = game.stacks.Where(p => p is not (Discard or Talon) && !p.moveRule.allowNone).Select(p => p.GetType()).Distinct().ToList();
        var kind = kinds.Count == 1 ? kinds[0].Name : nameof(SolStack);
        return (PileWords.Noun(w, kind, 1), PileWords.Gender(w, kind));
    }

    /// <summary>How many cards the game is played with, said when it is more or less than one deck of four suits.</summary>
    private static string Cards(SolGame game, RulesLanguage w)
    {
        var cards = game.stacks.SelectMany(p => p.cards).ToList();
        var suits = cards.Select(c => c.suit).Distinct().Count();
        if (cards.Count == 52 && suits == 4) return "";
        if (cards.Count % 52 == 0 && suits == 4)
            return w.N("The game is played with one deck of 52 cards.", "The game is played with {count} decks, {cards} cards in all.", cards.Count / 52,
                ("cards", cards.Count));
        return w.N("The game is played with {cards} cards, all of one suit.", "The game is played with {cards} cards of {count} suits.", suits,
            ("cards", cards.Count));
    }

    // The ranks piles take when each keeps to one: said for all the piles of a kind in one sentence.
    private static IEnumerable<string> FixedRanks(List<SolStack> piles, PileName name, Func<SolStack, Ruleset> rule)
    {
        if (rule(piles[0]) != piles[0].buildRule) yield break;
        var w = name.Words;
        var ranks = piles.Select(p => p.buildRule.fixedRank).ToList();
        if (ranks.All(r => r == -1)) yield break;
        if (ranks.Distinct().Count() == 1)
            yield return w.N("{The} takes only {ranks}.", "{The} take only {ranks}.", name.Count, [.. name.Places(), ("ranks", RuleWords.RankPlural(ranks[0], w))]);
        else
            yield return w.T("Each {each} takes only the cards of a rank of its own, in the order of the piles: {ranks}.",
                [.. name.Places(), ("ranks", w.And(ranks.Select(r => r == -1 ? w.T("any", "rank") : RuleWords.RankPlural(r, w)).ToList()))]);
        if (piles.Any(p => p.buildRule.underneath && p.buildRule.fixedRank != -1))
            yield return w.T("A card turned up on the pile of its own rank goes under that pile at once, and the next card turns up.");
    }

    // Where piles that take cards only from their links take them from: the stock, or piles of their own kind that
    // come after them in a row or lie next to them in a grid; said as where a card comes from.
    private static (string Text, bool Stock) LinkSources(List<SolStack> piles, RulesLanguage w)
    {
        var links = piles.Where(p => p.buildRule.fromLinksOnly || p.buildRule.startFromLinks || p.buildRule.baseFromLinks).SelectMany(p => p.attachments.OfType<SolStack>().Select(l => (Pile: p, Link: l))).ToList();
        if (links.Count == 0 || links.All(l => l.Link is Talon)) return (PileWords.The(w, nameof(Talon), 1, PileRole.From), true);
        var name = PileName.For(piles[0].GetType(), 2) with { Words = w };
        var kinds = links.Select(l => l.Link.GetType()).Distinct().ToList();
        if (kinds.Count == 1 && kinds[0] != piles[0].GetType())
            return ((PileName.For(kinds[0], links.Select(l => l.Link).Distinct().Count()) with { Words = w }).TheIn(PileRole.From), false);
        if (kinds.Count > 1) return (w.T("the piles linked to it", "pile: from"), false);
        var after = links.Select(l => piles.IndexOf(l.Link) - piles.IndexOf(l.Pile)).Distinct().Order().ToList();
        if (after.All(a => a > 0) && after.Count <= 3)
            return (w.T("the {ordinals} {each} after it", [.. name.Places(), ("ordinals", w.Or(after.Select(a => Ordinal(a, w)).ToList()))]), false);
        if (links.All(l => Math.Abs(l.Link.x - l.Pile.x) <= 1.6f && Math.Abs(l.Link.y - l.Pile.y) <= 1.6f))
            return (w.T("{a.from} next to it, beside, above, below or diagonally", name.Places()), false);
        return (w.T("the piles linked to it", "pile: from"), false);
    }

    private static string Ordinal(int n, RulesLanguage w) => n switch
    {
        1 => w.T("next", "ordinal"),
        2 => w.T("second", "ordinal"),
        3 => w.T("third", "ordinal"),
        4 => w.T("fourth", "ordinal"),
        5 => w.T("fifth", "ordinal"),
        _ => w.T("{n}th", "ordinal", ("n", n)),
    };

    // The rule words and numbers that make a share of piles; a clock's ranks are said for all piles at once.
    private static readonly System.Reflection.FieldInfo[] RuleFields = typeof(Ruleset).GetFields()
        .Where(f => (f.FieldType == typeof(bool) || f.FieldType == typeof(int)) && f.Name != nameof(Ruleset.fixedRank)).ToArray();

    // The words and numbers a rule was given, as one key: rules with the same key say the same.
    private static string RuleKey(Ruleset rule) => string.Join(",", RuleFields.Select(f => f.GetValue(rule)));

    /// <summary>How spaces that fill themselves are filled: from the first pile attached to them that holds a card.</summary>
    private static IEnumerable<string> Autofill(SolGame game, List<SolStack> piles, PileName name)
    {
        var w = name.Words;
        var filling = piles.Where(p => p.autofill && p.attachments.Count > 0).ToList();
        if (filling.Count == 0) yield break;
        var shares = filling.GroupBy(p => string.Join(",", p.attachments.Select(a => a.GetType().Name))).ToList();
        foreach (var share in shares)
        {
            var subject = filling.Count == piles.Count ? name : name.Part(share.Count(), false);
            var sources = share.First().attachments.OfType<SolStack>().Select(a => a.GetType()).Distinct()
                .Select(k => PileName.For(game, k, w).TheIn(PileRole.Of)).ToList();
            var attached = share.First().attachments.OfType<SolStack>().ToList();
            var kinds = attached.Select(a => a.GetType()).Distinct().ToList();
            // Piles of one kind first and one pile of another once they are empty (Zebra's waste, then its stock;
            // Duchess's reserves, then its waste).
            if (kinds.Count == 2 && attached.Count(a => a.GetType() == kinds[1]) == 1 && attached[^1].GetType() == kinds[1])
            {
                var firsts = attached.Count - 1;
                var first = PileName.For(kinds[0], firsts) with { Words = w };
                var second = PileName.For(kinds[1], 1) with { Words = w };
                (string, object)[] v = [.. subject.Places(), ("first", first.TheIn(PileRole.Of)), ("second", second.TheIn(PileRole.Of)), ("first.subject", first.The)];
                yield return firsts == 1
                    ? w.T("{Empty} is filled at once with the top card of {first}, or of {second} while {first.subject} is empty.", v)
                    : w.T("{Empty} is filled at once with the top card of the first of {first} that holds a card, or of {second} once {first.subject} are empty.", v);
                continue;
            }
            var from = sources.Count == 1 && share.First().attachments.Count == 1
                ? sources[0]
                : w.T("the first of {piles} that holds a card", ("piles", w.And(sources)));
            yield return w.T("{Empty} is filled at once with the top card of {source}.", [.. subject.Places(), ("source", from)]);
        }
    }

    private const int SpiderRun = 13;

    private static PileName? Name<T>(SolGame game, RulesLanguage w) where T : SolStack =>
        game.stacks.Any(p => p.GetType() == typeof(T)) ? PileName.For(game, typeof(T), w) : null;

    private static void Section(StringBuilder s, RulesLanguage w, string heading, IEnumerable<string> sentences)
    {
        var text = w.Sentences(sentences.Where(t => t != "").ToList());
        if (text == "") return;
        s.Append("<i>").Append(heading).Append("</i>\n").Append(text).Append("\n\n");
    }

    private static string Objective(SolGame game, RulesLanguage w)
    {
        // The piles that must end empty and hold cards now.
        var clearedNames = game.stacks
            .Where(p => p.winRule.totalCards == 0 && p.Count > 0 && p is not Talon)
            .GroupBy(p => p.GetType())
            .Select(g => PileName.For(game, g.Key, w))
            .ToList();
        var cleared = w.And(clearedNames.Select(n => n.TheIn(PileRole.Object)).ToList());
        if (game is SolGame_pyramid)
        {
            // Piles that hold or take cards in play but need not be cleared: their cards do not count.
            var free = game.stacks.Where(p => p.winRule.totalCards < 0 && p is Talon or Waste && (p.Count > 0 || p is Waste))
                .GroupBy(p => p.GetType()).Select(g => PileName.For(game, g.Key, w).TheIn(PileRole.Of)).ToList();
            // A discard that asks for fewer than all the cards (Cover leaves one card of each suit).
            var total = game.stacks.Sum(p => p.Count);
            if (game.FindStack<Discard>() is { winRule.totalCards: > 0 } discard && discard.winRule.totalCards < total)
                return w.T("The objective is to remove {asked} of the {total} cards in pairs.", ("asked", discard.winRule.totalCards), ("total", total));
            if (clearedNames.Count == 0 || free.Count == 0)
                return w.T("The objective is to remove all the cards in pairs.");
            return clearedNames is [{ Collective: not null } or { IsPlural: false }]
                ? w.T("The objective is to clear {cleared} by removing its cards in pairs; the cards left in {free} do not count.", ("cleared", cleared), ("free", w.And(free)))
                : w.T("The objective is to clear {cleared} by removing their cards in pairs; the cards left in {free} do not count.", ("cleared", cleared), ("free", w.And(free)));
        }
        // The piles that must end with cards, else those that must end empty.
        var filled = game.stacks.Where(p => p.winRule.totalCards > 0).Select(p => p.GetType()).Distinct().ToList();
        var target = filled.Contains(typeof(Foundation)) ? typeof(Foundation) : filled.FirstOrDefault();
        if (target != null)
        {
            if (game.stacks.Where(p => p.GetType() == target).All(p => p.winRule.fixedRank != -1))
                return w.T("The objective is to bring every card to the pile of its own rank.");
            // Four of a kind on each pile (Pileon).
            if (game.stacks.Where(p => p.GetType() == target).Select(p => p.winRule).ToList() is var wins
                && wins.All(x => x.sameRank) && wins.Select(x => x.totalCards).Distinct().Count() == 1)
                return wins.Any(x => x.orEmpty)
                    ? w.T("The objective is to gather the cards in piles of {count} of one rank, the other piles left empty.", ("count", w.Count(wins[0].totalCards)))
                    : w.T("The objective is to gather the cards in piles of {count} of one rank.", ("count", w.Count(wins[0].totalCards)));
            // A win that leaves some cards out (Aces Up keeps its four Aces) says how many go.
            var asked = game.stacks.Where(p => p.GetType() == target).Sum(p => (long)Math.Max(0, p.winRule.totalCards));
            var total = game.stacks.Sum(p => p.Count);
            var to = PileName.For(game, target, w).Places();
            return asked < total && game.stacks.Where(p => p.GetType() == target).All(p => p.winRule.totalCards > 0)
                ? w.T("The objective is to move {asked} of the {total} cards to {the}.", [.. to, ("asked", asked), ("total", total)])
                : w.T("The objective is to move all the cards to {the}.", to);
        }
        return clearedNames.Count > 0
            ? w.T("The objective is to clear {cleared}.", ("cleared", cleared))
            : w.T("This game sets no objective: none of its piles has a rule for winning.");
    }

    private static IEnumerable<string> Pairs(SolGame game, RulesLanguage w)
    {
        if (!game.stacks.Any(p => p.buildRule.totalValue > 0))
        {
            yield return game.stacks.Any(p => p is Reserve or Tableau && p.buildRule.sameSuit && !p.buildRule.sameRank)
                ? w.T("Two uncovered cards of one suit are removed together: move one onto the other.")
                : w.T("Two uncovered cards of one rank are removed together: move one onto the other.");
            yield break;
        }
        var rule = game.stacks.Select(p => p.buildRule).First(r => r.totalValue > 0);
        var total = rule.totalValue;
        yield return w.T("Two uncovered cards whose ranks add up to {n} (Ace 1, Jack 11, Queen 12, King 13) are removed together: move one onto the other.", ("n", total));
        // A rank that a named pair takes waits for its partner instead.
        if (total <= 13 && !rule.InNamedPair(total)) yield return w.T("{Rank} is removed by itself.", RuleWords.RankPlaces(total, w));
        if (game.FindStack<Waste>() is { } waste)
        {
            yield return total == 13
                ? w.T("The top card of the waste may be paired too, and a King on top of the waste is removed.")
                : w.T("The top card of the waste may be paired too.");
            if (waste.moveRule.bottomToo) yield return w.T("So may its bottom card, the first one dealt to it.");
        }
        if (game.FindStack<Talon>() is { openTop: true })
            yield return w.T("So may the open top card of the stock.");
        if (game.stacks.FirstOrDefault(p => p is Reserve or Tableau && (p.buildRule.totalValue > 0 || p.buildRule.sameRank)) is { } pairing)
            yield return w.T("Two top cards of {the} that make a pair are removed together when one is moved onto the other.", PileName.For(game, pairing.GetType(), w).Places());
    }

    /// <summary>What may be placed on a kind of pile.</summary>
    public static List<string> Build(PileName pile, Ruleset rule)
    {
        var w = pile.Words;
        if (rule.allowNone) return [w.T("No card may be placed on {the}.", pile.Places())];
        var lines = new List<string>();
        var run = RuleWords.RunWords(rule, w);
        if (run != "") lines.Add(w.N("{The} is built {run}.", "{The} are built {run}.", pile.Count, [.. pile.Places(), ("run", run)]));
        else if (!RuleWords.LimitsCards(rule)) lines.Add(w.T("Any card may be placed on {a}.", pile.Places()));
        lines.AddRange(RuleWords.Sentences(RuleUse.Build, rule, pile));
        return lines;
    }

    /// <summary>What may be taken from a kind of pile.</summary>
    public static List<string> Move(PileName pile, Ruleset rule)
    {
        var w = pile.Words;
        if (rule.allowNone) return [w.T("No card may be taken from {the}.", pile.Places())];
        var lines = RuleWords.Sentences(RuleUse.Move, rule, pile).ToList();
        if (rule.topCardOnly || rule.entireColumn) return lines;
        var run = RuleWords.RunWords(rule, w);
        // A run with no order only shares a feature: its cards "are" of one rank, they do not "go" of one rank.
        lines.Add(run == "" ? w.T("Any open card may be moved, together with the cards on it.")
            : RuleWords.HasOrder(rule) ? w.T("Several cards may be moved together when they go {run}.", ("run", run))
            : w.T("Several cards may be moved together when they are {run}.", ("run", run)));
        return lines;
    }

    private static string Gathering(Talon talon, RulesLanguage w)
    {
        (string, object)[] v = [("times", talon.maxRedeals < 0 ? w.T("as often as you like") : Times(talon.maxRedeals, w)), ("count", w.Count(talon.dealCount))];
        return (talon.gatherShuffled, talon.repeatDeal) switch
        {
            (true, true) => w.T("A tap on the stock gathers the cards of the piles, shuffled, and deals them again, as the first deal laid them out, as many cards to each pile and as many face down, {times}.", v),
            (false, true) => w.T("A tap on the stock gathers the cards of the piles in their order, and deals them again, as the first deal laid them out, as many cards to each pile and as many face down, {times}.", v),
            (true, false) => w.T("A tap on the stock gathers the cards of the piles, shuffled, and deals them again, {count} to a pile, {times}.", v),
            (false, false) => w.T("A tap on the stock gathers the cards of the piles in their order, and deals them again, {count} to a pile, {times}.", v),
        };
    }

    // The piles gathered into a stock that then deals on as before.
    private static string Regathering(Talon talon, RulesLanguage w)
    {
        (string, object)[] v = [("times", talon.maxRedeals < 0 ? w.T("as often as you like") : Times(talon.maxRedeals, w))];
        return talon.gatherShuffled
            ? w.T("Once the stock is empty, a tap gathers the cards of the piles, shuffled, into a new stock that deals on as before, {times}.", v)
            : w.T("Once the stock is empty, a tap gathers the cards of the piles in their order into a new stock that deals on as before, {times}.", v);
    }

    private static IEnumerable<string> Stock(Talon talon, RulesLanguage w)
    {
        if (talon.openTop) yield return w.T("The top card of the stock lies face up and may be played.");
        var cards = w.N("one card", "{count} cards", talon.dealCount, "cards dealt");
        var targets = talon.attachments.OfType<SolStack>().ToList();
        if (targets.Count == 0)
        {
            // An open stock is played from its top; one that is also never dealt needs no more words.
            if (talon.game?.stacks.Any(p => p.autofill && p.attachments.Contains(talon)) == true)
                yield return w.T("The stock is not dealt: its cards fill the spaces as they open.");
            else if (!talon.openTop) yield return w.T("The stock deals no cards.");
            yield break;
        }
        if (targets.Count == 1)
        {
            var target = PileName.For(targets[0].GetType(), 1) with { Words = w };
            (string, object)[] v = [.. target.Places(), ("cards", cards), ("times", Times(Math.Max(1, talon.maxRedeals), w))];
            yield return w.T("The stock deals {cards} at a time onto {the}.", v);
            foreach (var s in RuleWords.Sentences(RuleUse.Deal, talon.dealRule, target)) yield return s;
            yield return talon.maxRedeals switch
            {
                < 0 => w.T("When the stock is empty, {the} is turned over into a new stock, as often as you like.", v),
                0 => w.T("The stock is dealt once; there is no redeal."),
                _ => w.T("When the stock is empty, {the} may be turned over into a new stock {times}.", v),
            };
            yield break;
        }
        var kinds = targets.Select(t => t.GetType()).Distinct().ToList();
        var each = kinds.Count == 1 ? (PileName.For(kinds[0], targets.Count) with { Words = w }).Places()
            : [("each", w.T("pile it deals to", "pile noun")), ("nouns", w.T("piles it deals to", "pile noun"))];
        if (talon.closeUp)
        {
            var all = kinds.Count == 1 ? (PileName.For(kinds[0], targets.Count) with { Words = w }).TheIn(PileRole.Object) : w.T("the piles it deals to", "pile: object");
            yield return w.T("A tap on the stock first closes {all} up, their cards moving toward the first into the empty ones, " +
                             "and then deals {cards} onto each empty {each}; it may be tapped while that changes something.",
                [.. each, ("all", all), ("cards", cards)]);
            yield break;
        }
        yield return w.T("The stock deals {cards} to each {each}.", [.. each, ("cards", cards)]);
        foreach (var s in RuleWords.Sentences(RuleUse.Deal, talon.dealRule, PileName.Any with { Words = w })) yield return s;
    }

    private static string Times(int n, RulesLanguage w) => n switch
    {
        1 => w.T("once", "times"),
        2 => w.T("twice", "times"),
        _ => w.N("{count} times", "{count} times", n, "times"),
    };

    /// <summary>"a", "a and b", "a, b and c".</summary>
    public static string JoinAnd(IReadOnlyList<string> items) => RulesLanguage.English.And(items);
}
