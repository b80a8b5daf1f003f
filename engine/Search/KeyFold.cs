using System.Reflection;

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

    // Rule words that read ranks, counts and places only; sameColor and alternateColor read colours, and every other
    // word (sameSuit, differentSuit, and any word this list does not know) is taken to read suits.
    private static readonly HashSet<string> SuitBlind =
    [
        nameof(Ruleset.allowNone), nameof(Ruleset.ascending), nameof(Ruleset.descending), nameof(Ruleset.sameRank),
        nameof(Ruleset.startKing), nameof(Ruleset.startAce), nameof(Ruleset.startAny), nameof(Ruleset.startBaseCard),
        nameof(Ruleset.ascendingOrDescending), nameof(Ruleset.entireColumn), nameof(Ruleset.wrapKingAce),
        nameof(Ruleset.emptyLinks), nameof(Ruleset.noEmptyLinks), nameof(Ruleset.singleCardOnly),
        nameof(Ruleset.topCardOnly), nameof(Ruleset.totalCards), nameof(Ruleset.maxCards), nameof(Ruleset.totalValue),
        nameof(Ruleset.bottomCardOnly), nameof(Ruleset.startNone), nameof(Ruleset.startBelowBase),
        nameof(Ruleset.fromLinksOnly), nameof(Ruleset.step), nameof(Ruleset.rankInPrevious),
    ];

    private static readonly HashSet<string> ColourWords = [nameof(Ruleset.sameColor), nameof(Ruleset.alternateColor)];

    private static readonly FieldInfo[] RuleFields = typeof(Ruleset).GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(bool) || f.FieldType == typeof(int)).ToArray();

    private static readonly Ruleset Plain = new();

    // Only games the code board plays exactly, whose every rule is a rule word of their piles; the other families
    // (Spider's runs of one suit, Pyramid's pairs) and piles judge cards in code of their own.
    private static Read ReadOf(SolGame game)
    {
        if (CodeBoard.Unsupported(game) is not null || game is SolGame_spider)
            return Read.Suits;
        var read = Read.Nothing;
        foreach (var pile in game.stacks)
        {
            foreach (var r in new[] { pile.buildRule, pile.moveRule, pile.winRule, pile.dealRule })
            {
                foreach (var f in RuleFields)
                {
                    if (Equals(f.GetValue(r), f.GetValue(Plain)) || SuitBlind.Contains(f.Name))
                        continue;
                    if (!ColourWords.Contains(f.Name))
                        return Read.Suits;
                    read = Read.Colours;
                }
            }
        }
        return read;
    }
}
