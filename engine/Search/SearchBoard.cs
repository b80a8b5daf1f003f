using System.Reflection;

namespace SolitaireEngine;

/// <summary>
/// The search's view of one game: takes and restores whole positions and gives each position
/// a canonical key, under which piles that play alike (same kind and rules, linked to nothing)
/// may trade their contents.
/// </summary>
internal sealed class SearchBoard
{
    private readonly SolGame game;
    private readonly List<Talon> talons;
    private readonly List<Foundation> foundations;
    // What the key reads of the rules, found at the first key: a search on card codes never asks for one.
    private List<int[]>? alikeGroups;
    // Card objects by code (suit and rank); a restore hands them out again, so no card is made or lost.
    private readonly List<Card>[] pool = new List<Card>[128];
    private readonly int[] handedOut = new int[128];
    private readonly ulong[] pileHashes;
    private readonly List<ulong> groupScratch = new();
    private bool[]? topOnly;
    private readonly int cycleTalon = -1, cycleWaste = -1;
    private byte[]? fold;

    public SearchBoard(SolGame game)
    {
        this.game = game;
        talons = game.FindStacks<Talon>();
        foundations = game.FindStacks<Foundation>();
        pileHashes = new ulong[game.stacks.Count];
        for (var i = 0; i < pool.Length; i++)
            pool[i] = new List<Card>();
        foreach (var pile in game.stacks)
            foreach (var c in pile.cards)
                pool[SearchPosition.Code(c) & 127].Add(c);
        (cycleTalon, cycleWaste) = CycleOf(game);
    }

    /// <summary>The pile indexes of a talon that turns its one waste over without limit, and of that waste; -1 for none.</summary>
    internal static (int Talon, int Waste) CycleOf(SolGame game)
    {
        for (var i = 0; i < game.stacks.Count; i++)
        {
            if (game.stacks[i] is Talon { maxRedeals: -1 } t && t.attachments.Count == 1
                && t.attachments[0] is SolStack w && game.stacks.IndexOf(w) is int wi and >= 0)
                return (i, wi);
        }
        return (-1, -1);
    }

    /// <summary>The pile index of a talon that turns its waste over without limit, or -1.</summary>
    public int CycleTalon => cycleTalon;

    /// <summary>The pile index of that talon's waste, or -1.</summary>
    public int CycleWaste => cycleWaste;

    public SearchPosition Take()
    {
        var size = 0;
        foreach (var pile in game.stacks)
            size += 2 + pile.Count;
        var cards = new byte[size];
        var at = 0;
        foreach (var pile in game.stacks)
        {
            cards[at++] = (byte)(pile.Count >> 8);
            cards[at++] = (byte)pile.Count;
            foreach (var c in pile.cards)
                cards[at++] = SearchPosition.Code(c);
        }
        return new SearchPosition(cards, talons.Select(t => t.reshuffleCount).ToArray(),
            foundations.Select(f => f.baseRank).ToArray());
    }

    public void Restore(SearchPosition position)
    {
        Array.Clear(handedOut);
        var cards = position.Cards;
        var at = 0;
        foreach (var pile in game.stacks)
        {
            var count = (cards[at] << 8) | cards[at + 1];
            at += 2;
            pile.cards.Clear();
            for (var i = 0; i < count; i++)
            {
                var code = cards[at++];
                var c = pool[code & 127][handedOut[code & 127]++];
                c.open = code >= 128;
                pile.cards.Add(c);
            }
        }
        for (var i = 0; i < talons.Count; i++)
            talons[i].reshuffleCount = position.Refills[i];
        for (var i = 0; i < foundations.Count; i++)
            foundations[i].baseRank = position.BaseRanks[i];
        game.queuedMoves.Clear();
        game.isWon = false;
        game.didMoveToFoundation = false;
    }

