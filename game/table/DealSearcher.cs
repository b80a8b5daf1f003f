using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>Runs the deal search for the table on a worker thread, on a copy of the game, so that the window never
/// freezes; each frame looks whether it is done. It serves the smart hint (the first move of a win from the position
/// on the table) and winnable deals (new deals only from seeds the search wins). A win found is kept: while the table
/// shows the position the line expects next, the next smart hint shows the line's next move without searching.</summary>
public partial class DealSearcher : Component
{
    public const string WinnablePreference = "winnable";
    public const int HintNodeBudget = 150_000;
    public const int NodesPerSeed = 20_000;

    /// <summary>How long the search for a winnable deal may take before an ordinary deal comes instead.</summary>
    public double winnableSeconds = 8;

    /// <summary>Starts the search on a game; a test can give one that fails.</summary>
    public Func<SolGame, SearchRun> newSearch = game => new SearchRun(game);

    private SolitaireComponent? _table;
    private Job? _job;

    public bool Busy => _job != null;

    // The win found last, with the position expected before each of its steps, and the step shown next.
    private List<SearchStep>? _line;
    private List<string>? _expected;
    private int _next;

    /// <summary>What the last smart hint found: the first step of a win, or none.</summary>
    public SearchStep? LastHint { get; private set; }

    public static bool WinnableDealsOn(Preferences prefs) => prefs.GetInt(WinnablePreference, 0) != 0;

    public void Bind(SolitaireComponent table) => _table = table;

    protected override void Update()
    {
        if (_job is { } job && job.Finish(this)) _job = null;
    }

    protected override void OnDestroy()
    {
        _job?.Cancel();
        _job = null;
    }

    /// <summary>The next move of the win found last when the table is still on its way; otherwise searches from
    /// the position on the table, and when it finds a win its first move is shown.</summary>
    public void StartSmartHint()
    {
        if (_table?.game is not { } game || Busy || game.IsWon()) return;
        var here = PositionOf(game);
        if (_line != null && _expected != null)
        {
            var at = _expected.IndexOf(here, _next);
            if (at >= 0)
            {
                ShowLineStep(at);
                return;
            }
            _line = null;
            _expected = null;
        }
        if (Copy(game) is not { } copy || Copy(game) is not { } replay) return;
        LastHint = null;
        _table.Notify("Looking for a win from here…");
        _job = new HintJob(copy, replay, here, newSearch);
    }

    private void ShowLineStep(int at)
    {
        var step = _line![at];
        _next = at + 1;
        LastHint = step;
        _table!.ShowStep(step);
        var left = _line.Count - at;
        _table.Notify(step.Kind == SearchStepKind.Deal ? "Deal from the stock" : MovesFromHere(left));
    }

    private static string MovesFromHere(int n) => n == 1 ? "1 move from here." : $"{n} moves from here.";

    /// <summary>Keeps a win found from the table's position; the line is dropped when it does not replay there.</summary>
    private void Keep(List<SearchStep> line, List<string>? expected)
    {
        _line = expected is null ? null : line;
        _expected = expected;
        _next = 1;
    }

    /// <summary>Tries seeds until the search wins one, then deals it; an ordinary deal when time runs out.</summary>
    public void StartWinnableDeal()
    {
        if (_table?.game is null || Busy || _table.DefinitionText() is not { } text) return;
        _table.Notify("Looking for a deal that can be won…");
        _job = new DealJob(_table.gameFile, text, winnableSeconds, Host.Random.Range(1, int.MaxValue - 1), newSearch);
    }

    /// <summary>A game of the same definition in the same position, for the search to play on.</summary>
    private SolGame? Copy(SolGame game)
    {
        if (_table is null || _table.DefinitionText() is not { } text || game.currentSeed == 0) return null;
        using (Utility.Silence())
        {
            var copy = SolGame.InstantiateGame(_table.gameFile);
            copy.interpreter.LoadText(text);
            return SavedGame.Capture(game, _table.gameFile).Apply(copy) is null ? copy : null;
        }
    }

    private static string PositionOf(SolGame g) =>
        string.Join("|", g.stacks.Select(s => s is Talon t ? s.Print() + "#" + t.reshuffleCount : s.Print()));

    /// <summary>The position before each step of the line, replayed on a copy; none when a step is refused.</summary>
    private static List<string>? ExpectedPositions(SolGame copy, List<SearchStep> line)
    {
        var expected = new List<string>(line.Count);
        foreach (var step in line)
        {
            expected.Add(PositionOf(copy));
            if (!DealSearch.Apply(copy, step)) return null;
        }
        return copy.IsWon() ? expected : null;
    }

