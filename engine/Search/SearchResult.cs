namespace SolitaireEngine;

/// <summary>
/// What a search found: a win with its line, a proof that the deal is lost (every reachable
/// position seen), or neither within the budget.
/// </summary>
public sealed class SearchResult
{
    public bool Won { get; init; }

    /// <summary>Every position reachable from the start was looked at and none is won.</summary>
    public bool Exhausted { get; init; }

    /// <summary>The winning line from the start position; empty unless won.</summary>
    public List<SearchStep> Line { get; init; } = new();

    /// <summary>Positions expanded.</summary>
    public int Nodes { get; init; }
}
