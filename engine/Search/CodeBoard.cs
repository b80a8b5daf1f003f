namespace SolitaireEngine;

/// <summary>
/// A game's position as small value data for the search: card codes per pile, the talons' refill counts and the
/// foundations' base rank. Moves are tested with the piles' own rulesets (through their card-code form) and played
/// as the game plays them, engine queue and housekeeping included. Only the plain, free-cell and Spider families are
/// modelled; <see cref="Unsupported"/> tells whether a game is one this board plays exactly.
/// </summary>
internal sealed class CodeBoard
{
    private enum Kind : byte { Tableau, Foundation, Cell, Freecell, Reserve, Waste, Talon, Discard }

    private readonly Kind[] kinds;
    private readonly Ruleset[] build, move, win;
    private readonly bool[] autofill;
    // Stocks that keep their cards face down: a card taken off one turns up the card it lands as, not the next.
    private readonly bool[] shutStock;
    private readonly int[][] links;
    // Cover lines: the piles lying on each pile, and those each pile lies on.
    private readonly int[][] coveredBy, covers;
    // Per foundation the foundation before it in pile order, or -1.
    private readonly int[] previousFoundation;
    private readonly int talon = -1;
    private readonly Ruleset? dealRule;
    private readonly int maxRedeals, dealCount;
    private readonly bool runMoves;
    private readonly bool baseCards;
    private readonly int[] foundations;
    // Spider games: the length of a complete run, which goes to a foundation by itself; 0 in other families.
    private readonly int spiderRun;

    // The position.
    private readonly byte[][] cards;
    private readonly int[] counts;
    private int refills;
    private Rank baseRank;
    private bool won;
    // Piles (bit per pile) that may differ from the position last marked as the base: what the key hashes again.
    private ulong changed = ~0UL;

    // The engine's move queue, as it would run: moves and turn-ups, first in first out.
    private readonly List<(bool Turn, int From, int Index, int To)> queue = new();
    private readonly byte[] scratch;

    /// <param name="game">The game in its position.</param>
    /// <param name="like">A board of the same game whose answers to the build test this one may share.</param>
    public CodeBoard(SolGame game, CodeBoard? like = null)
    {
        var piles = game.stacks;
        var n = piles.Count;
        kinds = piles.Select(p => KindOf(p) ?? Kind.Tableau).ToArray();
        build = piles.Select(p => p.buildRule).ToArray();
        move = piles.Select(p => p.moveRule).ToArray();
        win = piles.Select(p => p.winRule).ToArray();
        autofill = piles.Select(p => p.autofill).ToArray();
        shutStock = piles.Select(p => p is Talon { openTop: false }).ToArray();
        links = piles.Select(p => p.attachments.Select(a => piles.IndexOf((SolStack)a)).ToArray()).ToArray();
        coveredBy = piles.Select(p => p.coveredBy.Select(c => piles.IndexOf(c)).ToArray()).ToArray();
        covers = piles.Select(p => p.covers.Select(c => piles.IndexOf(c)).ToArray()).ToArray();
        var total = piles.Sum(p => p.Count);
        cards = piles.Select(_ => new byte[Math.Max(1, total)]).ToArray();
        counts = new int[n];
        scratch = new byte[total + 1];
        talon = piles.FindIndex(p => p is Talon);
        if (talon >= 0)
        {
            var t = (Talon)piles[talon];
            dealRule = t.dealRule;
            maxRedeals = t.maxRedeals;
            dealCount = t.dealCount;
        }
        runMoves = game is SolGame_freecell;
        spiderRun = game is SolGame_spider ? SolGame_spider.RunLengthOf(game) : 0;
        foundations = Enumerable.Range(0, n).Where(i => kinds[i] == Kind.Foundation).ToArray();
        baseCards = foundations.Length > 0 && build[foundations[0]].startBaseCard;
        // Where a pile judges the whole run, its rule's verdict on each pair of cards bounds the runs it can take.
        buildPairs = like?.buildPairs ?? build.Select(r => r.wrapKingAce || r.startBaseCard || r.bottomCardOnly || r.allowNone
            ? null : SearchScore.PairTableOf(r, r)).ToArray();
        if (like != null)
            oneCard = like.oneCard;
        else if (coveredBy.All(c => c.Length == 0) && build.All(r => !r.rankInPrevious))
            oneCard = new byte[n << 15];
        takesNothing = build.Select(r => r.allowNone).ToArray();
        if (like != null)
            joinRows = like.joinRows;
        else
        {
            var rowsOf = new Dictionary<byte[], ulong[]>(ReferenceEqualityComparer.Instance);
            joinRows = buildPairs.Select(p => p is null ? null : rowsOf.TryGetValue(p, out var r) ? r : rowsOf[p] = JoinRows(p)).ToArray();
        }
        previousFoundation = new int[n];
        runStamps = Enumerable.Repeat(-1, n).ToArray();
        runLengths = new int[n];
        runPairs = new byte[n][];
        for (int i = 0, last = -1; i < n; i++)
        {
            previousFoundation[i] = last;
            if (kinds[i] == Kind.Foundation)
                last = i;
        }
        Load(game);
    }

