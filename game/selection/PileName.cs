using SolitaireEngine;

namespace SolitaireGame;

/// <summary>How the rules help names a kind of pile: "the tableau piles", "a tableau pile", "an empty tableau
/// pile"; one pile of its kind is "the foundation". Where piles of one kind follow different rules, each share is
/// named as a part of the whole (<see cref="Part"/>): "four of the foundations", "the other eight foundations".
/// A kind may also have a name for all its piles together, as the cells of a pyramid are "the pyramid".</summary>
public sealed record PileName(Type Kind, string Singular, string Plural, int Count, string? Collective = null)
{
    public static readonly PileName Any = new(typeof(SolStack), "pile", "piles", 2);

    /// <summary>The language the names are said in.</summary>
    public RulesLanguage Words { get; init; } = RulesLanguage.English;

    /// <summary>Where the piles take cards from when they take them only from their links, as the source of a
    /// sentence ("from the stock").</summary>
    public string Sources { get; init; } = "the stock";

    /// <summary>The bare noun of the piles that give cards to these ones, as "another {feeder}" needs it.</summary>
    public string Feeder { get; init; } = "pile";

    /// <summary>The gender of <see cref="Feeder"/>'s noun, for the words that agree with it.</summary>
    public string FeederGender { get; init; } = "-";

    /// <summary>Whether the deal fills each of these piles and none gives a card back, so that none is ever empty.</summary>
    public bool NeverEmpty { get; init; }

    /// <summary>Whether <see cref="Sources"/> is the stock.</summary>
    public bool SourcesAreStock { get; init; } = true;

    // Set on a share of the piles of a kind: how many piles the kind has, and whether this share is the last.
    private int Of { get; init; }
    private bool Rest { get; init; }

    private string KindName => Collective != null ? PileWords.Pyramid : Kind.Name;

    /// <summary>The piles of the kind together, as the subject of a sentence.</summary>
    public string The => TheIn(PileRole.Subject);
    public string A => AIn(PileRole.Subject);
    public string AnEmpty => AnEmptyIn(PileRole.Subject);

    /// <summary>The piles of the kind together, in a role of the sentence.</summary>
    public string TheIn(PileRole role) => Of > 0
        ? Rest ? Share(role, 0) : Share(role, 1)
        : PileWords.The(Words, KindName, Count, role);

    /// <summary>Any one of the piles ("a foundation"; the only one, "the foundation").</summary>
    public string AIn(PileRole role) => Of > 0
        ? Share(role, 2)
        : Count == 1 && Collective == null ? PileWords.The(Words, KindName, 1, role) : PileWords.A(Words, KindName, role);

    public string AnEmptyIn(PileRole role) => Of > 0 ? Share(role, 3) : PileWords.AnEmpty(Words, KindName, role);

    /// <summary>The bare noun for <paramref name="count"/> piles.</summary>
    public string Noun(int count) => PileWords.Noun(Words, KindName, count);

    public bool IsPlural => Count != 1;

    /// <summary>The names of these piles for a sentence's places: "{the}", "{a}" and "{empty}" (with ".object", ".on",
    /// ".of" and ".from" for the other roles), "{each}" and "{nouns}" for the bare noun.</summary>
    public (string Name, object Value)[] Places()
    {
        var places = new List<(string, object)> { ("each", Noun(1)), ("nouns", Noun(Math.Max(2, Count))), ("gender", Gender) };
        foreach (var role in Enum.GetValues<PileRole>())
        {
            var suffix = role == PileRole.Subject ? "" : "." + role.ToString().ToLowerInvariant();
            places.Add(("the" + suffix, TheIn(role)));
            places.Add(("a" + suffix, AIn(role)));
            places.Add(("empty" + suffix, AnEmptyIn(role)));
        }
        return [.. places];
    }
    public string Heading => PileWords.Heading(Words, KindName, Count);

    /// <summary>The gender of the kind's noun in the language, for the places that choose by it.</summary>
    public string Gender => PileWords.Gender(Words, KindName);

