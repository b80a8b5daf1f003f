namespace SolitaireEngine;

/// <summary>The card counts behind a safe foundation play, shared by the live and the code search: which cards may
/// follow which in a column, how many copies of each card the game holds and how many are played already.</summary>
/// <remarks>
/// Where cards may come back from the foundations, a card's followers are all the cards that could lie above it in a
/// column, at any distance: a card played back on it is of use only as a base for further ones, and once every one of
/// those is played too, nothing could ever be gained by keeping the card in play.
/// </remarks>
internal sealed class FollowerTable
{
    private readonly byte[] pairs;

    public FollowerTable(byte[] pairs, bool cardsComeBack = false)
    {
        this.pairs = cardsComeBack ? Closure(pairs) : pairs;
    }

    // Which card may lie anywhere above which, through a chain of cards each allowed on the one below.
    private static byte[] Closure(byte[] pairs)
    {
        var closure = new byte[52 * 52];
        var stack = new Stack<int>();
        for (var below = 0; below < 52; below++)
        {
            stack.Push(below);
            while (stack.Count > 0)
            {
                var card = stack.Pop();
                for (var above = 0; above < 52; above++)
                {
                    if (pairs[card * 52 + above] == 0 || closure[below * 52 + above] != 0)
                        continue;
                    closure[below * 52 + above] = 1;
                    stack.Push(above);
                }
            }
        }
        return closure;
    }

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