    public int Piles => kinds.Length;

    public int TalonIndex => talon;

    public bool Won => won;

    public int Count(int pile) => counts[pile];

    /// <summary>Piles (a bit each; every bit past the 64th pile) that may have changed since <see cref="MarkBase"/>.</summary>
    public ulong Changed => changed;

    /// <summary>Takes the position as the one <see cref="Changed"/> is counted from.</summary>
    public void MarkBase() => changed = 0;

    private void Touch(int pile) => changed |= pile < 64 ? 1UL << pile : ~0UL;

    public ReadOnlySpan<byte> Cards(int pile) => cards[pile].AsSpan(0, counts[pile]);

    public bool IsFoundation(int pile) => kinds[pile] == Kind.Foundation;

    public bool IsTableau(int pile) => kinds[pile] == Kind.Tableau;

    public bool IsTalon(int pile) => kinds[pile] == Kind.Talon;

    public bool IsWaste(int pile) => kinds[pile] == Kind.Waste;

    public bool IsDiscard(int pile) => kinds[pile] == Kind.Discard;

    public bool IsFreecell(int pile) => kinds[pile] == Kind.Freecell;

    public int BaseRankCode => (int)baseRank;

    /// <summary>Whether <paramref name="pile"/> takes the one card <paramref name="code"/> by its build rule.</summary>
    public bool Takes(int pile, byte code)
    {
        Span<byte> one = stackalloc byte[1];
        one[0] = code;
        return PileTakes(pile, one);
    }

    /// <summary>A pile that holds one card waiting for a better place (free cells and the like).</summary>
    public bool IsCell(int pile) => kinds[pile] is Kind.Cell or Kind.Freecell or Kind.Reserve;

    public bool MovesNothing(int pile) => move[pile].allowNone;

    public int Refills => refills;

    public int MaxRedeals => maxRedeals;

    public Ruleset BuildRule(int pile) => build[pile];

    public Ruleset MoveRule(int pile) => move[pile];

    public int[] Links(int pile) => links[pile];

    /// <summary>Why the board cannot stand for this game, or none when it plays it exactly.</summary>
    public static string? Unsupported(SolGame game)
    {
        if (game.GetType() != typeof(SolGame) && game.GetType() != typeof(SolGame_freecell)
            && game.GetType() != typeof(SolGame_spider))
            return "family " + game.GetType().Name;
        if (game.stacks.Count > 127)
            return "more than 127 piles";
        foreach (var p in game.stacks)
        {
            if (KindOf(p) is not Kind k || p.GetType().Name != k.ToString())
                return "pile kind " + p.GetType().Name;
            if (p.Count > 255)
                return "a pile of more than 255 cards";
            foreach (var r in new[] { p.buildRule, p.moveRule, p.winRule, p.dealRule })
                if (UnknownRule(r) is string rule)
                    return "rule " + rule;
            if (UnknownOption(p) is string option)
                return "pile option " + option;
            foreach (var a in p.attachments.Concat(p.coveredBy).Concat(p.covers))
                if (a is not SolStack s || !game.stacks.Contains(s))
                    return "a link to a pile outside the game";
            foreach (var c in p.cards)
                if (!c.IsValid())
                    return "a blank card";
        }
        return null;
    }

