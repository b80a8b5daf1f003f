namespace SolitaireEngine;

/// <summary>
/// The search on the code board. It starts best first: a waiting position is its parent and its step, an expanded
/// one keeps its card codes; positions are never looked at twice (canonical keys, alike piles sorted), so a step that
/// undoes the last one ends there. A move to a foundation that can never be wrong is played without trying the
/// others, and a talon that turns over without limit is dealt through in one step.
/// </summary>
/// <remarks>
/// Best first wins most deals quickly but keeps every position it meets. <see cref="Dive"/> goes on depth first from
/// the positions still waiting, best first among them, with the same table of seen positions, which is capped: a line
/// keeps only its own positions and their untried moves, and hands those back to the heap once it has spent its share.
/// Every position in the table is either expanded or still waiting on a line or in the heap, so when nothing waits
/// (and no line was cut for its length) the deal is lost.
/// </remarks>
internal sealed class CodeSearch
{
    private const int NoSnapshot = -1;
    // A line longer than this is cut; a search that cut one proves nothing.
    private const int MaxDepth = 500_000;

    private readonly CodeBoard board;
    private readonly SearchOptions options;
    private readonly CodeScore score;
    private readonly CodeKey key;
    private readonly CodeSafePlays safe;
    private readonly RunSplits splits;
    // Spider games' pair tables per column, for the moves that only shift a run; none where they are all tried.
    private readonly byte[]?[]? spiderPairs;
    private readonly bool alikeColumns;
    private readonly SpiderShifts shifting;
    private readonly int cycleTalon, cycleWaste;

    // The nodes: parent, packed step, and where an expanded node's position lies in the arena.
    private readonly List<int> parents = new();
    private readonly List<int> stepsOf = new();
    private readonly List<int> snapshots = new();
    private byte[] arena = new byte[1 << 16];
    private int arenaUsed;
    private readonly NodeHeap frontier = new();
    private readonly KeySet visited;
    private readonly List<int> steps = new();
    private readonly List<int> wasteSteps = new();
    private readonly HashSet<int> talonCounts = new();
    private readonly byte[] here, dealt;

    // The children of the position expanded last, as step and score; a winning step ends the list.
    private readonly List<(int Step, int Score)> born = new();
    private int wonBy = -1;

    // The depth-first line: per depth the position, its children best first, the next child to try, and the step
    // that led there.
    private readonly List<byte[]> lineCards = new();
    private readonly List<(int Step, int Score)[]> lineChildren = new();
    private readonly List<int> lineNext = new();
    private readonly List<int> lineSteps = new();
    private int depth = -1, lineRoot = -1, lineSpent;
    private bool cut;
    // Positions one line may expand before its untried children go back to the heap and the best waiting position
    // starts the next line: a line whose first steps were wrong would otherwise hold the search to the end.
    private const int LineBudget = 4000;

    public CodeSearch(SolGame game, int variant = 0, KeySet? seen = null, SearchOptions? options = null)
        : this(game, variant, seen, options, null)
    {
    }

    /// <summary>A search of the same position with other weights, sharing what <paramref name="like"/> found of the
    /// rules (keys, build answers).</summary>
    public CodeSearch(CodeSearch like, SolGame game, int variant) : this(game, variant, null, like.options, like)
    {
    }

    private CodeSearch(SolGame game, int variant, KeySet? seen, SearchOptions? options, CodeSearch? like)
    {
        var o = this.options = options ?? SearchOptions.Default;
        board = new CodeBoard(game, like?.board);
        score = new CodeScore(board, game, variant);
        key = like != null ? new CodeKey(board, like.key) : new CodeKey(board, game, o.FoldedKeys);
        visited = seen ?? new KeySet(o.SeenCap);
        (cycleTalon, cycleWaste) = SearchBoard.CycleOf(game);
        safe = new CodeSafePlays(board, game, o.SafePlays);
        splits = new RunSplits(board, game, o.WholeRuns);
        shifting = o.SpiderMoves;
        if (shifting != SpiderShifts.None && game is SolGame_spider)
            spiderPairs = Enumerable.Range(0, board.Piles)
                .Select(p => board.IsTableau(p) ? SearchScore.PairTableOf(board.BuildRule(p), board.MoveRule(p)) : null)
                .ToArray();
        alikeColumns = game.stacks.Where(s => s is Tableau).Select(s => SearchBoard.Rules(s.buildRule) + SearchBoard.Rules(s.moveRule))
            .Distinct().Count() == 1;
        here = new byte[board.SnapshotSize() + 8];
        takers = new bool[board.Piles];
        lieOn = new ulong[board.Piles];
        dealt = new byte[here.Length];
        visited.Add(key.Of());
        if (board.Won)
        {
            Result = new SearchResult { Won = true };
            return;
        }
        var root = AddNode(-1, 0);
        snapshots[root] = Store();
        frontier.Add(root, 0);
    }

