namespace SolitaireEngine;

/// <summary>
/// The search that plays every step on the live game: the way for the families and rules the code board does not
/// model. It goes on where it stopped, as <see cref="SearchRun"/> does.
/// </summary>
/// <remarks>
/// Positions are expanded best first. Spider games that deal from a talon are searched in stages instead: between
/// two deals the search looks for the best positions without dealing, for a share of the positions, then deals
/// from the few best of them and drops the rest. A deal can never be taken back there, and dealing only once the
/// columns are in good order is what wins.
/// </remarks>
internal sealed class LiveSearch
{
    // Stage ends dealt from, and the stage length when the caller gives no budget.
    private const int StageRoots = 6;
    private const int DefaultStageBudget = 3000;

    private readonly SolGame game;
    private readonly SearchBoard board;
    private readonly SearchScore score;
    private readonly SafePlays safe;
    private readonly HashSet<ulong> visited;
    private readonly PriorityQueue<Node, long> frontier = new();
    private readonly List<SearchStep> steps = new();
    private readonly List<SearchStep> wasteSteps = new();
    private readonly HashSet<int> talonCounts = new();
    private long sequence;

    // Staged search: the stage's own budget, what it has spent, and its best positions that may deal (worst first).
    private readonly bool staged;
    private readonly int stageBudget, stageRoots;
    private int stageSpent;
    private readonly PriorityQueue<Node, long> stageEnds = new();
    private bool pruned;

    /// <summary>Starts a search that expects to be given about <paramref name="totalBudget"/> positions in all (0: not known).</summary>
    /// <param name="widen">How many times longer the stages are, and how many times more of their ends are kept.</param>
    public LiveSearch(SolGame game, int totalBudget, int widen = 1)
    {
        // The search keeps no undo steps: a history over a game without piles saves nothing, cheaply.
        game.history = new History(new SolGame());
        DealSearch.Drain(game);
        this.game = game;
        var deals = DealsLeft(game);
        staged = deals > 0;
        stageBudget = (totalBudget > 0 ? Math.Max(200, totalBudget / (deals + 1)) : DefaultStageBudget) * widen;
        stageRoots = StageRoots * widen;
        board = new SearchBoard(game);
        score = new SearchScore(game, staged);
        // Measured: with an endless talon, forcing such plays lost more deals than it won (Canfield 1 of 30 deals at
        // 2 s with them, 8 without; Klondike the same either way).
        safe = new SafePlays(game, board.CycleTalon < 0);
        var start = board.Take();
        visited = new HashSet<ulong> { board.Key() };
        if (game.IsWon()) Result = new SearchResult { Won = true };
        else frontier.Enqueue(new Node(start, null, default) { Score = score.Of() }, 0);
        Start = start;
    }

    internal SearchPosition Start { get; }
    internal SearchBoard Board => board;

    /// <summary>Distinct positions reached so far.</summary>
    internal int Seen => visited.Count;

    /// <summary>Positions expanded so far.</summary>
    public int Nodes { get; private set; }

    /// <summary>The outcome once the search is decided (won, or no position left); none while it goes on.</summary>
    public SearchResult? Result { get; private set; }

    /// <summary>Expands at most <paramref name="nodeBudget"/> more positions; the result once decided.</summary>
    public SearchResult? Step(int nodeBudget, CancellationToken cancel = default)
    {
        for (var spent = 0; Result is null && spent < nodeBudget && !cancel.IsCancellationRequested; spent++)
        {
            if (staged && (stageSpent >= stageBudget || frontier.Count == 0) && stageEnds.Count > 0)
                NextStage();
            if (Result != null)
                break;
            if (!frontier.TryDequeue(out var node, out _))
            {
                // A staged search that dropped positions has proved nothing.
                Result = new SearchResult { Exhausted = !pruned, Nodes = Nodes };
                break;
            }
            Nodes++;
            stageSpent++;
            Expand(node);
        }
        return Result;
    }

    // Spider games with cards left in the talon; each deal gives one card to every attached column.
    private static int DealsLeft(SolGame game)
    {
        if (game is not SolGame_spider || game.FindStack<Talon>() is not Talon talon || talon.Count == 0)
            return 0;
        var columns = Math.Max(1, talon.attachments.Count);
        return (talon.Count + columns - 1) / columns;
    }

