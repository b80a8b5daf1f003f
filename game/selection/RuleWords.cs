using SolitaireEngine;

namespace SolitaireGame;

/// <summary>Which of a pile's rules a word belongs to.</summary>
public enum RuleUse { Build, Move, Deal }

/// <summary>How a word is said: the order of a built run ("down"), what its cards share ("by suit"), or a
/// sentence of its own.</summary>
public enum RuleWordKind { Order, Match, Sentence }

/// <summary>One rule word of the definition language and what the rules help says for it. A sentence gets the
/// pile it is said of and the rule; an empty result says nothing. A word that <paramref name="Limits"/> which
/// card may be placed keeps the help from saying that any card may.</summary>
public sealed record RuleWord(string Word, RuleUse Use, RuleWordKind Kind, Func<Ruleset, bool> Applies, Func<PileName, Ruleset, string> Say,
    bool Limits = false);

/// <summary>What the rules help says for the rule words of the engine's table (<see cref="DefinitionLanguage"/>), in
/// the order it says them. A new rule word is described by adding its entry here.</summary>
public static class RuleWords
{
    // Each entry names a word of the engine's table, which tells whether a rule sets it unless the entry says more.
    private static Func<Ruleset, bool> IsSet(string word)
    {
        var known = DefinitionLanguage.Get(word);
        return r => known.IsSet(r);
    }

    private static RuleWord Order(string word, string text) => Order(word, IsSet(word), (_, _) => text);

    private static RuleWord Order(string word, Func<Ruleset, bool> applies, Func<PileName, Ruleset, string> say)
    {
        DefinitionLanguage.Get(word);
        return new(word, RuleUse.Build, RuleWordKind.Order, applies, say);
    }

    private static RuleWord Match(string word, string text) =>
        new(word, RuleUse.Build, RuleWordKind.Match, IsSet(word), (_, _) => text);

    private static RuleWord Sentence(string word, RuleUse use, Func<PileName, Ruleset, string> say, bool limits = false) =>
        Sentence(word, use, IsSet(word), say, limits);

    private static RuleWord Sentence(string word, RuleUse use, Func<Ruleset, bool> applies, Func<PileName, Ruleset, string> say,
        bool limits = false)
    {
        DefinitionLanguage.Get(word);
        return new(word, use, RuleWordKind.Sentence, applies, say, limits);
    }

