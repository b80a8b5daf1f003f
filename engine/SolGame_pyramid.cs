namespace SolitaireEngine;

/// <summary>
/// Pairing games: uncovered cells whose cards add up to 13, and a King on top of the waste,
/// are queued for the discard pile.
/// </summary>
public class SolGame_pyramid : SolGame
{
    private const int RemovalTotal = 13;

    protected override string Family => "pairing";

    public override void OnUpdate()
    {
        // The spaces that fill themselves (Block Ten's from the stock) fill as in every game.
        base.OnUpdate();
        var discard = FindStack<Discard>();
        if (discard == null)
            return;
        var uncovered = new Ruleset { emptyLinks = true };
        foreach (var cell in FindStacks<Cell>())
        {
            if (!uncovered.EvaluateMove(cell.CardsAt(cell.Count), cell) || cell.IsCovered())
                continue;
            if (cell.cards.Sum(c => (int)c.rank) != RemovalTotal)
                continue;
            // A discard already waiting would otherwise be queued again and counted twice.
            if (IsQueued(cell, discard))
                continue;
            EnqueueMoveAndBuild(cell, 0, discard);
        }

        var waste = FindStack<Waste>();
        if (waste != null && (int)waste.TopCard().rank == AloneRank(waste) && !IsQueued(waste, discard))
            EnqueueMoveAndBuild(waste, waste.Count - 1, discard);
        // An open stock and the piles that pair on their top card (reserves, columns) lose a card that makes the total
        // alone (a King, where pairs make 13) like the waste; where pairs make 14 no card goes alone.
        foreach (var pile in stacks.Where(p => p is Talon { openTop: true } || (p is Reserve or Tableau && p.buildRule.totalValue != -1)))
        {
            if (pile.TopCard() is { open: true } top && (int)top.rank == AloneRank(pile) && !IsQueued(pile, discard))
                EnqueueMoveAndBuild(pile, pile.Count - 1, discard);
        }
    }

    /// <summary>A card paired onto the waste, the stock or a reserve leaves with its partner at once: only cells keep
    /// a pair until they are uncovered.</summary>
    public override bool MoveAndBuild(SolStack from, int index, SolStack to)
    {
        var before = to.Count;
        base.MoveAndBuild(from, index, to);
        if (to is not Cell && to is not Discard && before > 0 && to.Count == before + 1
            && FindStack<Discard>() is { } discard && IsPair(to.buildRule, to.cards[^2], to.cards[^1]))
            EnqueueMoveAndBuild(to, to.Count - 2, discard);
        return true;
    }

    // The rank of a card that makes the pile's pairing total by itself: a King where pairs make 13; none (-1, as an
    // empty pile's blank top card has rank 0) where a named pair takes that rank instead.
    private static int AloneRank(SolStack pile)
    {
        var rule = pile.buildRule;
        var total = rule.totalValue > 0 ? rule.totalValue : RemovalTotal;
        return rule.InNamedPair(total) ? -1 : total;
    }

    // Two cards that make the pile's total or pair by rank, or, where the pile pairs by rank (Nestor), two of a rank,
    // or, where it pairs by suit (Cover), two of a suit.
    private static bool IsPair(Ruleset rule, Card a, Card b) =>
        rule.totalValue != -1 ? (int)a.rank + (int)b.rank == rule.totalValue || rule.IsNamedPair(a.rank, b.rank)
            : rule.sameRank ? a.rank == b.rank : rule.sameSuit && a.suit == b.suit;

    public override bool OnClickCard(SolStack s)
    {
        OnUpdate();
        return false;
    }
}
