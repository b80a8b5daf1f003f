using SolitaireEngine;

namespace Robustness;

/// <summary>The words of the definition language, taken from the engine's table so that a new option word
/// is fuzzed as soon as it exists, and the numbers most likely to break something.</summary>
public static class Vocabulary
{
    public static readonly string[] PileWords =
        ["stock", "talon", "foundation", "waste", "reserve", "tableau", "cell", "freecell", "discard"];

    public static readonly string[] UnknownKinds = ["tableaux", "stockpile", "pile", "foundations", "cells", "free", "heap"];

    public static readonly string[] RuleWords = ["build", "move", "win", "dealrule", "candeal"];

    public static readonly string[] CommandWords = ["adddeck", "addsuit", "addcard", "removecard", "shuffle", "deal"];

    public static readonly string[] SuitWords = ["hearts", "diamonds", "clubs", "spades", "jokers", ""];

    public static readonly string[] FaceWords = ["open", "closed", "OPEN", "face", ""];

    public static readonly string[] Numbers =
        ["0", "1", "2", "3", "-1", "-2", "7", "12", "13", "14", "52", "53", "104", "1000", "2999", "3000",
         "2147483647", "-2147483648", "2147483648", "99999999999", "1e30", "-1e30", "nan", "infinity", "0.5", "-0", "+3", "x", ""];

    /// <summary>Option words of the piles and rule words, with name:value forms for the numbers.</summary>
    public static readonly string[] OptionWords = DefinitionLanguage.Words
        .Where(w => w.Kind != WordKind.Line)
        .Select(w => w.Kind == WordKind.Number ? w.Name + ":" : w.Name)
        .Order(StringComparer.Ordinal).ToArray();

    public static string Pick(this Random r, string[] words) => words[r.Next(words.Length)];

    /// <summary>An option word, with a number after the colon of the integer ones.</summary>
    public static string Option(Random r)
    {
        var w = r.Pick(OptionWords);
        return w.EndsWith(':') ? w + r.Pick(Numbers) : w;
    }

    /// <summary>A pile index that mostly names a pile of a game with <paramref name="piles"/> piles.</summary>
    public static string PileIndex(Random r, int piles) =>
        r.Next(5) == 0 ? r.Pick(Numbers) : r.Next(Math.Max(1, piles + 1)).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
