namespace SolitaireEngine;

/// <summary>
/// Pairing games: uncovered cells whose cards add up to 13, and a King on top of the waste,
/// are queued for the discard pile.
/// </summary>
public class SolGame_pyramid : SolGame
{
    private const int RemovalTotal = 13;

    public SolGame_pyramid()
    {
        Utility.Log("customized game pairing");
    }

    public override void OnUpdate()
    {
        Discard? discard = FindStack<Discard>();
        if (discard == null)
            return;
        var uncovered = new Ruleset { emptyLinks = true };
        foreach (Cell cell in FindStacks<Cell>())
        {
            if (!uncovered.EvaluateMove(cell.CardsAt(cell.Count), cell))
                continue;
            if (cell.cards.Sum(c => (int)c.rank) != RemovalTotal)
                continue;
            // A discard already waiting would otherwise be queued again and counted twice.
            if (IsQueued(cell, discard))
                continue;
            EnqueueMoveAndBuild(cell, 0, discard);
        }

        Waste? waste = FindStack<Waste>();
        if (waste != null && waste.TopCard().rank == Rank.King && !IsQueued(waste, discard))
            EnqueueMoveAndBuild(waste, waste.Count - 1, discard);
    }

    public override bool OnClickCard(SolStack s)
    {
        OnUpdate();
        return false;
    }
}
