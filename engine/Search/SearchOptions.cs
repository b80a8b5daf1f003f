namespace SolitaireEngine;

/// <summary>
/// The shortcuts a search may take. Each is meant to keep the verdict of every deal; switched off, the search is the
/// plain one that the others are checked against.
/// </summary>
/// <param name="SafePlays">A move to a foundation that can never be wrong is the only one tried.</param>
/// <param name="FoldedKeys">Positions that differ only in what no rule reads (suits, alike piles' order) are one.</param>
/// <param name="WholeRuns">A run in a column is split only when the card it uncovers can then go to a foundation.</param>
/// <param name="SpiderMoves">The moves between Spider columns that only shift a run to an equal place, left out.</param>
/// <param name="SeenCap">The most positions (8 bytes each) the table of seen positions holds before it forgets some:
/// 128 MB, which with the table it grows from and the search's nodes keeps one search within 512 MB.</param>
internal sealed record SearchOptions(bool SafePlays = true, bool FoldedKeys = true, int SeenCap = 1 << 24, bool WholeRuns = true,
    SpiderShifts SpiderMoves = SpiderShifts.All)
{
    public static SearchOptions Default { get; } = new();

    public static SearchOptions Plain { get; } = new(SafePlays: false, FoldedKeys: false, WholeRuns: false, SpiderMoves: SpiderShifts.None);
}
