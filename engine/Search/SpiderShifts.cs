namespace SolitaireEngine;

/// <summary>
/// The moves between Spider columns a search may leave out because they only shift a run to an equal place. The
/// two about spaces only mirror a position while the stock is empty and the columns play alike (each column gets its
/// own card of the next deal); the others are not proved, so a search that left one out proves no deal lost.
/// </summary>
[Flags]
internal enum SpiderShifts
{
    None = 0,

    /// <summary>A run taken off the card it follows in suit.</summary>
    SuitedRuns = 1,

    /// <summary>A run taken off the card it follows in rank only, to lie on another such card.</summary>
    RankRuns = 2,

    /// <summary>A whole column moved to a space.</summary>
    WholeColumns = 4,

    /// <summary>A move to a second space when one space already takes it.</summary>
    SecondSpaces = 8,

    All = SuitedRuns | RankRuns | WholeColumns | SecondSpaces,
}
