namespace SolitaireEngine;

/// <summary>
/// A whole position, compact: per pile its count and card codes, then what the undo history
/// does not keep, the talons' refill counts and the foundations' base rank.
/// </summary>
internal sealed class SearchPosition
{
    public SearchPosition(byte[] cards, int[] refills, Rank[] baseRanks)
    {
        Cards = cards;
        Refills = refills;
        BaseRanks = baseRanks;
    }

    /// <summary>Per pile: the number of cards (two bytes), then one code per card from the bottom.</summary>
    public byte[] Cards { get; }

    public int[] Refills { get; }

    public Rank[] BaseRanks { get; }

    public static byte Code(Card c) => CardCodes.Code(c);
}
