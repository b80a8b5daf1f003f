namespace SolitaireEngine;

/// <summary>
/// The search that plays every step on the live game: the way for the families and rules the code board does not
/// model. It goes on where it stopped, as <see cref="SearchRun"/> does.
/// </summary>
/// <remarks>Positions are expanded best first.</remarks>
internal sealed class LiveSearch
{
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

    public LiveSearch(SolGame game)
    {
        // The search keeps no undo steps: a history over a game without piles saves nothing, cheaply.
        game.history = new History(new SolGame());
        DealSearch.Drain(game);
        this.game = game;
        board = new SearchBoard(game);
        score = new SearchScore(game);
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
            if (!frontier.TryDequeue(out var node, out _))
            {
                Result = new SearchResult { Exhausted = true, Nodes = Nodes };
                break;
            }
            Nodes++;
            Expand(node);
        }
        return Result;
    }

    private void Expand(Node node)
    {
        var here = PositionOf(node);
        steps.Clear();
        SearchMoves.Collect(game, steps);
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
