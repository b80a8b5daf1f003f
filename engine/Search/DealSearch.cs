namespace SolitaireEngine;

/// <summary>
/// Looks for a winning line of a dealt game by playing it through the same operations the
/// table uses: picks, builds, free-cell run moves and deals, the move queue drained after
/// each. Positions are expanded best first and never twice (canonical keys).
/// </summary>
public static class DealSearch
{
    private const int DrainLimit = 100_000;

    /// <summary>
    /// Searches from the game's current position for at most <paramref name="nodeBudget"/>
    /// expanded positions. The game is left in the position it started from, with its history.
    /// The engine logs every queued move; callers that search often should silence the console.
    /// </summary>
    public static SearchResult TryWin(SolGame game, int nodeBudget)
    {
        History kept = game.history;
        int keptMoves = game.moves;
        game.history = new History(game);
        Drain(game);
        var board = new SearchBoard(game);
        SearchPosition start = board.Take();
        try
        {
            if (game.IsWon())
                return new SearchResult { Won = true };
            return Search(game, board, start, nodeBudget);
        }
        finally
        {
            board.Restore(start);
            game.history = kept;
            game.moves = keptMoves;
        }
    }

    /// <summary>Plays a line from the current position; true when every step was legal and the game is won.</summary>
    public static bool Replay(SolGame game, IEnumerable<SearchStep> line)
    {
        Drain(game);
        foreach (SearchStep step in line)
        {
            if (!Apply(game, step))
                return false;
        }
        return game.IsWon();
    }

    /// <summary>Performs one step as the table would, then drains the queue; false when the step is not allowed now.</summary>
    public static bool Apply(SolGame game, SearchStep step)
    {
        if (game.queuedMoves.Count > 0)
            return false;
        switch (step.Kind)
        {
            case SearchStepKind.Deal:
                if (!game.CanDeal() || !game.ReshuffleAndDeal())
                    return false;
                break;
            case SearchStepKind.Move:
            {
                if (game.StackAt(step.From) is not SolStack from || game.StackAt(step.To) is not SolStack to
                    || from == to || !game.CanMove(from, step.Index)
                    || !game.CanBuild(to, from.CardsAt(step.Index), from))
                    return false;
                game.MoveAndBuild(from, step.Index, to);
                break;
            }
            case SearchStepKind.RunMove:
            {
                if (game.StackAt(step.From) is not SolStack from || game.StackAt(step.To) is not SolStack to
                    || from == to || !game.CanMove(from, step.Index)
                    || game.CanBuild(to, from.CardsAt(step.Index), from)
                    || !game.CanBuildWithFreecells(to, from.CardsAt(step.Index), from))
                    return false;
                game.MoveAndBuildWithFreecells(from, step.Index, to);
                if (game.queuedMoves.Count == 0)
                    return false;
                break;
            }
            default:
                return false;
        }
        Drain(game);
        return true;
    }

    private static void Drain(SolGame game)
    {
        for (int i = 0; i < DrainLimit && game.HasQueuedMoves(); i++)
        {
        }
    }

    private sealed record Node(SearchPosition Position, Node? Parent, SearchStep Step);

    private static SearchResult Search(SolGame game, SearchBoard board, SearchPosition start, int nodeBudget)
    {
        var score = new SearchScore(game);
        var visited = new HashSet<ulong> { board.Key() };
        var frontier = new PriorityQueue<Node, long>();
        long sequence = 0;
        frontier.Enqueue(new Node(start, null, default), 0);
        int nodes = 0;
        var steps = new List<SearchStep>();
        while (frontier.TryDequeue(out Node? node, out _))
        {
            if (nodes >= nodeBudget)
                return new SearchResult { Nodes = nodes };
            nodes++;
            board.Restore(node.Position);
            steps.Clear();
            SearchMoves.Collect(game, steps);
            bool fresh = true;
            foreach (SearchStep step in steps)
            {
                if (!fresh)
                    board.Restore(node.Position);
                fresh = false;
                if (!Apply(game, step))
                    continue;
                game.history.Clear();
                if (game.IsWon())
                    return new SearchResult { Won = true, Line = LineTo(node, step), Nodes = nodes };
                if (!visited.Add(board.Key()))
                    continue;
                // Best score first; among equals the newest, so the search dives rather than spreads.
                long priority = -(long)score.Of() * (1L << 40) - ++sequence;
                frontier.Enqueue(new Node(board.Take(), node, step), priority);
            }
        }
        return new SearchResult { Exhausted = true, Nodes = nodes };
    }

    private static List<SearchStep> LineTo(Node node, SearchStep last)
    {
        var line = new List<SearchStep> { last };
        for (Node? n = node; n?.Parent != null; n = n.Parent)
            line.Add(n.Step);
        line.Reverse();
        return line;
    }
}