    /// <summary>The key of the live position; alike piles are sorted so that swapped contents meet.</summary>
    public ulong Key()
    {
        alikeGroups ??= AlikeGroups(game);
        var topOnly = this.topOnly ??= TopOnly(game);
        var fold = this.fold ??= KeyFold.Of(game);
        for (var i = 0; i < game.stacks.Count; i++)
        {
            var h = 14695981039346656037UL;
            var cards = game.stacks[i].cards;
            for (var k = topOnly[i] ? Math.Max(0, cards.Count - 1) : 0; k < cards.Count; k++)
                h = (h ^ fold[SearchPosition.Code(cards[k])]) * 1099511628211UL;
            pileHashes[i] = Mix(h ^ (ulong)game.stacks[i].Count);
        }
        // Dealing one card at a time and turning the waste over keep the order of the cards through waste and
        // talon; only where it is split moves, and dealing on reaches every split. So the split is left out.
        if (cycleTalon >= 0 && ((Talon)game.stacks[cycleTalon]).dealCount == 1)
        {
            var h = 14695981039346656037UL;
            foreach (var c in game.stacks[cycleWaste].cards)
                h = (h ^ (fold[SearchPosition.Code(c)] & 127u)) * 1099511628211UL;
            var talon = game.stacks[cycleTalon].cards;
            for (var k = talon.Count - 1; k >= 0; k--)
                h = (h ^ (fold[SearchPosition.Code(talon[k])] & 127u)) * 1099511628211UL;
            pileHashes[cycleTalon] = Mix(h);
            pileHashes[cycleWaste] = 0;
        }
        foreach (var group in alikeGroups)
        {
            groupScratch.Clear();
            foreach (var i in group)
                groupScratch.Add(pileHashes[i]);
            groupScratch.Sort();
            for (var k = 0; k < group.Length; k++)
                pileHashes[group[k]] = groupScratch[k];
        }
        ulong key = 0;
        foreach (var h in pileHashes)
            key = Mix(key * 31 + h);
        // Unlimited refills change nothing that matters; counted ones do.
        foreach (var t in talons)
        {
            if (t.maxRedeals >= 0)
                key = Mix(key * 31 + (ulong)t.reshuffleCount);
        }
        return key;
    }

    internal static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    // Piles no card ever leaves and whose win asks only for a count (the table's build tests read only the top
    // card): what lies below the top makes no difference to play, so positions that differ there are one.
    internal static bool[] TopOnly(SolGame game)
    {
        var feeds = new HashSet<Stack>();
        foreach (var pile in game.stacks)
        {
            // An autofill pile fills from its attachments; a talon that may turn over takes its waste back.
            if (pile.autofill || (pile is Talon t && t.maxRedeals != 0))
                foreach (var a in pile.attachments)
                    feeds.Add(a);
        }
        return game.stacks.Select(p => p is Foundation or Discard && p.moveRule.allowNone && !feeds.Contains(p)
                                       && !SequenceRule(p.winRule) && !p.buildRule.wrapKingAce && !p.buildRule.startBaseCard)
            .ToArray();
    }

    private static bool SequenceRule(Ruleset r) =>
        r.allowNone || r.ascending || r.descending || r.sameSuit || r.sameRank || r.sameColor || r.alternateColor
        || r.ascendingOrDescending;

    // Piles whose contents may trade places without changing play: same kind and rules, covering none and covered
    // by none, and no attachment of another pile (a talon deals to its own in order). A pile fed from attachments,
    // such as columns filled from one reserve, is alike only with piles fed from the very same ones: a pile empties
    // one move at a time and is filled at once, so two of them never wait together for the same card.
    internal static List<int[]> AlikeGroups(SolGame game)
    {
        var linked = new HashSet<Stack>();
        foreach (var pile in game.stacks)
        {
            if (pile.coveredBy.Count > 0 || pile.covers.Count > 0)
                linked.Add(pile);
            foreach (var a in pile.attachments)
                linked.Add(a);
        }
        return Enumerable.Range(0, game.stacks.Count)
            .Where(i => game.stacks[i] is not Talon && !linked.Contains(game.stacks[i]))
            .GroupBy(i => Signature(game.stacks[i]) + "|" + string.Join(",",
                game.stacks[i].attachments.Select(a => game.stacks.IndexOf((SolStack)a)).Order()))
            .Where(g => g.Count() > 1)
            .Select(g => g.ToArray())
            .ToList();
    }

    private static string Signature(SolStack pile) =>
        pile.GetType().Name + "|" + pile.autofill + "|" + Rules(pile.buildRule) + "|" + Rules(pile.moveRule)
        + "|" + Rules(pile.winRule) + "|" + Rules(pile.dealRule);

    internal static string Rules(Ruleset rule) => string.Join(",",
        typeof(Ruleset).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(bool) || f.FieldType == typeof(int))
            .Select(f => f.GetValue(rule)));
}
