namespace SolitaireEngine;

/// <summary>
/// How promising a position of the code board looks, by the same features and weights as the live search's score:
/// cards out of play, cards turned up, room to move, order, and how deep the cards a foundation takes now lie.
/// </summary>
internal sealed class CodeScore
{
    private readonly CodeBoard board;
    private readonly SearchScore.Weights weights;
    private readonly byte[]?[] pairs;
    private readonly bool[] feedsFoundation;
    private readonly int[] foundations;
    private readonly Dictionary<int, ulong> takes = new();

    /// <summary>How many ways of weighing a position <see cref="Variant"/> knows.</summary>
    public const int Variants = 8;

    public CodeScore(CodeBoard board, SolGame game, int variant = 0)
    {
        this.board = board;
        weights = Variant(SearchScore.WeightsOf(game), variant);
        pairs = Enumerable.Range(0, board.Piles)
            .Select(p => board.IsTableau(p) ? SearchScore.PairTableOf(board.BuildRule(p), board.MoveRule(p)) : null).ToArray();
        feedsFoundation = Enumerable.Range(0, board.Piles)
            .Select(p => board.IsTalon(p) && board.Links(p).Any(board.IsFoundation)).ToArray();
        foundations = Enumerable.Range(0, board.Piles).Where(board.IsFoundation).ToArray();
    }

    /// <summary>
    /// The family's weights, or one of a few neighbours of them. Which deal a best-first search wins quickly depends
    /// much on its weights: measured on FreeCell deals 1 to 300 at 3000 positions, each weighing alone won 174 to 264
    /// deals and seven of them together won every deal. So several searches with different weights run side by side.
    /// </summary>
    internal static SearchScore.Weights Variant(SearchScore.Weights w, int variant) => variant switch
    {
        1 => w.Second ?? w with { Buried = w.Buried + 1 },
        2 => w with { Joined = Math.Max(1, w.Joined - 1) },
        3 => w with { Empty = Math.Max(1, w.Empty - 1), Space = w.Space * 2 },
        4 => w with { Buried = Math.Max(1, w.Buried - 1) },
        // Less hurry to the foundations, no reward for order, or both milder: each won FreeCell deals that every
        // weighing above got lost in (seeds 372, 180 and 548).
        5 => w with { Played = w.Played * 2 / 5 },
        6 => w with { Joined = 0 },
        7 => w with
        {
            Played = w.Played * 3 / 5,
            Closed = Math.Max(1, w.Closed - 2),
            Joined = w.Joined + 1,
            Broken = w.Broken + 1,
            Space = w.Space + 2
        },
        _ => w,
    };

    /// <summary>The index of a card code among the 52 cards of a deck.</summary>
    public static int Index(byte code) => (((code & 127) >> 4) - 1) * 13 + (code & 15) - 1;

    public int Of()
    {
        ulong wanted = 0;
        foreach (var f in foundations)
            wanted |= Takes(f);
        var w = weights;
        var score = 0;
        for (var p = 0; p < board.Piles; p++)
        {
            var cards = board.Cards(p);
            if (board.IsFoundation(p) || board.IsDiscard(p))
            {
                score += w.Played * cards.Length;
                continue;
            }
            if (board.IsTalon(p))
            {
                if (feedsFoundation[p])
                    score += w.Played * cards.Length;
                continue;
            }
            if (cards.Length == 0)
            {
                if (board.IsTableau(p))
                    score += w.Space;
                else if (board.IsCell(p))
                    score += w.Empty;
                continue;
            }
            if (board.IsWaste(p))
                score -= w.Held * cards.Length;
            var table = pairs[p];
            for (var i = 0; i < cards.Length; i++)
            {
                var c = cards[i];
                if ((wanted & (1UL << Index(c))) != 0)
                    score -= w.Buried * (cards.Length - 1 - i);
                if (c < 128)
                {
                    score -= w.Closed;
                    continue;
                }
                if (table != null && i > 0 && cards[i - 1] >= 128)
                {
                    var kind = table[Index(cards[i - 1]) * 52 + Index(c)];
                    score += kind == SearchScore.Joined ? w.Joined : kind == SearchScore.Ordered ? w.Ordered : -w.Broken;
                }
            }
        }
        return score;
    }

    // What a foundation takes next depends only on its top card and the base rank.
    private ulong Takes(int f)
    {
        var cards = board.Cards(f);
        var key = f * 8192 + (cards.Length > 0 ? 1 + (cards[^1] & 127) : 0) * 32 + board.BaseRankCode;
        if (takes.TryGetValue(key, out var mask))
            return mask;
        mask = 0;
        for (var s = (int)Suit.Hearts; s <= (int)Suit.Spades; s++)
        {
            for (var r = (int)Rank.Ace; r <= (int)Rank.King; r++)
            {
                var code = CardCodes.Code((Suit)s, (Rank)r, true);
                if (board.Takes(f, code))
                    mask |= 1UL << Index(code);
            }
        }
        takes[key] = mask;
        return mask;
    }
}
