using System.Globalization;

namespace SolitaireGame;

/// <summary>Stored keys (game types, card set names) as a player reads them; the keys themselves never change.</summary>
public static class DisplayNames
{
    // Names that capitals and spaces alone do not make.
    private static readonly Dictionary<string, string> Special = new(StringComparer.Ordinal)
    {
        ["freecell"] = "FreeCell",
        ["default"] = "Classic",
        ["fourcolor"] = "Four colour",
        ["your games"] = "Your games",
    };

    /// <summary>"forty thieves" reads "Forty Thieves", "fourcolor" "Four colour"; a line end kept by the game list
    /// does not show.</summary>
    public static string Of(string key)
    {
        var trimmed = key.Trim();
        if (Special.TryGetValue(trimmed, out var name)) return name;
        var words = trimmed.Split([' ', '_', '-'], StringSplitOptions.RemoveEmptyEntries);
        return string.Join(" ", words.Select(w => char.ToUpper(w[0], CultureInfo.InvariantCulture) + w[1..]));
    }
}