    public int Nodes { get; private set; }

    public SearchResult? Result { get; private set; }

    /// <summary>Whether a move was left out that no proof covers (see <see cref="SearchOptions.SpiderMoves"/>): an
    /// end without a win then proves nothing.</summary>
    public bool Unproven { get; private set; }

    /// <summary>Distinct positions reached so far.</summary>
    internal int Seen => visited.Count;

    /// <summary>Positions kept (waiting or expanded).</summary>
    public int Stored => parents.Count;

    /// <summary>Bytes held for the cards of the expanded positions.</summary>
    public long CardBytes => arena.Length;

    /// <summary>Bytes held in all: cards, nodes, the heap and the table of seen positions.</summary>
    public long Bytes => arena.Length + parents.Capacity * 12L + frontier.Bytes + visited.Bytes;

    /// <summary>Expands at most <paramref name="nodeBudget"/> more positions best first; the result once decided.</summary>
    public SearchResult? Step(int nodeBudget)
    {
        for (var spent = 0; Result is null && spent < nodeBudget; spent++)
        {
            if (!frontier.TryTake(out var node))
            {
                Result = new SearchResult { Exhausted = !Unproven, Nodes = Nodes };
                break;
            }
            Nodes++;
            Expand(node);
        }
        return Result;
    }

    /// <summary>Expands at most <paramref name="nodeBudget"/> more positions depth first, from the waiting ones;
    /// the result once decided.</summary>
    public SearchResult? Dive(int nodeBudget)
    {
        for (var spent = 0; Result is null && spent < nodeBudget; spent++)
        {
            if (depth < 0 && !StartLine())
            {
                Result = new SearchResult { Exhausted = !cut && !Unproven, Nodes = Nodes };
                break;
            }
            var next = lineNext[depth];
            var children = lineChildren[depth];
            if (next >= children.Length)
            {
                depth--;
                spent--;
                continue;
            }
            lineNext[depth] = next + 1;
            board.Restore(lineCards[depth]);
            Play(children[next].Step);
            if (depth + 1 >= MaxDepth)
            {
                cut = true;
                spent--;
                continue;
            }
            Nodes++;
            Open(depth + 1, children[next].Step);
            if (wonBy >= 0)
                Result = new SearchResult { Won = true, Line = DiveLine(), Nodes = Nodes };
            else if (++lineSpent >= LineBudget)
                Abandon();
        }
        return Result;
    }

    // Ends the line: its positions become nodes, and the children it has not tried wait in the heap with their scores.
    private void Abandon()
    {
        var size = board.SnapshotSize();
        var at = lineRoot;
        for (var d = 0; d <= depth; d++)
        {
            if (d > 0)
            {
                at = AddNode(at, lineSteps[d]);
                snapshots[at] = Store(lineCards[d].AsSpan(0, size));
            }
            var children = lineChildren[d];
            for (var k = lineNext[d]; k < children.Length; k++)
                frontier.Add(AddNode(at, children[k].Step), children[k].Score);
        }
        depth = -1;
    }

    // Takes the best waiting position as the first of a new line; false when none waits.
    private bool StartLine()
    {
        if (!frontier.TryTake(out var node))
            return false;
        Restore(node);
        lineRoot = node;
        lineSpent = 0;
        Nodes++;
        Open(0, -1);
        if (wonBy >= 0)
            Result = new SearchResult { Won = true, Line = DiveLine(), Nodes = Nodes };
        return true;
    }

