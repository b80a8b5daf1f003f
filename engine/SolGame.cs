namespace SolitaireEngine;

/// <summary>One game of patience in play: its piles, deal, counters, move queue and history.</summary>
public partial class SolGame : GameInfo
{
    /// <summary>Testing switch: when not 0 every deal uses this seed.</summary>
    public int testSeed;
    public Solver solver;
    public History history;
    public List<SolStack> stacks = new();
    public bool seededGame = true;
    public float time;
    public bool isWon;
    public bool requiresGraphicsUpdate;
    public List<Move> queuedMoves = new();
    public int moves;
    public float lastUpdateTime;
    public bool didMoveToFoundation;
    public Rand gameRandom;
    public int currentSeed;
    public Interpreter interpreter;

    public SolGame()
    {
        interpreter = new Interpreter(this);
        history = new History(this);
        solver = new Solver(this);
        gameRandom = new Rand(0);
    }

    public float Time => time;

    public int Moves => moves;
}
