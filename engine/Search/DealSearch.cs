namespace SolitaireEngine;

/// <summary>
/// Looks for a winning line of a dealt game by playing it through the same operations the
/// table uses: picks, builds, free-cell run moves and deals, the move queue drained after
/// each. Positions are expanded best first, then depth first, and never twice while the table of seen positions
/// (canonical keys) has room.
/// </summary>
public static class DealSearch
{
    private const int DrainLimit = 100_000;

    /// <summary>
    /// Searches from the game's current position for at most <paramref name="nodeBudget"/>
    /// expanded positions. The game is left in the position it started from, with its history.
    /// The engine logs every queued move; callers that search often should silence the console.
    /// A cancelled <paramref name="cancel"/> ends the search early, as a spent budget does.
    /// </summary>
    public static SearchResult TryWin(SolGame game, int nodeBudget, CancellationToken cancel = default)
    {
        var kept = game.history;
        var keptMoves = game.moves;
        var run = new SearchRun(game);
        try
        {
            return run.Step(nodeBudget, cancel) ?? new SearchResult { Nodes = run.Nodes };
        }
        finally
        {
            run.Board.Restore(run.Start);
            game.history = kept;
            game.moves = keptMoves;
        }
    }

    /// <summary>Plays a line from the current position; true when every step was legal and the game is won.</summary>
    public static bool Replay(SolGame game, IEnumerable<SearchStep> line)
    {
        Drain(game);
        foreach (var step in line)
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
                    || !game.CanBuild(to, from.RunAt(step.Index), from))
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

    internal static void Drain(SolGame game)
    {
        for (var i = 0; i < DrainLimit && game.HasQueuedMoves(); i++)
        {
        }
    }
}