    public static readonly IReadOnlyList<RuleWord> All =
    [
        // The first order that applies is the one the engine tests.
        Order("step", r => r.step > 0,
            (_, r) => r.step == 1 ? "up, turning the corner from King to Ace" : $"up in steps of {r.step}, turning the corner from King to Ace"),
        Order("ascendingordescending", r => r.ascendingOrDescending || (r.ascending && r.descending), (_, _) => "up or down"),
        Order("ascending", "up"),
        Order("descending", "down"),
        Match("samesuit", "by suit"),
        Match("alternatecolor", "in alternating colours"),
        Match("samecolor", "in one colour"),
        Match("samerank", "of one rank"),
        Match("differentsuit", "in any suit but its own"),
        Match("suitorrank", "by suit or by rank"),
        Sentence("wrapkingace", RuleUse.Build, r => r.wrapKingAce && (r.ascending || r.descending),
            (_, _) => "The order wraps round: an Ace may follow a King and a King an Ace."),
        Sentence("totalvalue", RuleUse.Build, r => r.totalValue > 0,
            (p, r) => $"A card may be placed on another only when their ranks add up to {r.totalValue} (Ace 1, Jack 11, Queen 12, King 13).",
            limits: true),
        Sentence("namedpairs", RuleUse.Build, r => r.totalValue > 0 && NamedPairs.Read(r.namedPairs).All.Any(),
            (_, r) => $"These pairs go too: {RulesText.JoinAnd(NamedPairs.Read(r.namedPairs).All.Select(PairName).ToList())}."),
        Sentence("maxcards", RuleUse.Build, r => r.maxCards > 0,
            (p, r) => r.maxCards == 1 ? $"{p.A.Capital()} holds one card at most." : $"{p.A.Capital()} holds at most {r.maxCards} cards."),
        Sentence("stoprank", RuleUse.Build, r => r.stopRank is >= 1 and <= 13,
            (p, r) => $"Nothing may be placed on {RankName(r.stopRank)}."),
        Sentence("outranked", RuleUse.Build,
            (p, _) => $"A card may be placed on {p.The} only while a higher card of its suit (Aces high) lies on top of another pile of the kind it comes from.",
            limits: true),
        Sentence("underneath", RuleUse.Build,
            (p, _) => $"A card placed on {p.A} goes under its cards, and the top card of that pile turns up to be played next."),
        Sentence("startfromlinks", RuleUse.Build,
            (p, _) => $"{p.AnEmpty.Capital()} is filled from {p.Sources}, at your choice, as long as any of them holds a card; after that, from anywhere."),
        Sentence("basefromlinks", RuleUse.Build, r => r.baseFromLinks && r.startBaseCard,
            (p, _) => $"The first card of all the foundations must come from {p.Sources}."),
        Sentence("capture", RuleUse.Build, (p, _) => $"A card placed on {p.A} sends the card it covers to the discard pile."),
        // Said by the help for all the piles of a kind at once, as each pile of a clock has a rank of its own.
        Sentence("fixedrank", RuleUse.Build, r => r.fixedRank != -1, (_, _) => "", limits: true),
        Sentence("singlecardonly", RuleUse.Build, (p, _) => $"A card may only be placed on {p.AnEmpty}.", limits: true),
        Sentence("startking", RuleUse.Build, (p, _) => $"{p.AnEmpty.Capital()} may only be filled with a King."),
        Sentence("startace", RuleUse.Build, (p, _) => $"{p.AnEmpty.Capital()} may only be started with an Ace."),
        Sentence("startbasecard", RuleUse.Build,
            (p, _) => p.Kind == typeof(Foundation)
                ? "The first card played to a foundation sets the base rank: every foundation is started with a card of that rank."
                : ""),
        Sentence("bottomcardonly", RuleUse.Build,
            (_, _) => "Only the bottom card of a moved run must fit the card it goes on; the cards on it come along, in any order."),
        Sentence("startrank", RuleUse.Build, r => r.startRank is >= 1 and <= 13,
            (p, r) => $"{p.AnEmpty.Capital()} may only be started with {RankName(r.startRank)}, and a pile not started so takes no card.",
            limits: true),
        Sentence("startnone", RuleUse.Build, (p, _) => $"{p.AnEmpty.Capital()} stays empty."),
        Sentence("startbelowbase", RuleUse.Build,
            (p, _) => $"{p.AnEmpty.Capital()} may only be filled with a card one rank below the base rank of the foundations."),
        Sentence("fromlinksonly", RuleUse.Build, (p, r) => $"Cards may be placed on {p.A} only from {p.Sources}{(RunWords(r) == "" && p.Sources == "the stock" ? ", in any order" : "")}.",
            limits: true),
        Sentence("rankinprevious", RuleUse.Build,
            (_, _) => "A card may go on a foundation only when a card of its rank lies on the foundation before it."),
        Sentence("topcardonly", RuleUse.Move, (p, _) => $"Only the top card of {p.A} may be moved."),
        Sentence("entirecolumn", RuleUse.Move, (p, _) => $"Only the whole of {p.A} may be moved at once."),
        Sentence("emptylinks", RuleUse.Move, (_, _) => "A card may only be moved once no card covers it."),
        Sentence("noemptylinks", RuleUse.Deal, (_, _) => "The stock deals only when none of the piles it deals to is empty."),
    ];

    // "two Jacks", "a Queen and a King".
    private static string PairName((int Low, int High) pair) =>
        pair.Low == pair.High ? "two " + RankPlural(pair.Low) : $"{RankName(pair.Low)} with {RankName(pair.High)}";

    /// <summary>"an Ace", "a 7", "a King".</summary>
    public static string RankName(int rank) => rank switch
    {
        1 => "an Ace",
        <= 0 or > 13 => "a card of rank " + rank,
        8 => "an 8",
        11 => "a Jack",
        12 => "a Queen",
        13 => "a King",
        _ => "a " + rank,
    };

    /// <summary>"Aces", "7s", "Kings".</summary>
    public static string RankPlural(int rank) => rank switch
    {
        1 => "Aces",
        11 => "Jacks",
        12 => "Queens",
        13 => "Kings",
        _ => rank + "s",
    };

    /// <summary>The order and the shared features that the rule asks of a run, as "down by suit" or "in
    /// alternating colours"; empty when the rule asks neither.</summary>
    public static string RunWords(Ruleset rule)
    {
        var order = All.FirstOrDefault(w => w.Kind == RuleWordKind.Order && w.Applies(rule))?.Say(PileName.Any, rule);
        var matches = All.Where(w => w.Kind == RuleWordKind.Match && w.Applies(rule)).Select(w => w.Say(PileName.Any, rule)).ToList();
        var parts = new List<string>();
        if (order != null) parts.Add(order);
        if (matches.Count > 0) parts.Add(RulesText.JoinAnd(matches));
        return string.Join(" ", parts);
    }

    /// <summary>Some word of the rule limits which card may be placed.</summary>
    public static bool LimitsCards(Ruleset rule) => All.Any(w => w.Use == RuleUse.Build && w.Limits && w.Applies(rule));

    /// <summary>The sentences of the words of one use that apply to the rule.</summary>
    public static IEnumerable<string> Sentences(RuleUse use, Ruleset rule, PileName pile) =>
        All.Where(w => w.Use == use && w.Kind == RuleWordKind.Sentence && w.Applies(rule))
            .Select(w => w.Say(pile, rule)).Where(s => s != "");
}
