using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>Which of a pile's rules a word belongs to.</summary>
public enum RuleUse { Build, Move, Deal }

/// <summary>How a word is said: the order of a built run ("down"), what its cards share (Translator.Later("by suit")), or a
/// sentence of its own.</summary>
public enum RuleWordKind { Order, Match, Sentence }

/// <summary>One rule word of the definition language and what the rules help says for it. A sentence gets the
/// pile it is said of and the rule; an empty result says nothing. A word that <paramref name="Limits"/> which
/// card may be placed keeps the help from saying that any card may.</summary>
public sealed record RuleWord(string Word, RuleUse Use, RuleWordKind Kind, Func<Ruleset, bool> Applies, Func<PileName, Ruleset, string> Say,
    bool Limits = false)
{
    /// <summary>Said once for a kind of pile, however many shares of it follow the word: it names none of them.</summary>
    public bool Once { get; init; }
}

/// <summary>What the rules help says for the rule words of the engine's table (<see cref="DefinitionLanguage"/>), in
/// the order it says them. A new rule word is described by adding its entry here.</summary>
public static class RuleWords
{
    // The text of an order or a match is marked for the catalogue where it is given and translated here.
    private static RuleWord Order(string word, Func<Ruleset, bool> applies, string text) =>
        Order(word, applies, (p, _) => p.Words.T(text));

    // Each entry names a word of the engine's table: a name the language does not have fails at start-up.
    private static RuleWord Order(string word, Func<Ruleset, bool> applies, Func<PileName, Ruleset, string> say)
    {
        DefinitionLanguage.Get(word);
        return new(word, RuleUse.Build, RuleWordKind.Order, applies, say);
    }

    private static RuleWord Match(string word, Func<Ruleset, bool> applies, string text)
    {
        DefinitionLanguage.Get(word);
        return new(word, RuleUse.Build, RuleWordKind.Match, applies, (p, _) => p.Words.T(text));
    }

    // A word that applies whenever a rule sets it: the engine's table knows which member that is.
    private static Func<Ruleset, bool> IsSet(string word)
    {
        var known = DefinitionLanguage.Get(word);
        return r => known.IsSet(r);
    }

    private static RuleWord Order(string word, string text) => Order(word, IsSet(word), text);

