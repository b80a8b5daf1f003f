namespace SolitaireEngine;

/// <summary>
/// How promising a position looks: cards out of play, cards turned up, room to move, order,
/// and how deep the cards that a foundation would take now lie buried.
/// </summary>
internal sealed class SearchScore
{
    private readonly SolGame game;
    private readonly List<SolStack> foundations;
    private readonly Stack pair = new();
    private readonly Stack probe = new();
    private readonly Card probeCard = new();
    // What a foundation takes next depends only on its top card (or its base rank when empty).
    private readonly Dictionary<int, ulong> takes = new();
    private ulong wanted;

    public SearchScore(SolGame game)
    {
        this.game = game;
        foundations = game.stacks.Where(s => s is Foundation).ToList();
        probe.cards.Add(probeCard);
    }

    public int Of()
    {
        wanted = 0;
        foreach (SolStack f in foundations)
            wanted |= Takes(f);
        int score = 0;
        foreach (SolStack pile in game.stacks)
        {
            switch (pile)
            {
                case Foundation or Discard:
                    score += 20 * pile.Count;
                    continue;
                case Talon talon:
                    // A talon that deals straight to a foundation holds cards as good as played.
                    if (talon.attachments.Any(a => a is Foundation))
                        score += 20 * pile.Count;
                    continue;
            }
            score -= 5 * pile.CountCloseCards();
            if (pile.Count == 0 && pile is Tableau or Cell or Reserve)
                score += 3;
            for (int i = 0; i < pile.Count; i++)
            {
                if ((wanted & Bit(pile.cards[i])) != 0)
                    score -= 2 * (pile.Count - 1 - i);
            }
            if (pile is Tableau)
                score += 2 * BuiltPairs(pile);
        }
        return score;
    }

    // Cards lying on a card they may stay built on.
    private int BuiltPairs(SolStack pile)
    {
        int pairs = 0;
        for (int i = 1; i < pile.Count; i++)
        {
            Card below = pile.cards[i - 1];
            Card above = pile.cards[i];
            if (!below.open || !above.open)
                continue;
            pair.cards.Clear();
            pair.cards.Add(below);
            pair.cards.Add(above);
            if (pile.buildRule.Evaluate(pair) && pile.moveRule.Evaluate(pair))
                pairs++;
        }
        return pairs;
    }

    private static ulong Bit(Card c) => 1UL << ((int)c.suit - 1) * 13 + (int)c.rank - 1;

    private ulong Takes(SolStack f)
    {
        Card top = f.TopCard();
        int key = f.id * 4096 + (f.Count > 0 ? 1 + SearchPosition.Code(top) : 0) * 16
                  + (f is Foundation fo ? (int)fo.baseRank : 0);
        if (takes.TryGetValue(key, out ulong mask))
            return mask;
        mask = 0;
        for (int s = (int)Suit.Hearts; s <= (int)Suit.Spades; s++)
        {
            for (int r = (int)Rank.Ace; r <= (int)Rank.King; r++)
            {
                probeCard.suit = (Suit)s;
                probeCard.rank = (Rank)r;
                if (f.CanBuild(probe))
                    mask |= Bit(probeCard);
            }
        }
        takes[key] = mask;
        return mask;
    }
}