    // A share's name: the last share, another share, any one pile of a share, an empty one of a share.
    private string Share(PileRole role, int form)
    {
        (string, object)[] v = [("noun", Noun(Count)), ("all", Noun(Of)), ("the", PileWords.The(Words, KindName, Of, role)),
            ("of", PileWords.The(Words, KindName, Of, PileRole.Of)), ("whole", PileWords.The(Words, KindName, Of, PileRole.Subject)),
            ("whole.object", PileWords.The(Words, KindName, Of, PileRole.Object)), ("gender", Gender)];
        return (form, role) switch
        {
            (0, PileRole.Subject) => Words.N("the other {noun}", "the other {words} {noun}", Count, "pile share", v),
            (0, PileRole.Object) => Words.N("the other {noun}", "the other {words} {noun}", Count, "pile share: object", v),
            (0, PileRole.On) => Words.N("the other {noun}", "the other {words} {noun}", Count, "pile share: on", v),
            (0, PileRole.Of) => Words.N("the other {noun}", "the other {words} {noun}", Count, "pile share: of", v),
            (0, _) => Words.N("the other {noun}", "the other {words} {noun}", Count, "pile share: from", v),
            (1, PileRole.Subject) => Words.N("{words} of the {all}", "{words} of the {all}", Count, "pile share", v),
            (1, PileRole.Object) => Words.N("{words} of the {all}", "{words} of the {all}", Count, "pile share: object", v),
            (1, PileRole.On) => Words.N("{words} of the {all}", "{words} of the {all}", Count, "pile share: on", v),
            (1, PileRole.Of) => Words.N("{words} of the {all}", "{words} of the {all}", Count, "pile share: of", v),
            (1, _) => Words.N("{words} of the {all}", "{words} of the {all}", Count, "pile share: from", v),
            (2, PileRole.Subject) => Words.N("that {noun}", "each of these {noun}", Count, "pile share", v),
            (2, PileRole.Object) => Words.N("that {noun}", "each of these {noun}", Count, "pile share: object", v),
            (2, PileRole.On) => Words.N("that {noun}", "each of these {noun}", Count, "pile share: on", v),
            (2, PileRole.Of) => Words.N("that {noun}", "each of these {noun}", Count, "pile share: of", v),
            (2, _) => Words.N("that {noun}", "each of these {noun}", Count, "pile share: from", v),
            (_, PileRole.Subject) => Words.N("that {noun}, when empty,", "an empty one of these {noun}", Count, "pile share", v),
            (_, PileRole.Object) => Words.N("that {noun}, when empty,", "an empty one of these {noun}", Count, "pile share: object", v),
            (_, PileRole.On) => Words.N("that {noun}, when empty,", "an empty one of these {noun}", Count, "pile share: on", v),
            (_, PileRole.Of) => Words.N("that {noun}, when empty,", "an empty one of these {noun}", Count, "pile share: of", v),
            (_, _) => Words.N("that {noun}, when empty,", "an empty one of these {noun}", Count, "pile share: from", v),
        };
    }

    /// <summary>A share of <paramref name="count"/> of these piles; the last share is "the other ...".</summary>
    public PileName Part(int count, bool last) => this with { Count = count, Of = Count, Rest = last };

    private static readonly string[] Numbers =
        ["no", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve", "thirteen",
         "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen"];

    private static readonly string[] Tens = ["", "", "twenty", "thirty", "forty", "fifty", "sixty", "seventy", "eighty", "ninety"];

    /// <summary>A count in words, so that a sentence may begin with it: "four", "thirty-four", "256".</summary>
    public static string Number(int n) => n switch
    {
        >= 0 and < 20 => Numbers[n],
        < 100 when n > 0 => Tens[n / 10] + (n % 10 == 0 ? "" : "-" + Numbers[n % 10]),
        _ => n.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    public static PileName For(Type kind, int count) => kind.Name switch
    {
        nameof(Foundation) => new(kind, "foundation", "foundations", count),
        nameof(Tableau) => new(kind, "tableau pile", "tableau piles", count),
        nameof(Freecell) => new(kind, "free cell", "free cells", count),
        nameof(Cell) => new(kind, "cell", "cells", count),
        nameof(Reserve) => new(kind, "reserve", "reserves", count),
        nameof(Waste) => new(kind, "waste", "wastes", count),
        nameof(Talon) => new(kind, "stock", "stocks", count),
        nameof(Discard) => new(kind, "discard pile", "discard piles", count),
        _ => new(kind, "pile", "piles", count),
    };

    /// <summary>The name the help gives the piles of a kind in this game: the cells of a pairing game that lie on
    /// each other are its pyramid.</summary>
    public static PileName For(SolGame game, Type kind) => For(game, kind, RulesLanguage.English);

    public static PileName For(SolGame game, Type kind, RulesLanguage words)
    {
        var piles = game.stacks.Where(p => p.GetType() == kind).ToList();
        if (kind == typeof(Cell) && game is SolGame_pyramid && piles.Any(p => p.covers.Count > 0 || p.coveredBy.Count > 0))
            return new(kind, "card of the pyramid", "cards of the pyramid", piles.Count, "pyramid") { Words = words };
        return For(kind, piles.Count) with { Words = words };
    }
}

public static class TextCase
{
    /// <summary>The text with its first letter in capitals.</summary>
    public static string Capital(this string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];
}
