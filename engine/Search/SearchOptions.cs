namespace SolitaireEngine;

/// <summary>
/// The shortcuts a search may take. Each is meant to keep the verdict of every deal; switched off, the search is the
/// plain one that the others are checked against.
/// </summary>
/// <param name="SafePlays">A move to a foundation that can never be wrong is the only one tried.</param>
/// <param name="FoldedKeys">Positions that differ only in what no rule reads (suits, alike piles' order) are one.</param>
/// <param name="SeenCap">The most positions (8 bytes each) the table of seen positions holds before it forgets some.</param>
internal sealed record SearchOptions(bool SafePlays = true, bool FoldedKeys = true, int SeenCap = 1 << 25)
{
    public static SearchOptions Default { get; } = new();

    public static SearchOptions Plain { get; } = new(SafePlays: false, FoldedKeys: false);
}
