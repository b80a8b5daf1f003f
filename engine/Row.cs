namespace SolitaireEngine;

/// <summary>Piles that stand in a row and close up: the cards of each pile move, in pile order, toward the first pile
/// into the empty ones, keeping their order and their faces.</summary>
public static class Row
{
    /// <summary>Whether closing up would move a card: an empty pile comes before one that holds cards.</summary>
    public static bool HasGap(IReadOnlyList<Stack> row)
    {
        var empty = false;
        foreach (var pile in row)
        {
            if (pile.Count == 0)
                empty = true;
            else if (empty)
                return true;
        }
        return false;
    }

    /// <summary>Closes the row up; false when it was closed already.</summary>
    public static bool CloseUp(IReadOnlyList<Stack> row)
    {
        if (!HasGap(row))
            return false;
        var held = row.Where(p => p.Count > 0).Select(p => p.RemoveCardsAt(0)).ToList();
        for (var i = 0; i < held.Count; i++)
            row[i].AddStack(held[i]);
        return true;
    }
}