    // Makes the board's position the line's position at this depth, with its children best first.
    private void Open(int at, int step)
    {
        while (lineCards.Count <= at)
        {
            lineCards.Add(new byte[here.Length]);
            lineChildren.Add([]);
            lineNext.Add(0);
            lineSteps.Add(0);
        }
        board.Save(lineCards[at]);
        lineSteps[at] = step;
        Children(lineCards[at]);
        var children = born.ToArray();
        // Stable: among equals the order the moves were found in.
        var order = Enumerable.Range(0, children.Length).ToArray();
        Array.Sort(order, (x, y) => children[y].Score != children[x].Score
            ? children[y].Score.CompareTo(children[x].Score) : x.CompareTo(y));
        lineChildren[at] = order.Select(k => children[k]).ToArray();
        lineNext[at] = 0;
        depth = at;
    }

    private List<SearchStep> DiveLine()
    {
        var line = new List<SearchStep>();
        Add(line, wonBy);
        for (var d = depth; d >= 1; d--)
            Add(line, lineSteps[d]);
        for (var n = lineRoot; n >= 0 && parents[n] >= 0; n = parents[n])
            Add(line, stepsOf[n]);
        line.Reverse();
        return line;
    }

    // Step packing: kind in bits 0-1, source pile 2-8, card index 9-16, target pile 17-23, deals made first 24-31.
    private const int KindMove = 0, KindRun = 1, KindDeal = 2;

    private static int Pack(int kind, int from, int index, int to, int deals = 0) =>
        kind | from << 2 | index << 9 | to << 17 | deals << 24;

    private static int KindOf(int step) => step & 3;

    private static int FromOf(int step) => (step >> 2) & 127;

    private static int IndexOf(int step) => (step >> 9) & 255;

    private static int ToOf(int step) => (step >> 17) & 127;

    private static int DealsOf(int step) => (step >> 24) & 255;

    private int AddNode(int parent, int step)
    {
        parents.Add(parent);
        stepsOf.Add(step);
        snapshots.Add(NoSnapshot);
        return parents.Count - 1;
    }

    private int Store()
    {
        var size = board.SnapshotSize();
        Reserve(size);
        board.Save(arena.AsSpan(arenaUsed, size));
        arenaUsed += size;
        return arenaUsed - size;
    }

    private int Store(ReadOnlySpan<byte> position)
    {
        Reserve(position.Length);
        position.CopyTo(arena.AsSpan(arenaUsed));
        arenaUsed += position.Length;
        return arenaUsed - position.Length;
    }

    private void Reserve(int size)
    {
        if (arenaUsed + size > arena.Length)
            Array.Resize(ref arena, Math.Max(arena.Length * 2, arenaUsed + size));
    }

    private void Play(int step)
    {
        for (var i = DealsOf(step); i > 0; i--)
            board.Deal();
        switch (KindOf(step))
        {
            case KindMove:
                board.Move(FromOf(step), IndexOf(step), ToOf(step));
                break;
            case KindRun:
                board.RunMove(FromOf(step), ToOf(step));
                break;
            default:
                board.Deal();
                break;
        }
    }

    // Puts the board in the node's position, storing it the first time.
    private void Restore(int node)
    {
        if (snapshots[node] == NoSnapshot)
        {
            board.Restore(arena.AsSpan(snapshots[parents[node]]));
            Play(stepsOf[node]);
            snapshots[node] = Store();
        }
        else
        {
            board.Restore(arena.AsSpan(snapshots[node]));
        }
    }

    private void Expand(int node)
    {
        Restore(node);
        Children(arena.AsSpan(snapshots[node], board.SnapshotSize()));
        if (wonBy >= 0)
        {
            Result = new SearchResult { Won = true, Line = LineTo(node, wonBy), Nodes = Nodes };
            return;
        }
        foreach (var (step, s) in born)
            frontier.Add(AddNode(node, step), s);
    }

