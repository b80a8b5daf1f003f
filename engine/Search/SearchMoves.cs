namespace SolitaireEngine;

/// <summary>The player's possible actions in a position, found with the table's own questions.</summary>
internal static class SearchMoves
{
    /// <summary>Collects the actions: moves pile by pile (those off a foundation last), then the deal.</summary>
    public static void Collect(SolGame game, List<SearchStep> steps)
    {
        var later = new List<SearchStep>();
        for (var f = 0; f < game.stacks.Count; f++)
            CollectFrom(game, f, steps, later);
        steps.AddRange(later);
        if (game.CanDeal())
            steps.Add(SearchStep.Deal);
    }

    /// <summary>The moves of the cards of one pile, as <see cref="Collect"/> finds them; those off a foundation go to <paramref name="later"/>.</summary>
    public static void CollectFrom(SolGame game, int f, List<SearchStep> steps, List<SearchStep> later)
    {
        var piles = game.stacks;
        var runMoves = game is SolGame_freecell;
        var from = piles[f];
        // Nothing ever leaves such a pile: every move test fails at its sequence step.
        if (from.moveRule.allowNone)
            return;
        // A longer run repeats every pair of a shorter one, so the first refusal ends the scan,
        // except where only the whole pile may move or its bottom card may go alone.
        var refusalEnds = !from.moveRule.entireColumn && !from.moveRule.bottomToo;
        for (var i = from.Count - 1; i >= 0; i--)
        {
            if (!from.cards[i].open)
                continue;
            if (!game.CanMove(from, i))
            {
                if (refusalEnds)
                    break;
                continue;
            }
            // The build test shortens its copy only when the source moves single cards.
            var shared = from.moveRule.singleCardOnly ? null : from.RunAt(i);
            var top = i == from.Count - 1;
            for (var t = 0; t < piles.Count; t++)
            {
                var to = piles[t];
                if (t == f || !MayTake(to))
                    continue;
                if (game.CanBuild(to, shared ?? from.CardsAt(i), from))
                {
                    // Cards taken back from a foundation are seldom the way forward: try them last.
                    (from is Foundation ? later : steps).Add(new SearchStep(SearchStepKind.Move, f, i, t));
                }
                else if (runMoves && top && game.CanMove(from, i)
                         && game.CanBuildWithFreecells(to, shared ?? from.CardsAt(i), from))
                {
                    steps.Add(new SearchStep(SearchStepKind.RunMove, f, i, t));
                }
            }
        }
    }

    // A pile that refuses every build by its rules, or whose top card is face down, takes nothing; unless it takes
    // its cards underneath, where the top card is never met (the hours of Clock). Nor does a hidden pile, where no
    // hand can drop a card.
    private static bool MayTake(SolStack to) =>
        !to.buildRule.allowNone && !to.hidden && (to.Count == 0 || to.cards[^1].open || to.buildRule.underneath);
}
