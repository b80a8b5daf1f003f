namespace SolitaireEngine;

/// <summary>
/// A search that goes on where it stopped: each <see cref="Step"/> expands a share of the positions, so that a
/// caller can spread one search over many frames. It plays on the game it is given, which it owns from then
/// on: callers hand it a copy of the game in play.
/// </summary>
/// <remarks>
/// Games the code board models are searched on card codes; the live game only replays a line found there, and a line
/// that does not replay (which would be a fault of the board) sends the search to the live game from the start.
/// Other games are searched on the live game itself.
/// </remarks>
public sealed class SearchRun
{
    private readonly SolGame game;
    private readonly int totalBudget;
    private CodeSearch? code;
    private LiveSearch? live;
    private int codeNodes;

    /// <summary>Starts a search from the game's current position.</summary>
    public SearchRun(SolGame game) : this(game, 0)
    {
    }

    /// <summary>Starts a search that expects to be given about <paramref name="totalBudget"/> positions in all (0: not known).</summary>
    internal SearchRun(SolGame game, int totalBudget)
    {
        game.history = new History(new SolGame());
        DealSearch.Drain(game);
        this.game = game;
        this.totalBudget = totalBudget;
        Board = new SearchBoard(game);
        Start = Board.Take();
        if (CodeBoard.Unsupported(game) is null)
            code = new CodeSearch(game);
        else
            live = new LiveSearch(game, totalBudget);
    }

    internal SearchPosition Start { get; }
    internal SearchBoard Board { get; }

    /// <summary>Whether the positions are searched on card codes rather than on the live game.</summary>
    public bool OnCodes => code != null;

    /// <summary>Positions expanded so far.</summary>
    public int Nodes => codeNodes + (code?.Nodes ?? live?.Nodes ?? 0);

    /// <summary>The outcome once the search is decided (won, or no position left); none while it goes on.</summary>
    public SearchResult? Result { get; private set; }

    /// <summary>Expands at most <paramref name="nodeBudget"/> more positions; the result once decided.</summary>
    public SearchResult? Step(int nodeBudget)
    {
        if (Result != null)
            return Result;
        if (code != null)
        {
            SearchResult? found = code.Step(nodeBudget);
            if (found is null)
                return null;
            if (!found.Won || Verified(found.Line))
                return Result = new SearchResult { Won = found.Won, Exhausted = found.Exhausted, Line = found.Line, Nodes = Nodes };
            Utility.Log("search: a line of the code board does not replay; searching the live game");
            codeNodes = code.Nodes;
            code = null;
            live = new LiveSearch(game, totalBudget);
            return null;
        }
        SearchResult? r = live!.Step(nodeBudget);
        if (r != null)
            Result = new SearchResult { Won = r.Won, Exhausted = r.Exhausted, Line = r.Line, Nodes = Nodes };
        return Result;
    }

    // Plays the line on the live game from the start, then puts the start back.
    private bool Verified(List<SearchStep> line)
    {
        try
        {
            return DealSearch.Replay(game, line);
        }
        finally
        {
            Board.Restore(Start);
        }
    }
}
