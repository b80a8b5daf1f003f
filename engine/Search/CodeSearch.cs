namespace SolitaireEngine;

/// <summary>
/// The best-first search on the code board: a waiting position is its parent and its step, an expanded one keeps
/// its card codes; positions are never looked at twice (canonical keys, alike piles sorted), so a step that undoes the
/// last one ends there. A move to a foundation that can never be wrong is played without trying the others, and a
/// talon that turns over without limit is dealt through in one step.
/// </summary>
internal sealed class CodeSearch
{
    private const int NoSnapshot = -1;

    private readonly CodeBoard board;
    private readonly CodeScore score;
    private readonly CodeKey key;
    private readonly CodeSafePlays safe;
    private readonly int cycleTalon, cycleWaste;

    // The nodes: parent, packed step, and where an expanded node's position lies in the arena.
    private readonly List<int> parents = new();
    private readonly List<int> stepsOf = new();
    private readonly List<int> snapshots = new();
    private byte[] arena = new byte[1 << 16];
    private int arenaUsed;
    private readonly NodeHeap frontier = new();
    private readonly KeySet visited = new();
    private readonly List<int> steps = new();
    private readonly List<int> wasteSteps = new();
    private readonly HashSet<int> talonCounts = new();
    private readonly byte[] here, dealt;

    public CodeSearch(SolGame game, int variant = 0)
    {
        board = new CodeBoard(game);
        score = new CodeScore(board, game, variant);
        key = new CodeKey(board, game);
        (cycleTalon, cycleWaste) = SearchBoard.CycleOf(game);
        safe = new CodeSafePlays(board, game, cycleTalon < 0);
        here = new byte[board.SnapshotSize() + 8];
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

    /// <summary>Distinct positions reached so far.</summary>
    internal int Seen => visited.Count;

    /// <summary>Positions kept (waiting or expanded).</summary>
    public int Stored => parents.Count;

    /// <summary>Bytes held for the cards of the expanded positions.</summary>
    public long CardBytes => arena.Length;


    public SearchResult? Step(int nodeBudget)
    {
        for (var spent = 0; Result is null && spent < nodeBudget; spent++)
        {
            if (!frontier.TryTake(out var node))
            {
                Result = new SearchResult { Exhausted = true, Nodes = Nodes };
                break;
            }
            Nodes++;
            Expand(node);
        }
        return Result;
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
        if (arenaUsed + size > arena.Length)
            Array.Resize(ref arena, Math.Max(arena.Length * 2, arenaUsed + size));
        board.Save(arena.AsSpan(arenaUsed, size));
        arenaUsed += size;
        return arenaUsed - size;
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

    private void Expand(int node)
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
        var size = board.SnapshotSize();
        arena.AsSpan(snapshots[node], size).CopyTo(here);
        steps.Clear();
        Collect(steps);
        var only = safe.Find(steps);
        if (only >= 0)
        {
            var s = steps[only];
            steps.Clear();
            steps.Add(s);
        }
        var fresh = true;
        foreach (var step in steps)
        {
            if (cycleTalon >= 0 && KindOf(step) == KindDeal)
                continue;
            if (!fresh)
                board.Restore(here);
            fresh = false;
            TryChild(node, step);
            if (Result != null)
                return;
        }
        if (cycleTalon >= 0 && only < 0)
        {
            board.Restore(here);
            if (board.CanDeal())
                ExpandDeals(node);
        }
    }

    // A pass through an endless talon: each step deals until the waste shows a card that can go somewhere, then
    // plays it; the first talon count seen again ends the cycle.
    private void ExpandDeals(int node)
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
                TryChild(node, step | deals << 24, dealtAlready: true);
                if (Result != null)
                    return;
            }
            board.Restore(dealt);
        }
    }

    private void TryChild(int parent, int step, bool dealtAlready = false)
    {
        if (dealtAlready)
            PlayStepOnly(step);
        else
            Play(step);
        if (board.Won)
        {
            Result = new SearchResult { Won = true, Line = LineTo(parent, step), Nodes = Nodes };
            return;
        }
        if (!visited.Add(key.Of()))
            return;
        var child = AddNode(parent, step);
        frontier.Add(child, score.Of());
    }

    private void PlayStepOnly(int step) => Play(step & 0x00FFFFFF);

    /// <summary>The player's actions in the position, in the order of the live search: moves pile by pile (those
    /// off a foundation last), then the deal.</summary>
    private void Collect(List<int> into)
    {
        wasteSteps.Clear();
        for (var f = 0; f < board.Piles; f++)
            CollectFrom(f, into, wasteSteps);
        into.AddRange(wasteSteps);
        if (board.CanDeal())
            into.Add(Pack(KindDeal, 0, 0, 0));
    }

    private void CollectFrom(int f, List<int> into, List<int> later)
    {
        if (board.MovesNothing(f))
            return;
        var cards = board.Cards(f);
        var refusalEnds = !board.MoveRule(f).entireColumn;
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
            for (var t = 0; t < board.Piles; t++)
            {
                if (t == f || !board.MayTake(t))
                    continue;
                if (board.CanBuild(t, f, i))
                    (board.IsFoundation(f) ? later : into).Add(Pack(KindMove, f, i, t));
                else if (top && board.RunMoveLength(f, t) > 0)
                    into.Add(Pack(KindRun, f, i, t));
            }
        }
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
