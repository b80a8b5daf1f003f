namespace SolitaireEngine;

/// <summary>The player's possible actions in a position, found with the table's own questions.</summary>
internal static class SearchMoves
{
    public static void Collect(SolGame game, List<SearchStep> steps)
    {
        List<SolStack> piles = game.stacks;
        bool runMoves = game is SolGame_freecell;
        var later = new List<SearchStep>();
        for (int f = 0; f < piles.Count; f++)
        {
            SolStack from = piles[f];
            for (int i = from.Count - 1; i >= 0; i--)
            {
                if (!game.CanMove(from, i))
                    continue;
                for (int t = 0; t < piles.Count; t++)
                {
                    if (t == f)
                        continue;
                    SolStack to = piles[t];
                    if (game.CanBuild(to, from.CardsAt(i), from))
                    {
                        // Cards taken back from a foundation are seldom the way forward: try them last.
                        (from is Foundation ? later : steps).Add(new SearchStep(SearchStepKind.Move, f, i, t));
                    }
                    else if (runMoves && i == from.Count - 1 && game.CanMove(from, i)
                             && game.CanBuildWithFreecells(to, from.CardsAt(i), from))
                    {
                        steps.Add(new SearchStep(SearchStepKind.RunMove, f, i, t));
                    }
                }
            }
        }
        steps.AddRange(later);
        if (game.CanDeal())
            steps.Add(SearchStep.Deal);
    }
}
