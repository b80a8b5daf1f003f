using System.Collections.Concurrent;

namespace SolitaireEngine;

/// <summary>
/// How promising a position looks: cards out of play, cards turned up, room to move, order,
/// and how deep the cards that a foundation would take now lie buried.
/// </summary>
internal sealed class SearchScore
{
    // Which card may lie on which, per pile rules; made once per kind of rules, the same in every search.
    private static readonly ConcurrentDictionary<string, byte[]> PairTables = new();

    private readonly SolGame game;
    private readonly List<SolStack> foundations;
    private readonly byte[]?[] pairs;
    private readonly bool[] feedsFoundation;
    private readonly Weights weights;
    private readonly Stack probe = new();
    private readonly Card probeCard = new();
    // What a foundation takes next depends only on its top card (or its base rank when empty).
    private readonly Dictionary<int, ulong> takes = new();

    public SearchScore(SolGame game)
    {
        this.game = game;
        foundations = game.stacks.Where(s => s is Foundation).ToList();
        probe.cards.Add(probeCard);
        pairs = game.stacks.Select(p => p is Tableau ? PairTable(p) : null).ToArray();
        feedsFoundation = game.stacks.Select(p => p is Talon && p.attachments.Any(a => a is Foundation)).ToArray();
        weights = WeightsOf(game);
    }

    internal static Weights WeightsOf(SolGame game) =>
        game is SolGame_spider ? game.FindStack<Talon>() is { Count: > 0 } ? Weights.DealtSpider : Weights.Spider
            : SinglePassWaste(game) ? Weights.Thieves
            : OpenFreeCell(game) ? Weights.Open : Weights.Plain;

    // FreeCell's kind: no stock that deals, four free cells or more, columns built down in alternate colours.
    private static bool OpenFreeCell(SolGame game) =>
        game is SolGame_freecell && game.FindStacks<Talon>().All(t => t.attachments.Count == 0)
        && game.FindStacks<Freecell>().Count >= 4 && game.FindStacks<Tableau>().All(t => t.buildRule.alternateColor);

    /// <summary>What each feature of a position is worth.</summary>
    internal sealed record Weights(int Played, int Closed, int Empty, int Joined, int Ordered, int Buried, int Broken = 0,
        int Held = 0)
    {
        /// <summary>An empty column, where the code board scores it apart from an empty cell.</summary>
        public int Space { get; init; } = Empty;

        /// <summary>The weights of the search that joins second, where they are not these with Buried one more.</summary>
        public Weights? Second { get; init; }

        public static Weights Plain { get; } = new(20, 5, 3, 2, 1, 2);

        // FreeCell and its kind, every card in sight: the cards the foundations want next are what the columns have to
        // give up, so their depth weighs more, and the plain weights join second. FreeCell deals 1 to 1000 took a
        // median of 210 positions and a 90th percentile of 3363, against 244 and 3796 with the plain weights first;
        // with Buried 5 second, 6329 at the 90th percentile. Games with fewer cells or built by suit (Two Cell,
        // Baker's Game, Streets and Alleys) won fewer deals quickly with them.
        public static Weights Open { get; } = Plain with { Buried = 4, Second = Plain };

        // Spider games: a run of one suit is the way to a removal, an empty column the way to every rearrangement.
        public static Weights Spider { get; } = new(20, 6, 3, 4, 1, 0);

        // Spider games with a stock: each deal drops a card on every column, so a position is judged by what it
        // leaves open, and a card on a card it does not follow is a cost.
        public static Weights DealtSpider { get; } = new(20, 12, 25, 6, 2, 0, 3);

        // Free-cell games dealt once through a waste (Forty Thieves and its kin): a card on the waste can only wait
        // for those above it, a space is what lets a column be taken apart, and a card on one it does not follow
        // has to be moved again.
        public static Weights Thieves { get; } = new(20, 5, 30, 4, 4, 2, 6, 3);
    }

    private static bool MisStarted(SolStack pile) =>
        pile.buildRule.startRank != -1 && pile.cards.Count > 0 && (int)pile.cards[0].rank != pile.buildRule.startRank;

    private static bool SinglePassWaste(SolGame game) =>
        game is SolGame_freecell && game.FindStacks<Talon>().Any(t => t.maxRedeals == 0 && t.attachments.Any(a => a is Waste));

