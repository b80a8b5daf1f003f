namespace SolitaireEngine;

/// <summary>The discard rule of Aces Up: a card may go while a higher card of its suit, Aces high, lies on top of
/// another pile of the kind it comes from.</summary>
public static class Outranking
{
    private static int AceHigh(Rank rank) => rank == Rank.Ace ? 14 : (int)rank;

    public static bool IsOutranked(SolGame game, Stack run, SolStack from, SolStack to)
    {
        if (run.Count != 1)
            return false;
        var card = run[0];
        return game.stacks.Any(p => p != from && p != to && p.GetType() == from.GetType() && p.Count > 0
                                    && p.TopCard() is { open: true } top && top.suit == card.suit
                                    && AceHigh(top.rank) > AceHigh(card.rank));
    }
}