    /// <summary>Work on a worker thread; the main thread only starts it, looks whether it is done and acts on it.</summary>
    private abstract class Job
    {
        private readonly CancellationTokenSource _cancel = new();
        protected Task? Work;

        protected CancellationToken Cancellation => _cancel.Token;

        public void Cancel() => _cancel.Cancel();

        /// <summary>On the main thread each frame: true when the job is over.</summary>
        public abstract bool Finish(DealSearcher owner);

        /// <summary>On the main thread, once the work is over: the worker's exception, logged, as a note for the
        /// player, so that a broken search is not shown as one that found nothing; null when it did not fail.</summary>
        protected string? Failure()
        {
            if (Work?.Exception?.GetBaseException() is not { } e) return null;
            Utility.Log($"the search failed: {e}");
            return $"The search failed ({e.Message}).";
        }
    }

    private sealed class HintJob : Job
    {
        private readonly string _position;
        private SearchResult? _result;
        private List<string>? _expected;
        private int _nodes;

        public HintJob(SolGame copy, SolGame replay, string position, Func<SolGame, SearchRun> newSearch)
        {
            _position = position;
            Work = Task.Run(() =>
            {
                using var quiet = Utility.Silence();
                var run = newSearch(copy);
                run.Step(HintNodeBudget, Cancellation);
                _nodes = run.Nodes;
                _result = run.Result;
                if (_result is { Won: true } won) _expected = ExpectedPositions(replay, won.Line);
            });
        }

        public override bool Finish(DealSearcher owner)
        {
            var table = owner._table;
            if (table?.game is not { } game || PositionOf(game) != _position) { Cancel(); return true; }
            if (Work is { IsCompleted: false }) return false;
            if (Failure() is { } failed) { table.Notify(failed); return true; }
            if (_result is { Won: true, Line.Count: > 0 } won)
            {
                owner.Keep(won.Line, _expected);
                owner.LastHint = won.Line[0];
                table.ShowStep(won.Line[0]);
                table.Notify(won.Line[0].Kind == SearchStepKind.Deal
                    ? $"A win was found: {won.Line.Count} moves from here. Deal from the stock"
                    : $"A win was found: {won.Line.Count} moves from here. Follow the arrows.");
            }
            else if (_result is { Exhausted: true }) table.Notify("This position cannot be won any more.");
            else table.Notify($"No win found from here (the search gave up after {_nodes} positions).");
            return true;
        }
    }

    /// <summary>Tries seeds drawn from <paramref name="firstSeed"/> until the search wins one within its budget per
    /// seed, for at most <paramref name="seconds"/>: the seed won, or none, and how many seeds were tried.</summary>
    public static (int? Seed, int Tried) FindWinnable(string file, string definition, double seconds, int firstSeed,
        Func<SolGame, SearchRun> newSearch, CancellationToken cancel)
    {
        // The time limit ends the search as the table's cancelling does.
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(TimeSpan.FromSeconds(Math.Max(0, seconds)));
        var random = new Random(firstSeed);
        var tried = 0;
        while (!limit.IsCancellationRequested)
        {
            var seed = random.Next(1, int.MaxValue - 1);
            var game = SolGame.InstantiateGame(file);
            game.interpreter.LoadText(definition);
            game.NewGame(seed);
            tried++;
            var run = newSearch(game);
            run.Step(NodesPerSeed, limit.Token);
            if (run.Result is { Won: true }) return (seed, tried);
        }
        return (null, tried);
    }

    private sealed class DealJob : Job
    {
        private int? _found;
        private int _tried;

        public DealJob(string file, string definition, double seconds, int firstSeed, Func<SolGame, SearchRun> newSearch)
        {
            Work = Task.Run(() =>
            {
                using var quiet = Utility.Silence();
                (_found, _tried) = FindWinnable(file, definition, seconds, firstSeed, newSearch, Cancellation);
            });
        }

        public override bool Finish(DealSearcher owner)
        {
            var table = owner._table;
            if (table?.game is null) { Cancel(); return true; }
            if (Work is { IsCompleted: false }) return false;
            if (Failure() is { } failed)
            {
                table.DealOrdinary();
                table.Notify($"{failed} This deal may not be winnable.");
            }
            else if (_found is { } seed)
            {
                table.NewGame(seed, searched: true);
                table.Notify($"Deal {seed} can be won.");
            }
            else
            {
                table.DealOrdinary();
                table.Notify($"No winnable deal was found in time ({_tried} tried); this deal may not be winnable.");
            }
            return true;
        }
    }
}
