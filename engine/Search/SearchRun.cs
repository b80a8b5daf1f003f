namespace SolitaireEngine;

/// <summary>
/// A search that goes on where it stopped: each <see cref="Step"/> expands a share of the positions, so that a
/// caller can spread one search over many frames. It plays on the game it is given, which it owns from then
/// on: callers hand it a copy of the game in play.
/// </summary>
/// <remarks>
/// Games the code board models are searched on card codes; the live game only replays a line found there, and a line
/// that does not replay (which would be a fault of the board) sends the search to the live game from the start.
/// Other games are searched on the live game itself. On card codes a few searches that weigh positions differently
/// take turns, each joining once those before it spent a share without a win: most deals fall to the first, and a
/// deal one weighing gets lost in often falls quickly to another. Once they have spent a short first share the
/// others are dropped and the first goes on depth first (<see cref="CodeSearch.Dive"/>), whose memory is bounded
/// and whose end is a proof.
/// </remarks>
public sealed class SearchRun
{
    private readonly SolGame game;
    private const int JoinAfter = 1500;
    // Positions the best-first searches expand together before the depth-first one takes over.
    internal const int DiveAfter = 20_000;
    // The same where a stock deals one card at a time through a waste it turns over without limit (Klondike): there
    // the weighings side by side win deals a single depth-first line gets lost in. Klondike deals 1 to 100 at 10 s:
    // 89 won from 87 (deals 5 and 64 won in 2 s, undecided before), a peak of 285 MB a deal; at 300 000, 88; at
    // three million the peak passed 512 MB.
    internal const int DiveAfterDealingOne = 1_000_000;
    // Spider games go on best first much longer: measured on Spider (Four Suits) deals 21 to 40 at 5 s, 8 won with
    // 400 000 against 5 with 20 000 (Spiderette 12 against 11); with 1 500 000 the memory neared 512 MB.
    private const int SpiderDiveAfter = 400_000;
    private const int Slice = 250;
    private readonly int diveAfter;

    private readonly List<CodeSearch> codes = new();
    private bool onCodes;
    private bool diving;
    private int turn;
    private LiveSearch? live;
    private int codeNodes;

    /// <summary>Starts a search from the game's current position.</summary>
    public SearchRun(SolGame game) : this(game, game is SolGame_spider ? SpiderDiveAfter : DiveAfter)
    {
    }

    /// <summary>Starts a search that expects to be given about <paramref name="totalBudget"/> positions in all (0: not known).</summary>
    internal SearchRun(SolGame game, int totalBudget, int? diveAfter = null)
    {
        this.diveAfter = diveAfter ?? DiveAfterFor(game);
        game.history = new History(new SolGame());
        DealSearch.Drain(game);
        this.game = game;
        Board = new SearchBoard(game);
        Start = Board.Take();
        onCodes = CodeBoard.Unsupported(game) is null;
        if (onCodes)
            codes.Add(new CodeSearch(game));
        else
            live = new LiveSearch(game);
    }

    internal SearchPosition Start { get; }
    internal SearchBoard Board { get; }

    private static int DiveAfterFor(SolGame game) =>
        game is SolGame_spider ? SpiderDiveAfter
        : SearchBoard.CycleOf(game).Talon is int t and >= 0 && ((Talon)game.stacks[t]).dealCount == 1
            ? DiveAfterDealingOne : DiveAfter;

    /// <summary>Whether the positions are searched on card codes rather than on the live game.</summary>
    public bool OnCodes => onCodes;

    /// <summary>Positions expanded so far.</summary>
    public int Nodes => codeNodes + CodeNodes + (live?.Nodes ?? 0);

    private int CodeNodes => codes.Sum(c => c.Nodes);

    /// <summary>Positions kept by the searches on card codes, waiting or expanded.</summary>
    public int StoredPositions => codes.Sum(c => c.Stored);

    /// <summary>Bytes those searches hold for the cards of their expanded positions.</summary>
    public long CardBytes => codes.Sum(c => c.CardBytes);

    /// <summary>Bytes those searches hold in all, their tables of seen positions included.</summary>
    public long Bytes => codes.Sum(c => c.Bytes);

    /// <summary>The outcome once the search is decided (won, or no position left); none while it goes on.</summary>
    public SearchResult? Result { get; private set; }

    /// <summary>Expands at most <paramref name="nodeBudget"/> more positions, fewer once <paramref name="cancel"/>
    /// is cancelled; the result once decided.</summary>
    public SearchResult? Step(int nodeBudget, CancellationToken cancel = default)
    {
        if (Result != null)
            return Result;
        if (onCodes)
        {
            for (var spent = 0; spent < nodeBudget && !cancel.IsCancellationRequested;)
            {
                if (!diving && CodeNodes >= diveAfter)
                {
                    codeNodes += CodeNodes - codes[0].Nodes;
                    codes.RemoveRange(1, codes.Count - 1);
                    diving = true;
                }
                if (!diving && codes.Count < CodeScore.Variants && CodeNodes >= codes.Count * JoinAfter)
                    codes.Add(new CodeSearch(codes[0], game, codes.Count));
                var search = codes[turn++ % codes.Count];
                var before = search.Nodes;
                var slice = Math.Min(Slice, nodeBudget - spent);
                var found = diving ? search.Dive(slice) : search.Step(slice);
                spent += Math.Max(1, search.Nodes - before);
                if (found is null)
                    continue;
                if (!found.Won && search.Unproven)
                {
                    // The moves left out may have been the way: again from the start, every move tried.
                    codeNodes += CodeNodes;
                    codes.Clear();
                    codes.Add(new CodeSearch(game, 0, null, SearchOptions.Default with { SpiderMoves = SpiderShifts.None }));
                    diving = true;
                    continue;
                }
                if (!found.Won || Verified(found.Line))
                    return Result = new SearchResult { Won = found.Won, Exhausted = found.Exhausted, Line = found.Line, Nodes = Nodes };
                game.Log("search: a line of the code board does not replay; searching the live game");
                codeNodes += CodeNodes;
                codes.Clear();
                onCodes = false;
                live = new LiveSearch(game);
                return null;
            }
            return null;
        }
        var r = live!.Step(nodeBudget, cancel);
        if (r != null)
            Result = new SearchResult { Won = r.Won, Exhausted = r.Exhausted, Line = r.Line, Nodes = Nodes };
        return Result;
    }

    // Plays the line on the live game from the start, then puts the start back.
    private bool Verified(List<SearchStep> line)
    {
        try
        {
            return DealSearch.Replay(game, line);
        }
        finally
        {
            Board.Restore(Start);
        }
    }
}
