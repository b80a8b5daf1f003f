namespace SolitaireEngine;

/// <summary>A pile that takes the cards of its own rank underneath (the hours of Clock): a card of that rank turned
/// up on it goes under it at once, as there is nowhere else it could go, and the next card turns up.</summary>
public static class OwnRank
{
    /// <summary>Plays the pile's own cards home while it still hides cards; false when there was none.</summary>
    public static bool SendHome(SolStack pile)
    {
        var rule = pile.buildRule;
        if (!rule.underneath || rule.fixedRank == -1)
            return false;
        var moved = false;
        while (pile.Count > 1 && pile.TopCard() is { open: true } top && (int)top.rank == rule.fixedRank
               && pile.cards.Any(c => !c.open))
        {
            pile.cards.Insert(0, pile.PopCard());
            pile.OpenTopCard();
            moved = true;
        }
        return moved;
    }
}
