namespace SolitaireEngine;

/// <summary>
/// What of a card a position's key keeps: only what the game's rules read. Where no rule reads a suit, cards of one
/// rank are one; where rules read only colours, the suits of a colour are one. Two positions that differ only so
/// play move for move alike, so a search that has seen one need not look at the other.
/// </summary>
internal static class KeyFold
{
    /// <summary>The key's code for every card code (the face-up bit kept).</summary>
    public static byte[] Of(SolGame game, bool folded = true)
    {
        var map = new byte[256];
        var read = folded ? ReadOf(game) : Read.Suits;
        for (var code = 0; code < 256; code++)
        {
            var suit = (code >> 4) & 7;
            if (suit is >= (int)Suit.Hearts and <= (int)Suit.Spades)
            {
                suit = read switch
                {
                    Read.Nothing => (int)Suit.Hearts,
                    Read.Colours => Card.ColorOf((Suit)suit) == SuitColor.Red ? (int)Suit.Hearts : (int)Suit.Clubs,
                    _ => suit,
                };
            }
            map[code] = (byte)((code & ~0x70) | suit << 4);
        }
        return map;
    }

    private enum Read { Nothing, Colours, Suits }

    // Only the families whose every rule is in the piles' rulesets; the others (Spider's runs, Pyramid's pairs)
    // judge cards in code of their own.
    private static Read ReadOf(SolGame game)
    {
        if (game.GetType() != typeof(SolGame) && game.GetType() != typeof(SolGame_freecell))
            return Read.Suits;
        var read = Read.Nothing;
        foreach (var pile in game.stacks)
        {
            foreach (var r in new[] { pile.buildRule, pile.moveRule, pile.winRule, pile.dealRule })
            {
                if (r.sameSuit || r.differentSuit)
                    return Read.Suits;
                if (r.sameColor || r.alternateColor)
                    read = Read.Colours;
            }
        }
        return read;
    }
}