    // The words this board does not play (DefinitionLanguage marks them); a pile or rule that sets one is left to
    // the live search. (A foundation that asks the one before it, rankInPrevious, is played here as in the game, but
    // its positions were seen to differ from the live search's after a few hundred: left to the live search until
    // that is understood.)
    private static readonly Word[] UnknownWords = DefinitionLanguage.Words.Where(w => w.Kind != WordKind.Line && !w.FastBoard).ToArray();

    // The published build keeps every member of the engine (a trimming root), pile kinds' constructors included.
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "The engine assembly is a trimming root.")]
    private static string? UnknownOption(SolStack p) =>
        UnknownWord(p, (SolStack)Activator.CreateInstance(p.GetType())!);

    private static readonly Ruleset Plain = new();

    private static string? UnknownRule(Ruleset r) => UnknownWord(r, Plain);

    private static string? UnknownWord(object target, object plain) =>
        UnknownWords.FirstOrDefault(w => w.AppliesTo(target) && w.Differs(target, plain))?.Name;

    private static Kind? KindOf(SolStack p) => p switch
    {
        Freecell => Kind.Freecell,
        Cell => Kind.Cell,
        Tableau => Kind.Tableau,
        Foundation => Kind.Foundation,
        Reserve => Kind.Reserve,
        Waste => Kind.Waste,
        Talon => Kind.Talon,
        Discard => Kind.Discard,
        _ => null,
    };

    private void Load(SolGame game)
    {
        for (var i = 0; i < game.stacks.Count; i++)
        {
            var pile = game.stacks[i].cards;
            counts[i] = pile.Count;
            for (var k = 0; k < pile.Count; k++)
                cards[i][k] = CardCodes.Code(pile[k]);
        }
        refills = talon >= 0 ? ((Talon)game.stacks[talon]).reshuffleCount : 0;
        baseRank = foundations.Length > 0 ? ((Foundation)game.stacks[foundations[0]]).baseRank : Rank.Unknown;
        won = game.IsWon();
    }

    /// <summary>Bytes a snapshot of the position takes.</summary>
    public int SnapshotSize()
    {
        var size = counts.Length + 2;
        foreach (var c in counts)
            size += c;
        return size;
    }

    /// <summary>Writes the position: per pile its count and codes, then the refills and the base rank.</summary>
    public void Save(Span<byte> to)
    {
        var at = 0;
        for (var i = 0; i < counts.Length; i++)
        {
            to[at++] = (byte)counts[i];
            cards[i].AsSpan(0, counts[i]).CopyTo(to[at..]);
            at += counts[i];
        }
        to[at++] = (byte)Math.Min(refills, 255);
        to[at] = (byte)baseRank;
    }

    /// <summary>Puts a saved position back; <paramref name="isBase"/>: the one last marked as the base, of which
    /// only the piles changed since are copied.</summary>
    public void Restore(ReadOnlySpan<byte> from, bool isBase = false)
    {
        var copy = isBase ? changed : ~0UL;
        changed = isBase ? 0 : ~0UL;
        var at = 0;
        for (var i = 0; i < counts.Length; i++)
        {
            int c = from[at++];
            if (i >= 64 || (copy & (1UL << i)) != 0)
            {
                counts[i] = c;
                from.Slice(at, c).CopyTo(cards[i]);
            }
            at += c;
        }
        refills = from[at++];
        baseRank = (Rank)from[at];
        queue.Clear();
        won = false;
        stamp++;
    }

    // Moving: the questions and operations of the game, on codes.

    public bool CanMove(int from, int index)
    {
        if (index < 0 || index >= counts[from] || cards[from][index] < 128 || Covered(from))
            return false;
        var length = move[from].singleCardOnly ? 1 : counts[from] - index;
        foreach (var c in cards[from].AsSpan(index, length))
        {
            if (c < 128)
                return false;
        }
        return move[from].EvaluateMove(new CardCodes(cards[from].AsSpan(index, length)), counts[from], LinksHoldCards(from));
    }

    /// <summary>Whether the cards of <paramref name="from"/> from <paramref name="index"/> up may be built on <paramref name="to"/>.</summary>
    public bool CanBuild(int to, int from, int index)
    {
        if (build[to].fromLinksOnly && Array.IndexOf(links[to], from) < 0)
            return false;
        var length = counts[from] - index;
        if (move[from].singleCardOnly)
            length = Math.Min(length, 1);
        return PileTakes(to, cards[from].AsSpan(index, length));
    }

    // The pile's own build test on a run; for one card, what it answered before for the same top card (or base rank).
    private bool PileTakes(int to, ReadOnlySpan<byte> run)
    {
        // A run whose bottom card may not lie on the top card by the pile's pairs is refused without the full test.
        if (run.Length > 1 && counts[to] > 0 && buildPairs[to] is byte[] pairs && cards[to][counts[to] - 1] >= 128
            && pairs[CodeScore.Index(cards[to][counts[to] - 1]) * 52 + CodeScore.Index(run[0])] == 0)
            return false;
        if (run.Length == 1 && oneCard != null && (counts[to] == 0 || build[to].maxCards == -1))
        {
            var topKey = counts[to] > 0 ? cards[to][counts[to] - 1] : (int)baseRank;
            var at = ((to << 8) | topKey) << 7 | (run[0] & 127);
            if (oneCard[at] == 0)
                oneCard[at] = JudgeTakes(to, run) ? Yes : No;
            return oneCard[at] == Yes;
        }
        return JudgeTakes(to, run);
    }

    private const byte No = 1, Yes = 2;

    // Per pile, which card may lie on which by its build rule's sequence test (nonzero: it may); none where the rule
    // judges only the joint.
    private readonly byte[]?[] buildPairs;

    // Answers of the build test for one card, by pile, top card and card; none where covering or the previous
    // foundation make the answer depend on more than that.
    private readonly byte[]? oneCard;

    private bool JudgeTakes(int to, ReadOnlySpan<byte> run)
    {
        if (Covered(to) || !RankInPrevious(to, run))
            return false;
        var count = counts[to];
        if (count > 0)
        {
            var top = cards[to][count - 1];
            if (top < 128)
                return false;
            scratch[0] = top;
            run.CopyTo(scratch.AsSpan(1));
            return build[to].EvaluateBuild(new CardCodes(scratch.AsSpan(0, run.Length + 1)), count, out _);
        }
        return build[to].EvaluateStart(new CardCodes(run), StartRank(to));
    }

    // The rank an empty pile must start with, or Unknown when any rank may.
    private Rank StartRank(int pile)
    {
        if (kinds[pile] == Kind.Foundation && build[pile].startBaseCard)
            return baseRank;
        if (build[pile].startBelowBase && foundations.Length > 0 && baseRank != Rank.Unknown)
            return baseRank == Rank.Ace ? Rank.King : baseRank - 1;
        return Rank.Unknown;
    }

    // The foundation before this one must hold a card of the rank that comes.
    private bool RankInPrevious(int pile, ReadOnlySpan<byte> run)
    {
        var previous = previousFoundation[pile];
        if (!build[pile].rankInPrevious || run.Length == 0 || previous < 0)
            return true;
        foreach (var c in Cards(previous))
            if ((c & 15) == (run[0] & 15))
                return true;
        return false;
    }

    private bool Covered(int pile)
    {
        foreach (var c in coveredBy[pile])
            if (counts[c] > 0)
                return true;
        return false;
    }

    /// <summary>A pile that may take something at all: one whose rules refuse every build, or whose top card is face
    /// down, takes nothing.</summary>
    /// <summary>Whether runs move through free piles here (<see cref="RunMoveLength"/> may be more than 0).</summary>
    public bool RunMoves => runMoves;

    public bool MayTake(int to) => !takesNothing[to] && (counts[to] == 0 || cards[to][counts[to] - 1] >= 128);

    private readonly bool[] takesNothing;

    /// <summary>The cards (bit <see cref="CodeScore.Index"/>) that may lie on the pile's top card by its rule's pairs;
    /// every card where the pile is empty or its rule judges more than pairs.</summary>
    public ulong MayLieOn(int to)
    {
        if (counts[to] == 0 || joinRows[to] is not ulong[] rows)
            return ~0UL;
        var top = cards[to][counts[to] - 1];
        return top >= 128 ? rows[CodeScore.Index(top)] : ~0UL;
    }

    // Per pile, per card below, the cards its pairs table lets lie on it; none where the pile has no pairs table.
    private readonly ulong[]?[] joinRows;

    private static ulong[] JoinRows(byte[] pairs)
    {
        var rows = new ulong[52];
        for (var below = 0; below < 52; below++)
            for (var above = 0; above < 52; above++)
                if (pairs[below * 52 + above] != 0)
                    rows[below] |= 1UL << above;
        return rows;
    }

    /// <summary>A run move through free piles from the top card of <paramref name="from"/>: the number of cards it
    /// would move, or 0 where the game's run move refuses.</summary>
    public int RunMoveLength(int from, int to)
    {
        if (!runMoves || from == to || kinds[from] == Kind.Freecell || counts[from] < 2)
            return 0;
        // A pile that takes no two cards more, by its size or by taking single cards only, takes no run (a source
        // that gives single cards offers only the run's bottom card to its test).
        var rule = build[to];
        if (!move[from].singleCardOnly
            && (rule.maxCards != -1 && counts[to] + 2 > rule.maxCards || rule.singleCardOnly && counts[to] > 0))
            return 0;
        var top = counts[from] - 1;
        var pairs = buildPairs[to];
        var natural = counts[from];
        if (pairs != null && !move[from].singleCardOnly)
        {
            // Every neighbouring pair of a run the pile takes passes its rule: no longer run can pass. (A source that
            // gives single cards offers only the run's bottom card to the test.)
            natural = NaturalRun(from, pairs);
            if (natural < 2 || counts[to] > 0 && !Joins(pairs, cards[to][counts[to] - 1], from, natural))
                return 0;
        }
        var free = FreeAll();
        var count = free.Count - (counts[to] == 0 && free.Contains(to) ? 1 : 0);
        var longest = Math.Min(Math.Min(count + 1, counts[from]), natural);
        if (longest < 2)
            return 0;
        if (PileTakes(to, cards[from].AsSpan(top, 1)))
            return 0;
        freeScratch.Clear();
        foreach (var pile in free)
            if (pile != to)
                freeScratch.Add(pile);
        for (var k = longest; k >= 2; k--)
        {
            if (pairs != null && counts[to] > 0
                && pairs[CodeScore.Index(cards[to][counts[to] - 1]) * 52 + CodeScore.Index(cards[from][top - k + 1])] == 0)
                continue;
            if (CanBuild(to, from, counts[from] - k) && Parks(from, k))
                return k;
        }
        return 0;
    }

    // How many top cards of the pile follow each other by the pairs table; found once per position and table.
    private int NaturalRun(int from, byte[] pairs)
    {
        if (runStamps[from] == stamp && runPairs[from] == pairs)
            return runLengths[from];
        var top = counts[from] - 1;
        var natural = 1;
        while (natural < counts[from]
               && pairs[CodeScore.Index(cards[from][top - natural]) * 52 + CodeScore.Index(cards[from][top - natural + 1])] != 0)
            natural++;
        runStamps[from] = stamp;
        runPairs[from] = pairs;
        runLengths[from] = natural;
        return natural;
    }

    private readonly int[] runStamps, runLengths;
    private readonly byte[]?[] runPairs;

    // Whether some card of the run's top cards, two to natural of them, may lie on the pile's top card by its pairs.
    private bool Joins(byte[] pairs, byte below, int from, int natural)
    {
        var top = counts[from] - 1;
        var row = CodeScore.Index(below) * 52;
        for (var k = 2; k <= natural; k++)
            if (pairs[row + CodeScore.Index(cards[from][top - k + 1])] != 0)
                return true;
        return false;
    }

    // Where the cards above the run's bottom card wait, the top card first: each on the first free pile not yet used
    // that takes it alone. Leaves the piles in parking; false when a card finds none.
    private bool Parks(int from, int k)
    {
        parking.Clear();
        var top = counts[from] - 1;
        for (var i = 0; i < k - 1; i++)
        {
            var found = -1;
            foreach (var pile in freeScratch)
            {
                if (!parking.Contains(pile) && Takes(pile, cards[from][top - i]))
                {
                    found = pile;
                    break;
                }
            }
            if (found < 0)
                return false;
            parking.Add(found);
        }
        return true;
    }

    private readonly List<int> parking = new();

    // Empty cells, then empty tableau piles, in pile order; found once per position.
    private List<int> FreeAll()
    {
        if (freeStamp == stamp)
            return freeAll;
        freeAll.Clear();
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < counts.Length; i++)
            {
                var kind = pass == 0 ? kinds[i] is Kind.Cell or Kind.Freecell : kinds[i] == Kind.Tableau;
                if (kind && counts[i] == 0)
                    freeAll.Add(i);
            }
        }
        freeStamp = stamp;
        return freeAll;
    }

    private readonly List<int> freeScratch = new();
    private readonly List<int> freeAll = new();
    // Counts the changes of the position, so that what is found once per position is found again after one.
    private int stamp, freeStamp = -1;

    public bool CanDeal()
    {
        if (talon < 0 || !dealRule!.EvaluateDeal(SomeLinkEmpty(talon)))
            return false;
        if (links[talon].Length > 0 && counts[talon] > 0)
            return true;
        if (links[talon].Length == 0)
            return false;
        return refills < maxRedeals || maxRedeals == -1;
    }

    /// <summary>Plays a move as the table does and lets the engine finish it.</summary>
    public void Move(int from, int index, int to)
    {
        MoveAndBuild(from, index, to);
        Drain();
    }

    /// <summary>Plays the game's run move from the top of <paramref name="from"/>; false when it refuses.</summary>
    public bool RunMove(int from, int to)
    {
        var k = RunMoveLength(from, to);
        if (k == 0)
            return false;
        var c = counts[from];
        for (var i = 0; i <= k - 2; i++)
            queue.Add((false, from, c - 1 - i, parking[i]));
        queue.Add((false, from, c - k, to));
        for (var i = k - 2; i >= 0; i--)
            queue.Add((false, parking[i], 0, to));
        Drain();
        return true;
    }

    /// <summary>Deals from the talon, or turns the waste over; the housekeeping follows as in the game.</summary>
    public void Deal()
    {
        stamp++;
        changed = ~0UL;
        if (counts[talon] == 0)
        {
            if (links[talon].Length == 1)
            {
                var w = links[talon][0];
                while (counts[w] > 0)
                    cards[talon][counts[talon]++] = (byte)(cards[w][--counts[w]] & 127);
            }
            refills++;
        }
        else
        {
            foreach (var target in links[talon])
            {
                var deal = Math.Min(dealCount, counts[talon]);
                for (var i = 0; i < deal && counts[talon] > 0; i++)
                    cards[target][counts[target]++] = (byte)(cards[talon][--counts[talon]] | 128);
            }
        }
        Housekeeping();
        CheckWin();
        Drain();
    }

    private void MoveAndBuild(int from, int index, int to)
    {
        stamp++;
        Touch(from);
        Touch(to);
        var end = move[from].singleCardOnly ? Math.Min(index + 1, counts[from]) : counts[from];
        if (index >= 0 && index < end)
        {
            var length = end - index;
            cards[from].AsSpan(index, length).CopyTo(cards[to].AsSpan(counts[to]));
            counts[to] += length;
            // Cards above a single card taken from the middle close the gap.
            cards[from].AsSpan(end, counts[from] - end).CopyTo(cards[from].AsSpan(index));
            counts[from] -= length;
        }
        if (!shutStock[from])
            queue.Add((true, from, 0, -1));
        foreach (var under in covers[from])
        {
            if (!Covered(under) && counts[under] > 0 && cards[under][counts[under] - 1] < 128)
                queue.Add((true, under, 0, -1));
        }
    }

    private void Drain()
    {
        while (queue.Count > 0)
        {
            var next = queue[0];
            queue.RemoveAt(0);
            if (next.Turn)
            {
                Touch(next.From);
                if (counts[next.From] > 0)
                    cards[next.From][counts[next.From] - 1] |= 128;
            }
            else
            {
                MoveAndBuild(next.From, next.Index, next.To);
            }
            Housekeeping();
            CheckWin();
        }
    }

    private void Housekeeping()
    {
        if (spiderRun > 0)
        {
            SendCompleteRuns();
            return;
        }
        for (var p = 0; p < counts.Length; p++)
        {
            if (counts[p] > 0 || !autofill[p] || links[p].Length == 0 || Queued(p))
                continue;
            foreach (var a in links[p])
            {
                if (counts[a] > 0)
                {
                    queue.Add((false, a, counts[a] - 1, p));
                    if (shutStock[a])
                        queue.Add((true, p, 0, -1));
                    break;
                }
            }
        }
        if (baseCards)
        {
            baseRank = Rank.Unknown;
            foreach (var f in foundations)
            {
                if (counts[f] > 0)
                {
                    baseRank = (Rank)(cards[f][0] & 15);
                    break;
                }
            }
        }
    }

    // The Spider family's housekeeping, in place of the plain one: each column whose top cards make a complete run of
    // one suit, king down to ace, sends it to the first empty foundation no waiting move goes to.
    private void SendCompleteRuns()
    {
        for (var p = 0; p < counts.Length; p++)
        {
            var count = counts[p];
            if (kinds[p] != Kind.Tableau || count < spiderRun || OpenCount(p) < spiderRun
                || !CanMove(p, count - spiderRun) || !CompleteRun(p) || QueuedToFoundation(p))
                continue;
            foreach (var f in foundations)
            {
                if (counts[f] == 0 && !Queued(f))
                {
                    queue.Add((false, p, count - spiderRun, f));
                    break;
                }
            }
        }
    }

    private int OpenCount(int pile)
    {
        var open = 0;
        foreach (var c in Cards(pile))
            if (c >= 128)
                open++;
        return open;
    }

    private bool CompleteRun(int pile)
    {
        var run = Cards(pile)[^spiderRun..];
        for (var i = 1; i < run.Length; i++)
            if ((run[i] & 0x70) != (run[0] & 0x70) || (run[i] & 15) != (run[i - 1] & 15) - 1)
                return false;
        return true;
    }

    private bool QueuedToFoundation(int from)
    {
        foreach (var q in queue)
            if (!q.Turn && q.From == from && kinds[q.To] == Kind.Foundation)
                return true;
        return false;
    }

    private bool Queued(int to)
    {
        foreach (var q in queue)
            if (!q.Turn && q.To == to)
                return true;
        return false;
    }

    private void CheckWin()
    {
        for (var p = 0; p < counts.Length; p++)
            if (!win[p].EvaluateWin(new CardCodes(cards[p].AsSpan(0, counts[p]))))
                return;
        won = true;
    }

    private bool LinksHoldCards(int pile)
    {
        foreach (var a in links[pile])
            if (counts[a] > 0)
                return true;
        return false;
    }

    private bool SomeLinkEmpty(int pile)
    {
        foreach (var a in links[pile])
            if (counts[a] == 0)
                return true;
        return false;
    }
}