    public int Of()
    {
        ulong wanted = 0;
        foreach (var f in foundations)
            wanted |= Takes(f);
        var w = weights;
        var score = 0;
        var piles = game.stacks;
        for (var p = 0; p < piles.Count; p++)
        {
            var pile = piles[p];
            var cards = pile.cards;
            switch (pile)
            {
                case Foundation or Discard:
                    // A card dealt onto a row that must start with another rank is in the way, not played (Mod3).
                    if (!MisStarted(pile))
                        score += w.Played * cards.Count;
                    continue;
                case Talon:
                    // A talon that deals straight to a foundation holds cards as good as played.
                    if (feedsFoundation[p])
                        score += w.Played * cards.Count;
                    continue;
            }
            if (cards.Count == 0)
            {
                if (pile is Tableau or Cell or Reserve)
                    score += w.Empty;
                continue;
            }
            if (pile is Waste)
                score -= w.Held * cards.Count;
            var table = pairs[p];
            for (var i = 0; i < cards.Count; i++)
            {
                var c = cards[i];
                if ((wanted & Bit(c)) != 0)
                    score -= w.Buried * (cards.Count - 1 - i);
                if (!c.open)
                {
                    score -= w.Closed;
                    continue;
                }
                if (table != null && i > 0 && cards[i - 1].open)
                {
                    var kind = table[Index(cards[i - 1]) * 52 + Index(c)];
                    score += kind == Joined ? w.Joined : kind == Ordered ? w.Ordered : -w.Broken;
                }
            }
        }
        return score;
    }

    // Pair kinds: built and movable together, built only (it stays but does not move as one), neither.
    internal const byte Joined = 2;
    internal const byte Ordered = 1;

    /// <summary>How <paramref name="above"/> lies on <paramref name="below"/> in a column of these rules: joined, ordered or neither.</summary>
    internal static byte Kind(SolStack pile, Card below, Card above) => PairTable(pile)[Index(below) * 52 + Index(above)];

    /// <summary>Per pair of cards (below * 52 + above) how they lie in a column of these rules.</summary>
    internal static byte[] PairTableOf(SolStack pile) => PairTable(pile);

    private static byte[] PairTable(SolStack pile) => PairTableOf(pile.buildRule, pile.moveRule);

    /// <summary>Per pair of cards (below * 52 + above) how they lie in a column of these build and move rules.</summary>
    internal static byte[] PairTableOf(Ruleset build, Ruleset move)
    {
        var key = SearchBoard.Rules(build) + "|" + SearchBoard.Rules(move);
        return PairTables.GetOrAdd(key, _ => MakePairTable(build, move));
    }

    private static byte[] MakePairTable(Ruleset build, Ruleset move)
    {
        // Fresh rulesets: the live ones keep a wrap flag between tests.
        Ruleset b = Copy(build), m = Copy(move);
        var table = new byte[52 * 52];
        var pair = new Stack();
        for (var below = 0; below < 52; below++)
        {
            for (var above = 0; above < 52; above++)
            {
                pair.cards.Clear();
                pair.cards.Add(CardOf(below));
                pair.cards.Add(CardOf(above));
                if (!b.Evaluate(pair))
                    continue;
                table[below * 52 + above] = m.Evaluate(pair) ? Joined : Ordered;
            }
        }
        return table;
    }

    private static Ruleset Copy(Ruleset rule)
    {
        var copy = new Ruleset();
        foreach (var f in typeof(Ruleset).GetFields())
        {
            if (f.FieldType == typeof(bool) || f.FieldType == typeof(int))
                f.SetValue(copy, f.GetValue(rule));
        }
        copy.skipAscendingDescendingRule = false;
        return copy;
    }

    private static Card CardOf(int index) => new((Suit)(index / 13 + 1), (Rank)(index % 13 + 1)) { open = true };

    internal static int Index(Card c) => ((int)c.suit - 1) * 13 + (int)c.rank - 1;

    private static ulong Bit(Card c) => 1UL << Index(c);

    private ulong Takes(SolStack f)
    {
        var top = f.TopCard();
        var key = f.id * 4096 + (f.Count > 0 ? 1 + SearchPosition.Code(top) : 0) * 16
                  + (f is Foundation fo ? (int)fo.baseRank : 0);
        if (takes.TryGetValue(key, out var mask))
            return mask;
        mask = 0;
        for (var s = (int)Suit.Hearts; s <= (int)Suit.Spades; s++)
        {
            for (var r = (int)Rank.Ace; r <= (int)Rank.King; r++)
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
