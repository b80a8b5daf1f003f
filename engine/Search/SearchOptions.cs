namespace SolitaireEngine;

/// <summary>
/// The shortcuts a search may take. Each is meant to keep the verdict of every deal; switched off, the search is the
/// plain one that the others are checked against.
/// </summary>
/// <param name="SafePlays">A move to a foundation that can never be wrong is the only one tried.</param>
/// <param name="FoldedKeys">Positions that differ only in what no rule reads (suits, alike piles' order) are one.</param>
/// <param name="WholeRuns">A run in a column is split only when the card it uncovers can then go to a foundation.</param>
/// <param name="SpiderMoves">Spider games leave out moves between columns that only shift a run to an equal place: a
/// run taken off the card it follows in suit, a run taken off the card it follows in rank only to lie on another such
/// card, a whole column moved to a space, and a move to a second space when one space already takes it. The last two
/// only mirror a position while the stock is empty; the others, and those two with a stock, are not proved, so a
/// search that left one out proves no deal lost.</param>
/// <param name="SeenCap">The most positions (8 bytes each) the table of seen positions holds before it forgets some:
/// 128 MB, which with the table it grows from and the search's nodes keeps one search within 512 MB.</param>
internal sealed record SearchOptions(bool SafePlays = true, bool FoldedKeys = true, int SeenCap = 1 << 24, bool WholeRuns = true,
    bool SpiderMoves = true)
{
    public static SearchOptions Default { get; } = new();

    public static SearchOptions Plain { get; } = new(SafePlays: false, FoldedKeys: false, WholeRuns: false, SpiderMoves: false);
}
