using SolitaireEngine;

namespace SolitaireGame;

/// <summary>How the rules help names a kind of pile: "the tableau piles", "a tableau pile", "an empty tableau
/// pile"; one pile of its kind is "the foundation". Where piles of one kind follow different rules, each share is
/// named as a part of the whole (<see cref="Part"/>): "four of the foundations", "the other eight foundations".
/// A kind may also have a name for all its piles together, as the cells of a pyramid are "the pyramid".</summary>
public sealed record PileName(Type Kind, string Singular, string Plural, int Count, string? Collective = null)
{
    public static readonly PileName Any = new(typeof(SolStack), "pile", "piles", 2);

    /// <summary>Where the piles take cards from when they take them only from their links.</summary>
    public string Sources { get; init; } = "the stock";

    // Set on a share of the piles of a kind: how many piles the kind has, and whether this share is the last.
    private int Of { get; init; }
    private bool Rest { get; init; }

    /// <summary>The piles of the kind together, as the subject of a sentence.</summary>
    public string The => Of > 0
        ? Rest ? (Count == 1 ? "the other " + Singular : $"the other {Number(Count)} {Plural}") : $"{Number(Count)} of the {Plural}"
        : Collective != null ? "the " + Collective : "the " + (Count == 1 ? Singular : Plural);
    public string A => Of > 0
        ? Count == 1 ? "that " + Singular : "each of these " + Plural
        : Count == 1 ? "the " + Singular : Article(Singular) + " " + Singular;
    public string AnEmpty => Of > 0
        ? Count == 1 ? $"that {Singular}, when empty," : "an empty one of these " + Plural
        : "an empty " + Singular;
    public bool IsPlural => Count != 1;
    public string Heading => (Collective ?? (IsPlural ? Plural : Singular)).Capital();

    /// <summary>A share of <paramref name="count"/> of these piles; the last share is "the other ...".</summary>
    public PileName Part(int count, bool last) => this with { Count = count, Of = Count, Rest = last };

    private static string Article(string word) => "aeiou".Contains(word[0]) ? "an" : "a";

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
    public static PileName For(SolGame game, Type kind)
    {
        var piles = game.stacks.Where(p => p.GetType() == kind).ToList();
        if (kind == typeof(Cell) && game is SolGame_pyramid && piles.Any(p => p.covers.Count > 0 || p.coveredBy.Count > 0))
            return new(kind, "card of the pyramid", "cards of the pyramid", piles.Count, "pyramid");
        return For(kind, piles.Count);
    }
}

public static class TextCase
{
    /// <summary>The text with its first letter in capitals.</summary>
    public static string Capital(this string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];
}