    private void Expand(Node node)
    {
        var here = PositionOf(node);
        steps.Clear();
        SearchMoves.Collect(game, steps, staged);
        var only = safe.Find(steps);
        if (only >= 0)
        {
            var step = steps[only];
            steps.Clear();
            steps.Add(step);
        }
        var fresh = true;
        foreach (var step in steps)
        {
            // A talon that turns over without limit is dealt through in one step, below.
            if (board.CycleTalon >= 0 && step.Kind == SearchStepKind.Deal)
                continue;
            // In stages the deal is the stage's end, taken only from its best positions.
            if (staged && step.Kind == SearchStepKind.Deal)
            {
                if (stageEnds.Count >= stageRoots && stageEnds.TryPeek(out _, out var worst) && worst >= node.Score)
                    continue;
                stageEnds.Enqueue(node, node.Score);
                if (stageEnds.Count > stageRoots)
                    stageEnds.Dequeue();
                continue;
            }
            if (!fresh)
                board.Restore(here);
            fresh = false;
            if (TryChild(node, step) is Node child)
                frontier.Enqueue(child, Priority(child.Score));
            if (Result != null)
                return;
        }
        if (board.CycleTalon >= 0 && only < 0 && game.CanDeal())
            ExpandDeals(node, here);
    }

    // A pass through an endless talon is not a position of its own: each step deals until the waste shows a card
    // that can go somewhere, then plays it. Deals alone only turn the same cards, so the talon's count tells
    // the positions of one cycle apart, and the first count seen again ends it.
    private void ExpandDeals(Node node, SearchPosition here)
    {
        board.Restore(here);
        var talon = (SolStack)game.stacks[board.CycleTalon];
        talonCounts.Clear();
        talonCounts.Add(talon.Count);
        for (var deals = 1; ; deals++)
        {
            if (!DealSearch.Apply(game, SearchStep.Deal))
                return;
            game.history.Clear();
            if (!talonCounts.Add(talon.Count))
                return;
            wasteSteps.Clear();
            SearchMoves.CollectFrom(game, board.CycleWaste, wasteSteps, wasteSteps);
            if (wasteSteps.Count == 0)
                continue;
            var dealt = board.Take();
            var fresh = true;
            foreach (var step in wasteSteps)
            {
                if (!fresh)
                    board.Restore(dealt);
                fresh = false;
                if (TryChild(node, step, deals) is Node child)
                    frontier.Enqueue(child, Priority(child.Score));
                if (Result != null)
                    return;
            }
            if (!fresh)
                board.Restore(dealt);
        }
    }

    // Plays a step from the live position: the new waiting position, or none when it is refused, seen or won.
    // With deals > 0 the talon has been dealt that often already, and the node replays them before the step.
    private Node? TryChild(Node parent, SearchStep step, int deals = 0)
    {
        if (!DealSearch.Apply(game, step))
            return null;
        game.history.Clear();
        if (game.IsWon())
        {
            Result = new SearchResult { Won = true, Line = LineTo(parent, step, deals), Nodes = Nodes };
            return null;
        }
        if (!visited.Add(board.Key()))
            return null;
        return new Node(null, parent, step) { Score = score.Of(), Deals = deals };
    }

    // Best score first; among equals the newest, so the search dives rather than spreads.
    private long Priority(int of) => -(long)of * (1L << 40) - ++sequence;

    // A waiting position is kept as its parent and step only; it is played again when its turn comes.
    private SearchPosition PositionOf(Node node)
    {
        var here = node.Position;
        if (here is null)
        {
            board.Restore(PositionOf(node.Parent!));
            for (var i = 0; i < node.Deals; i++)
                DealSearch.Apply(game, SearchStep.Deal);
            DealSearch.Apply(game, node.Step);
            game.history.Clear();
            node.Position = here = board.Take();
        }
        else
        {
            board.Restore(here);
        }
        return here;
    }

    // Ends a stage: the positions not yet expanded are dropped, the best stage ends deal and start the next one.
    private void NextStage()
    {
        pruned |= frontier.Count > 0 || stageEnds.Count >= stageRoots;
        frontier.Clear();
        var ends = new List<Node>();
        while (stageEnds.TryDequeue(out var end, out _))
            ends.Add(end);
        stageSpent = 0;
        foreach (var end in ends)
        {
            PositionOf(end);
            if (TryChild(end, SearchStep.Deal) is Node child)
                frontier.Enqueue(child, Priority(child.Score));
            if (Result != null)
                return;
        }
    }

    private sealed class Node(SearchPosition? position, Node? parent, SearchStep step)
    {
        public SearchPosition? Position { get; set; } = position;
        public Node? Parent { get; } = parent;
        public SearchStep Step { get; } = step;
        public int Score { get; init; }

        /// <summary>Deals from an endless talon made before the step.</summary>
        public int Deals { get; init; }
    }

    private static List<SearchStep> LineTo(Node node, SearchStep last, int deals)
    {
        var line = new List<SearchStep> { last };
        line.AddRange(Enumerable.Repeat(SearchStep.Deal, deals));
        for (var n = node; n?.Parent != null; n = n.Parent)
        {
            line.Add(n.Step);
            line.AddRange(Enumerable.Repeat(SearchStep.Deal, n.Deals));
        }
        line.Reverse();
        return line;
    }
}
