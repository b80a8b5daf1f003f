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

    public CodeScore(CodeBoard board, SolGame game)
    {
        this.board = board;
        weights = SearchScore.WeightsOf(game);
        if (Environment.GetEnvironmentVariable("SEARCH_WEIGHTS") is string e)
        {
            int[] v = e.Split(',').Select(int.Parse).ToArray();
            weights = new SearchScore.Weights(v[0], v[1], v[2], v[3], v[4], v[5], v[6], v[7]) { Space = v[8] };
        }
        pairs = Enumerable.Range(0, board.Piles)
            .Select(p => board.IsTableau(p) ? SearchScore.PairTableOf(board.BuildRule(p), board.MoveRule(p)) : null).ToArray();
        feedsFoundation = Enumerable.Range(0, board.Piles)
            .Select(p => board.IsTalon(p) && board.Links(p).Any(board.IsFoundation)).ToArray();
        foundations = Enumerable.Range(0, board.Piles).Where(board.IsFoundation).ToArray();
    }

    /// <summary>The index of a card code among the 52 cards of a deck.</summary>
    public static int Index(byte code) => (((code & 127) >> 4) - 1) * 13 + (code & 15) - 1;

    public int Of()
    {
        ulong wanted = 0;
        foreach (int f in foundations)
            wanted |= Takes(f);
        SearchScore.Weights w = weights;
        int score = 0;
        for (int p = 0; p < board.Piles; p++)
        {
            ReadOnlySpan<byte> cards = board.Cards(p);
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
            byte[]? table = pairs[p];
            for (int i = 0; i < cards.Length; i++)
            {
                byte c = cards[i];
                if ((wanted & (1UL << Index(c))) != 0)
                    score -= w.Buried * (cards.Length - 1 - i);
                if (c < 128)
                {
                    score -= w.Closed;
                    continue;
                }
                if (table != null && i > 0 && cards[i - 1] >= 128)
                {
                    byte kind = table[Index(cards[i - 1]) * 52 + Index(c)];
                    score += kind == SearchScore.Joined ? w.Joined : kind == SearchScore.Ordered ? w.Ordered : -w.Broken;
                }
            }
        }
        return score;
    }

    // What a foundation takes next depends only on its top card and the base rank.
    private ulong Takes(int f)
    {
        ReadOnlySpan<byte> cards = board.Cards(f);
        int key = f * 8192 + (cards.Length > 0 ? 1 + (cards[^1] & 127) : 0) * 32 + board.BaseRankCode;
        if (takes.TryGetValue(key, out ulong mask))
            return mask;
        mask = 0;
        for (int s = (int)Suit.Hearts; s <= (int)Suit.Spades; s++)
        {
            for (int r = (int)Rank.Ace; r <= (int)Rank.King; r++)
            {
                byte code = CardCodes.Code((Suit)s, (Rank)r, true);
                if (board.Takes(f, code))
                    mask |= 1UL << Index(code);
            }
        }
        takes[key] = mask;
        return mask;
    }
}
