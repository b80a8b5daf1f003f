using SolitaireEngine;

namespace SolitaireGame;

/// <summary>How the rules help names a kind of pile: "the tableau piles", "a tableau pile", "an empty tableau
/// pile"; one pile of its kind is "the foundation".</summary>
public sealed record PileName(Type Kind, string Singular, string Plural, int Count)
{
    public static readonly PileName Any = new(typeof(SolStack), "pile", "piles", 2);

    /// <summary>The piles of the kind together, as the subject of a sentence.</summary>
    public string The => "the " + (Count == 1 ? Singular : Plural);
    public string A => Count == 1 ? "the " + Singular : Article(Singular) + " " + Singular;
    public string AnEmpty => "an empty " + Singular;
    public bool IsPlural => Count != 1;
    public string Heading => (IsPlural ? Plural : Singular).Capital();

    private static string Article(string word) => "aeiou".Contains(word[0]) ? "an" : "a";

    public static PileName For(Type kind, int count) => kind.Name switch
    {
        nameof(Foundation) => new(kind, "foundation", "foundations", count),
        nameof(Tableau) => new(kind, "tableau pile", "tableau piles", count),
        nameof(Freecell) => new(kind, "free cell", "free cells", count),
        nameof(Cell) => new(kind, "cell", "cells", count),
        nameof(Reserve) => new(kind, "reserve", "reserves", count),
        nameof(Waste) => new(kind, "waste", "wastes", count),
        nameof(Talon) => new(kind, "stock", "stocks", count),
        _ => new(kind, "pile", "piles", count),
    };
}

public static class TextCase
{
    /// <summary>The text with its first letter in capitals.</summary>
    public static string Capital(this string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];
}