    private static RuleWord Match(string word, string text) => Match(word, IsSet(word), text);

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
            (p, r) => r.step == 1 ? p.Words.T("up") : p.Words.T("up in steps of {count}", ("count", p.Words.Count(r.step)))),
        Order("ascendingordescending", r => r.ascendingOrDescending || (r.ascending && r.descending), Translator.Later("up or down")),
        Order("ascending", Translator.Later("up")),
        Order("descending", Translator.Later("down")),
        Match("samesuit", Translator.Later("by suit")),
        Match("alternatecolor", Translator.Later("in alternating colours")),
        Match("samecolor", Translator.Later("in one colour")),
        Match("samerank", Translator.Later("of one rank")),
        Match("differentsuit", Translator.Later("in any suit but its own")),
        Match("suitorrank", Translator.Later("by suit or by rank")),
        Sentence("step", RuleUse.Build, r => r.step > 0, (p, _) => p.Words.T("The count goes on past the King: an Ace follows it.")) with { Once = true },
        Sentence("wrapkingace", RuleUse.Build, r => r.wrapKingAce && (r.ascending || r.descending),
            (p, _) => p.Words.T("The order wraps round: an Ace may follow a King and a King an Ace.")) with { Once = true },
        Sentence("totalvalue", RuleUse.Build, r => r.totalValue > 0,
            (p, r) => p.Words.T("A card may be placed on another only when their ranks add up to {n} (Ace 1, Jack 11, Queen 12, King 13).", ("n", r.totalValue)),
            limits: true),
        Sentence("namedpairs", RuleUse.Build, r => r.totalValue > 0 && NamedPairs.Read(r.namedPairs).All.Any(),
            (p, r) => p.Words.T("These pairs go too: {pairs}.", ("pairs", p.Words.And(NamedPairs.Read(r.namedPairs).All.Select(pair => PairName(pair, p.Words)).ToList())))),
        Sentence("maxcards", RuleUse.Build, r => r.maxCards > 0,
            (p, r) => p.Words.N("{A} holds one card at most.", "{A} holds at most {count} cards.", r.maxCards, p.Places())),
        Sentence("stoprank", RuleUse.Build, r => r.stopRank is >= 1 and <= 13,
            (p, r) => p.Words.T("Nothing may be placed on {rank}.", RankPlaces(r.stopRank, p.Words))),
        Sentence("outranked", RuleUse.Build,
            (p, _) => p.Words.T("A card may be placed on {the} only while a higher card of its suit (Aces high) lies on top of another {feeder}.",
                [.. p.Places(), ("feeder", p.Feeder), ("gender", p.FeederGender)]),
            limits: true),
        Sentence("underneath", RuleUse.Build,
            (p, _) => p.Words.T("A card placed on {a} goes under its cards, and the top card of that pile turns up to be played next.", p.Places())),
        Sentence("startfromlinks", RuleUse.Build,
            (p, _) => p.Words.T("{Empty} is filled from {from}, at your choice, as long as any of them holds a card; after that, from anywhere.", [.. p.Places(), ("from", p.Sources)])),
        Sentence("basefromlinks", RuleUse.Build, r => r.baseFromLinks && r.startBaseCard,
            (p, _) => p.Words.T("The first card of all the foundations must come from {from}.", ("from", p.Sources))),
        Sentence("capture", RuleUse.Build, (p, _) => p.Words.T("A card placed on {a} sends the card it covers to the discard pile.", p.Places())),
        // Said by the help for all the piles of a kind at once, as each pile of a clock has a rank of its own.
        Sentence("fixedrank", RuleUse.Build, r => r.fixedRank != -1, (_, _) => "", limits: true),
        Sentence("singlecardonly", RuleUse.Build, (p, _) => p.Words.T("A card may only be placed on {empty}.", p.Places()), limits: true),
        Sentence("startking", RuleUse.Build, (p, _) => p.Words.T("{Empty} may only be filled with a King.", p.Places())),
        Sentence("startace", RuleUse.Build, (p, _) => p.Words.T("{Empty} may only be started with an Ace.", p.Places())),
        Sentence("startbasecard", RuleUse.Build,
            (p, _) => p.Kind == typeof(Foundation)
                ? p.Words.T("The first card played to a foundation sets the base rank: every foundation is started with a card of that rank.")
                : ""),
        Sentence("bottomcardonly", RuleUse.Build,
            (p, _) => p.Words.T("Only the bottom card of a moved run must fit the card it goes on; the cards on it come along, in any order.")),
        Sentence("startrank", RuleUse.Build, r => r.startRank is >= 1 and <= 13,
            (p, r) => p.Words.T("{Empty} may only be started with {rank}, and a pile not started so takes no card.", [.. p.Places(), .. RankPlaces(r.startRank, p.Words)]),
            limits: true),
        Sentence("cyclestart", RuleUse.Build, r => r.cycleStart && r.startRank is >= 1 and <= 13 && r.ascending != r.descending,
            (p, r) => r.descending
                ? p.Words.T("After an Ace, {rank} may follow again, and the pile is built down anew from it.", RankPlaces(r.startRank, p.Words))
                : p.Words.T("After a King, {rank} may follow again, and the pile is built up anew from it.", RankPlaces(r.startRank, p.Words))),
        Sentence("startnone", RuleUse.Build, (p, _) => p.NeverEmpty ? "" : p.Words.T("{Empty} stays empty.", p.Places())),
        Sentence("startbelowbase", RuleUse.Build,
            (p, _) => p.Words.T("{Empty} may only be filled with a card one rank below the base rank of the foundations.", p.Places())),
        Sentence("fromlinksonly", RuleUse.Build, (p, r) => RunWords(r, p.Words) == "" && p.SourcesAreStock
            ? p.Words.T("Cards may be placed on {a} only from {from}, in any order.", [.. p.Places(), ("from", p.Sources)])
            : p.Words.T("Cards may be placed on {a} only from {from}.", [.. p.Places(), ("from", p.Sources)]),
            limits: true),
        Sentence("rankinprevious", RuleUse.Build,
            (p, _) => p.Words.T("A card may go on a foundation only when a card of its rank lies on the foundation before it.")),
        Sentence("topcardonly", RuleUse.Move, r => r.topCardOnly && !r.bottomToo, (p, _) => p.Words.T("Only the top card of {a} may be moved.", p.Places())),
        Sentence("bottomtoo", RuleUse.Move, (p, r) => r.topCardOnly
            ? p.Words.T("Only the top card and the bottom card of {a} may be moved, each by itself.", p.Places())
            : p.Words.T("The bottom card of {a} may also be moved by itself.", p.Places())),
        Sentence("entirecolumn", RuleUse.Move, (p, _) => p.Words.T("Only the whole of {a} may be moved at once.", p.Places())),
        Sentence("emptylinks", RuleUse.Move, (p, _) => p.Words.T("A card may only be moved once no card covers it.")),
        Sentence("noemptylinks", RuleUse.Deal, (p, _) => p.Words.T("The stock deals only when none of the piles it deals to is empty.")),
    ];

    /// <summary>A card of a rank, as the subject of a sentence ("{rank}": "an Ace", "a 7", "a King") and where a
    /// card goes ("{rank.on}").</summary>
    public static (string Name, object Value)[] RankPlaces(int rank, RulesLanguage w) =>
        [("rank", RankName(rank, w, "rank")), ("rank.on", RankName(rank, w, "rank: on"))];

    private static string RankName(int rank, RulesLanguage w, string role) => (rank, role) switch
    {
        (1, "rank") => w.T("an Ace", "rank"),
        (1, _) => w.T("an Ace", "rank: on"),
        ( <= 0 or > 13, "rank") => w.T("a card of rank {n}", "rank", ("n", rank)),
        ( <= 0 or > 13, _) => w.T("a card of rank {n}", "rank: on", ("n", rank)),
        (8, "rank") => w.T("an 8", "rank"),
        (8, _) => w.T("an 8", "rank: on"),
        (11, "rank") => w.T("a Jack", "rank"),
        (11, _) => w.T("a Jack", "rank: on"),
        (12, "rank") => w.T("a Queen", "rank"),
        (12, _) => w.T("a Queen", "rank: on"),
        (13, "rank") => w.T("a King", "rank"),
        (13, _) => w.T("a King", "rank: on"),
        (_, "rank") => w.T("a {n}", "rank", ("n", rank)),
        _ => w.T("a {n}", "rank: on", ("n", rank)),
    };

    /// <summary>A pair of ranks that go together: "two Jacks", "a Queen with a King" ("{other.on}": where a card goes,
    /// for a language that says the pair as one laid on the other).</summary>
    private static string PairName((int Low, int High) pair, RulesLanguage w) => pair.Low == pair.High
        ? w.T("two {ranks}", ("ranks", RankPlural(pair.Low, w)))
        : w.T("{rank} with {other}", ("rank", RankName(pair.Low, w, "rank")), ("other", RankName(pair.High, w, "rank")),
            ("other.on", RankName(pair.High, w, "rank: on")));

    /// <summary>"Aces", "7s", "Kings".</summary>
    public static string RankPlural(int rank, RulesLanguage w) => rank switch
    {
        1 => w.T("Aces", "ranks"),
        11 => w.T("Jacks", "ranks"),
        12 => w.T("Queens", "ranks"),
        13 => w.T("Kings", "ranks"),
        _ => w.T("{n}s", "ranks", ("n", rank)),
    };

    /// <summary>The order and the shared features that the rule asks of a run, as "down by suit" or "in
    /// alternating colours"; empty when the rule asks neither.</summary>
    public static string RunWords(Ruleset rule, RulesLanguage words)
    {
        var any = PileName.Any with { Words = words };
        var order = All.FirstOrDefault(w => w.Kind == RuleWordKind.Order && w.Applies(rule))?.Say(any, rule);
        var matches = All.Where(w => w.Kind == RuleWordKind.Match && w.Applies(rule)).Select(w => w.Say(any, rule)).ToList();
        if (order == null) return words.And(matches);
        // A build that asks for no suit or colour says so, lest the player look for one.
        if (matches.Count == 0) matches.Add(words.T("regardless of suit"));
        return words.T("{order} {matches}", ("order", order), ("matches", words.And(matches)));
    }

    /// <summary>The rule asks its runs to go up or down.</summary>
    public static bool HasOrder(Ruleset rule) => All.Any(w => w.Kind == RuleWordKind.Order && w.Applies(rule));

    /// <summary>Some word of the rule limits which card may be placed.</summary>
    public static bool LimitsCards(Ruleset rule) => All.Any(w => w.Use == RuleUse.Build && w.Limits && w.Applies(rule));

    /// <summary>The sentences of the words of one use that apply to the rule.</summary>
    public static IEnumerable<string> Sentences(RuleUse use, Ruleset rule, PileName pile, bool onlyOnce = false) =>
        All.Where(w => w.Use == use && w.Kind == RuleWordKind.Sentence && (w.Once || !onlyOnce) && w.Applies(rule))
            .Select(w => w.Say(pile, rule)).Where(s => s != "");
}