    // The children of the board's position, new to the table, into born; a winning step into wonBy.
    private void Children(ReadOnlySpan<byte> position)
    {
        born.Clear();
        wonBy = -1;
        position.CopyTo(here);
        steps.Clear();
        Collect(steps);
        var only = safe.Find(steps);
        if (only >= 0)
        {
            var s = steps[only];
            steps.Clear();
            steps.Add(s);
        }
        key.MarkBase();
        var fresh = true;
        foreach (var step in steps)
        {
            if (cycleTalon >= 0 && KindOf(step) == KindDeal)
                continue;
            if (!fresh)
                board.Restore(here, isBase: true);
            fresh = false;
            TryChild(step);
            if (wonBy >= 0)
                return;
        }
        if (cycleTalon >= 0 && only < 0)
        {
            board.Restore(here);
            if (board.CanDeal())
                ExpandDeals();
        }
    }

    // A pass through an endless talon: each step deals until the waste shows a card that can go somewhere, then
    // plays it; the first talon count seen again ends the cycle.
    private void ExpandDeals()
    {
        talonCounts.Clear();
        talonCounts.Add(board.Count(cycleTalon));
        for (var deals = 1; deals < 256; deals++)
        {
            if (!board.CanDeal())
                return;
            board.Deal();
            if (!talonCounts.Add(board.Count(cycleTalon)))
                return;
            wasteSteps.Clear();
            FindTargets();
            CollectFrom(cycleWaste, wasteSteps, wasteSteps);
            if (wasteSteps.Count == 0)
                continue;
            board.Save(dealt);
            var fresh = true;
            foreach (var step in wasteSteps)
            {
                if (!fresh)
                    board.Restore(dealt);
                fresh = false;
                TryChild(step | deals << 24, dealtAlready: true);
                if (wonBy >= 0)
                    return;
            }
            board.Restore(dealt);
        }
    }

    private void TryChild(int step, bool dealtAlready = false)
    {
        if (dealtAlready)
            PlayStepOnly(step);
        else
            Play(step);
        if (board.Won)
        {
            wonBy = step;
            return;
        }
        if (!visited.Add(key.Of()))
            return;
        born.Add((step, score.Of()));
    }

    private void PlayStepOnly(int step) => Play(step & 0x00FFFFFF);

    /// <summary>The player's actions in the position, in the order of the live search: moves pile by pile (those
    /// off a foundation last), then the deal.</summary>
    private void Collect(List<int> into)
    {
        FindTargets();
        wasteSteps.Clear();
        for (var f = 0; f < board.Piles; f++)
            CollectFrom(f, into, wasteSteps);
        into.AddRange(wasteSteps);
        if (board.CanDeal())
            into.Add(Pack(KindDeal, 0, 0, 0));
    }

    // Per pile of the position: whether it takes anything, and which cards may lie on its top card; and per card the
    // piles that may take it (those that take any card, and those whose top card it may lie on).
    private void FindTargets()
    {
        anyCard = 0;
        Array.Clear(takersOf);
        for (var t = 0; t < board.Piles; t++)
        {
            takers[t] = board.MayTake(t);
            lieOn[t] = board.MayLieOn(t);
            if (!takers[t] || t >= 64)
                continue;
            if (lieOn[t] == ~0UL)
                anyCard |= 1UL << t;
            else
                for (var cards = lieOn[t]; cards != 0; cards &= cards - 1)
                    takersOf[System.Numerics.BitOperations.TrailingZeroCount(cards)] |= 1UL << t;
        }
    }

    private readonly bool[] takers;
    private readonly ulong[] lieOn;
    private readonly ulong[] takersOf = new ulong[64];
    private ulong anyCard;

