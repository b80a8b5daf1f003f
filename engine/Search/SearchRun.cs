namespace SolitaireEngine;

/// <summary>
/// A search that goes on where it stopped: each <see cref="Step"/> expands a share of the positions, so that a
/// caller can spread one search over many frames. It plays on the game it is given, which it owns from then
/// on: callers hand it a copy of the game in play.
/// </summary>
public sealed class SearchRun
{
    private readonly SolGame game;
    private readonly SearchBoard board;
    private readonly SearchScore score;
    private readonly HashSet<ulong> visited;
    private readonly PriorityQueue<Node, long> frontier = new();
    private readonly List<SearchStep> steps = new();
    private long sequence;

    /// <summary>Starts a search from the game's current position.</summary>
    public SearchRun(SolGame game)
    {
        // The search keeps no undo steps: a history over a game without piles saves nothing, cheaply.
        game.history = new History(new SolGame());
        DealSearch.Drain(game);
        this.game = game;
        board = new SearchBoard(game);
        score = new SearchScore(game);
        var start = board.Take();
        visited = new HashSet<ulong> { board.Key() };
        if (game.IsWon()) Result = new SearchResult { Won = true };
        else frontier.Enqueue(new Node(start, null, default), 0);
        Start = start;
    }

    internal SearchPosition Start { get; }
    internal SearchBoard Board => board;

    /// <summary>Positions expanded so far.</summary>
    public int Nodes { get; private set; }

    /// <summary>The outcome once the search is decided (won, or no position left); none while it goes on.</summary>
    public SearchResult? Result { get; private set; }

    /// <summary>Expands at most <paramref name="nodeBudget"/> more positions; the result once decided.</summary>
    public SearchResult? Step(int nodeBudget)
    {
        for (var spent = 0; Result is null && spent < nodeBudget; spent++)
        {
            if (!frontier.TryDequeue(out Node? node, out _))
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
        // A waiting position is kept as its parent and step only; it is played again when its turn comes.
        SearchPosition? here = node.Position;
        if (here is null)
        {
            board.Restore(node.Parent!.Position!);
            DealSearch.Apply(game, node.Step);
            game.history.Clear();
            node.Position = here = board.Take();
        }
        else
        {
            board.Restore(here);
        }
        steps.Clear();
        SearchMoves.Collect(game, steps);
        bool fresh = true;
        foreach (SearchStep step in steps)
        {
            if (!fresh)
                board.Restore(here);
            fresh = false;
            if (!DealSearch.Apply(game, step))
                continue;
            game.history.Clear();
            if (game.IsWon())
            {
                Result = new SearchResult { Won = true, Line = LineTo(node, step), Nodes = Nodes };
                return;
            }
            if (!visited.Add(board.Key()))
                continue;
            // Best score first; among equals the newest, so the search dives rather than spreads.
            long priority = -(long)score.Of() * (1L << 40) - ++sequence;
            frontier.Enqueue(new Node(null, node, step), priority);
        }
    }

    private sealed class Node(SearchPosition? position, Node? parent, SearchStep step)
    {
        public SearchPosition? Position { get; set; } = position;
        public Node? Parent { get; } = parent;
        public SearchStep Step { get; } = step;
    }

    private static List<SearchStep> LineTo(Node node, SearchStep last)
    {
        var line = new List<SearchStep> { last };
        for (Node? n = node; n?.Parent != null; n = n.Parent)
            line.Add(n.Step);
        line.Reverse();
        return line;
    }
}
