namespace SolitaireEngine;

/// <summary>The card counts behind a safe foundation play, shared by the live and the code search: which cards may
/// follow which in a column, how many copies of each card the game holds and how many are played already.</summary>
internal sealed class FollowerTable(byte[] pairs)
{
    private readonly int[] copies = new int[52];
    private readonly int[] played = new int[52];

    /// <summary>One more copy of the card with this index in the game.</summary>
    public void AddCopy(int card) => copies[card]++;

    public void ClearPlayed() => Array.Clear(played);

    /// <summary>One more card with this index on a foundation.</summary>
    public void AddPlayed(int card) => played[card]++;

    /// <summary>Whether every card that could follow this one in a column is played already.</summary>
    public bool Safe(int card)
    {
        for (var above = 0; above < 52; above++)
        {
            if (pairs[card * 52 + above] != 0 && played[above] < copies[above])
                return false;
        }
        return true;
    }
}