    private void CollectFrom(int f, List<int> into, List<int> later)
    {
        if (board.MovesNothing(f))
            return;
        var cards = board.Cards(f);
        var refusalEnds = !board.MoveRule(f).entireColumn;
        var shifts = spiderPairs?[f];
        // Without a stock the columns are alike, so a whole column moved to a space, or to a second one, is the
        // same position with two columns swapped; with one, each column gets its own card of the next deal.
        var mirrored = alikeColumns && (board.TalonIndex < 0 || board.Count(board.TalonIndex) == 0);
        for (var i = cards.Length - 1; i >= 0; i--)
        {
            if (cards[i] < 128)
                continue;
            if (!board.CanMove(f, i))
            {
                if (refusalEnds)
                    break;
                continue;
            }
            var top = i == cards.Length - 1;
            // Empty piles already offered to these cards: another that plays alike ends in the same key.
            var emptied = 0UL;
            var below = shifts != null && i > 0 && cards[i - 1] >= 128
                ? shifts[CodeScore.Index(cards[i - 1]) * 52 + CodeScore.Index(cards[i])] : (byte)0;
            if (below == SearchScore.Joined && shifting.HasFlag(SpiderShifts.SuitedRuns))
            {
                Unproven = true;
                continue;
            }
            if (shifts != null)
            {
                var spaceTried = false;
                for (var t = 0; t < board.Piles; t++)
                {
                    if (t == f || !takers[t])
                        continue;
                    if (spiderPairs![t] is byte[] onto)
                    {
                        var space = board.Count(t) == 0;
                        if (space ? i == 0 && shifting.HasFlag(SpiderShifts.WholeColumns)
                                    || spaceTried && shifting.HasFlag(SpiderShifts.SecondSpaces)
                            : below == SearchScore.Ordered && shifting.HasFlag(SpiderShifts.RankRuns)
                              && onto[CodeScore.Index(board.Cards(t)[^1]) * 52 + CodeScore.Index(cards[i])] != SearchScore.Joined)
                        {
                            Unproven |= !space || !mirrored;
                            continue;
                        }
                        spaceTried |= space;
                    }
                    Offer(f, i, t, top, into, later, ref emptied);
                }
                continue;
            }
            if (board.Piles > 64 || top && board.RunMoves)
            {
                for (var t = 0; t < board.Piles; t++)
                    if (t != f && takers[t])
                        Offer(f, i, t, top, into, later, ref emptied);
                continue;
            }
            // Only the piles that may take this card, in pile order as above: a run moves through free piles only
            // in games with run moves, so no other pile has a move for it.
            var targets = (anyCard | takersOf[CodeScore.Index(cards[i])]) & ~(1UL << f);
            for (; targets != 0; targets &= targets - 1)
                Offer(f, i, System.Numerics.BitOperations.TrailingZeroCount(targets), top, into, later, ref emptied);
        }
    }

    private void Offer(int f, int i, int t, bool top, List<int> into, List<int> later, ref ulong emptied)
    {
        if (board.Count(t) == 0 && t < 64)
        {
            if (AlikeAmong(t, emptied))
                return;
            emptied |= 1UL << t;
        }
        if ((lieOn[t] >> CodeScore.Index(board.Cards(f)[i]) & 1) != 0 && board.CanBuild(t, f, i))
        {
            if (!splits.Refused(f, i, t))
                (board.IsFoundation(f) ? later : into).Add(Pack(KindMove, f, i, t));
        }
        else if (top && board.RunMoveLength(f, t) > 0)
            into.Add(Pack(KindRun, f, i, t));
    }

    private bool AlikeAmong(int pile, ulong piles)
    {
        for (; piles != 0; piles &= piles - 1)
            if (key.Alike(pile, System.Numerics.BitOperations.TrailingZeroCount(piles)))
                return true;
        return false;
    }

    private List<SearchStep> LineTo(int node, int last)
    {
        var line = new List<SearchStep>();
        Add(line, last);
        for (var n = node; n >= 0 && parents[n] >= 0; n = parents[n])
            Add(line, stepsOf[n]);
        line.Reverse();
        return line;
    }

    // Adds a packed step, backwards: the step itself, then the deals made before it.
    private static void Add(List<SearchStep> line, int step)
    {
        line.Add(KindOf(step) switch
        {
            KindMove => new SearchStep(SearchStepKind.Move, FromOf(step), IndexOf(step), ToOf(step)),
            KindRun => new SearchStep(SearchStepKind.RunMove, FromOf(step), IndexOf(step), ToOf(step)),
            _ => SearchStep.Deal,
        });
        for (var i = DealsOf(step); i > 0; i--)
            line.Add(SearchStep.Deal);
    }
}
