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
    /// <summary>The moves the housekeeping queued at the deal (a King uncovered by the deal, say) are still being
    /// made: they are part of dealing, not the player's, and not counted.</summary>
    protected bool dealing;
    private bool _performingQueued;
    public float lastUpdateTime;
    public bool didMoveToFoundation;
    public Rand gameRandom;
    // What no seed fixes: the number of a fresh deal, and the shuffles of a game that keeps no seed.
    private readonly Rand unseededRandom = new();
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

    /// <summary>
    /// The game object for a definition file: the family key (the name up to its first
    /// underscore, lower-cased, without ".txt") picks the family class.
    /// </summary>
    /// <param name="log">Where the game's log lines go (see <see cref="LogSink"/>).</param>
    public static SolGame InstantiateGame(string game, Action<string>? log = null)
    {
        var key = ((game ?? "") + "_").Split('_')[0].ToLowerInvariant().Replace(".txt", "");
        var made = ("SolGame_" + key) switch
        {
            nameof(SolGame_freecell) => new SolGame_freecell(),
            nameof(SolGame_pyramid) => new SolGame_pyramid(),
            nameof(SolGame_spider) => new SolGame_spider(),
            _ => new SolGame(),
        };
        made.LogSink = log;
        if (made.Family is { } family)
            made.Log("customized game " + family);
        return made;
    }

    /// <summary>The family whose own rules this game adds, for the log; none for the plain game.</summary>
    protected virtual string? Family => null;

    /// <summary>Where the game's log lines go: the program's log, or the console when none is given.</summary>
    public Action<string>? LogSink { get; set; }

    public void Log(string line) => Utility.Log(LogSink, line);

    public bool LoadText(string text)
    {
        interpreter.LoadText(text);
        return true;
    }

    public bool LoadFile(string path)
    {
        string text;
        try
        {
            text = string.Concat(File.ReadLines(path).Select(l => l.Trim().ToLowerInvariant() + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
                                      or NotSupportedException or System.Security.SecurityException)
        {
            Log("Error " + e.Message);
            return false;
        }
        interpreter.LoadText(text);
        return true;
    }

    public SolStack? StackAt(int idx) => idx >= 0 && idx < stacks.Count ? stacks[idx] : null;

    public T? StackAt<T>(int idx) where T : SolStack => StackAt(idx) as T;

    public T? FindStack<T>() where T : SolStack => stacks.OfType<T>().FirstOrDefault();

    public List<T> FindStacks<T>() where T : SolStack => stacks.OfType<T>().ToList();

    /// <summary>Deals a new game; seed 0 asks for a fresh one. Card objects are all new afterwards.</summary>
    public virtual bool NewGame(int seed)
    {
        int chosen;
        if (testSeed != 0)
        {
            chosen = testSeed;
            Log("Testing with seed:" + testSeed);
        }
        else if (seed != 0)
            chosen = seed;
        else if (seededGame)
            chosen = unseededRandom.Next();
        else
            chosen = 0;

        gameRandom.Reinitialise(chosen);
        moves = 0;
        currentSeed = chosen;
        time = 0;
        didMoveToFoundation = false;
        queuedMoves.Clear();
        Log("game seed:" + chosen);
        history.Clear();
        isWon = false;
        requiresGraphicsUpdate = true;
        interpreter.RunInitCommands(seededGame ? gameRandom : unseededRandom);
        dealing = queuedMoves.Count > 0;
        var talon = FindStack<Talon>();
        // A talon that gathers its piles again stays in sight to be tapped.
        if (talon != null && talon.Count == 0 && !talon.gather)
            talon.hidden = true;
        return true;
    }

    public virtual bool Restart() => NewGame(currentSeed);

    /// <summary>Advances the play clock; it runs only after the first move and skips pauses over 2 s.</summary>
    public float UpdateTime(float currentTime)
    {
        if (moves <= 0)
            return time;
        var step = currentTime - lastUpdateTime;
        lastUpdateTime = currentTime;
        if (step > 2.0f)
            step = 0;
        time += step;
        return time;
    }

    public bool RequiresGraphicsUpdate()
    {
        var result = requiresGraphicsUpdate;
        requiresGraphicsUpdate = false;
        return result;
    }

    public virtual bool IsWon() => isWon;

    public virtual int Score() => 0;

    /// <summary>Saves an undo state, but only while no move is queued. Called before every move and deal: one of the
    /// player's ends the dealing.</summary>
    public void SaveState()
    {
        if (!_performingQueued) dealing = false;
        if (queuedMoves.Count == 0)
            history.Save();
    }

    public bool Undo() => history.Undo();

    public bool Redo() => history.Redo();
}
