using SolitaireEngine;
using Platform;

namespace SolitaireGame;

/// <summary>Runs the deal search for the table on a worker thread, on a copy of the game, so that the window never
/// freezes; each frame looks whether it is done. It serves the smart hint (the first move of a win from the position
/// on the table) and winnable deals (new deals only from seeds the search wins).</summary>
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

    /// <summary>Searches from the position on the table; when it finds a win its first move is shown.</summary>
    public void StartSmartHint()
    {
        if (_table?.game is not { } game || Busy || game.IsWon()) return;
        if (Copy(game) is not { } copy) return;
        LastHint = null;
        _table.Notify("Looking for a win from here…");
        _job = new HintJob(copy, PositionOf(game), newSearch);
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

    private static string PositionOf(SolGame g) => string.Join("|", g.stacks.Select(s => s.Print()));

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
        private int _nodes;

        public HintJob(SolGame copy, string position, Func<SolGame, SearchRun> newSearch)
        {
            _position = position;
            Work = Task.Run(() =>
            {
                using var quiet = Utility.Silence();
                var run = newSearch(copy);
                run.Step(HintNodeBudget, Cancellation);
                _nodes = run.Nodes;
                _result = run.Result;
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
                owner.LastHint = won.Line[0];
                table.ShowStep(won.Line[0]);
                table.Notify($"A win was found: {won.Line.Count} moves from here. Follow the arrows.");
            }
            else if (_result is { Exhausted: true }) table.Notify("This position cannot be won any more.");
            else table.Notify($"No win found from here (the search gave up after {_nodes} positions).");
            return true;
        }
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
                // The time limit ends the search as the table's cancelling does.
                using var limit = CancellationTokenSource.CreateLinkedTokenSource(Cancellation);
                limit.CancelAfter(TimeSpan.FromSeconds(Math.Max(0, seconds)));
                var random = new Random(firstSeed);
                while (!limit.IsCancellationRequested)
                {
                    var seed = random.Next(1, int.MaxValue - 1);
                    var game = SolGame.InstantiateGame(file);
                    game.interpreter.LoadText(definition);
                    game.NewGame(seed);
                    _tried++;
                    var run = newSearch(game);
                    run.Step(NodesPerSeed, limit.Token);
                    if (run.Result is { Won: true }) { _found = seed; return; }
                }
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
