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

    /// <summary>The win found last from a position of this table, while it is kept.</summary>
    public IReadOnlyList<SearchStep>? Line => _line;

    /// <summary>What the last smart hint found: the first step of a win, or none.</summary>
    public SearchStep? LastHint { get; private set; }

    public static bool WinnableDealsOn(Preferences prefs) => prefs.GetInt(WinnablePreference, 0) != 0;

    public void Bind(SolitaireComponent table) => _table = table;

    // The note the smart hint put up and the position it speaks of: it goes as soon as the table shows another.
    private string? _note;
    private string? _notePosition;
    private double _noteUntil;

    protected override void Update()
    {
        if (_job is { } job && job.Finish(this))
        {
            _job = null;
            _demoWanted = false;
        }
        WithdrawStaleNote();
    }

    /// <summary>A note for the player; with <paramref name="position"/> it is about that position and is taken
    /// down when the table leaves it.</summary>
    private void Say(string text, string? position)
    {
        _table?.Notify(text);
        _note = position is null ? null : text;
        _notePosition = position;
        _noteUntil = Host.Time.RealTime + TableNotice.ShowSeconds + TableNotice.FadeSeconds;
    }

    private void WithdrawStaleNote()
    {
        if (_note is null) return;
        if (Host.Time.RealTime > _noteUntil) { _note = null; return; }
        if (_table?.game is { } game && TablePosition.Of(game) == _notePosition) return;
        TableNotice.Withdraw(Host, _note);
        _note = null;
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
        var here = TablePosition.Of(game);
        if (OnLine(here) is { } at)
        {
            ShowLineStep(at);
            return;
        }
        Search(game, here);
    }

    /// <summary>Starts the search for a win from <paramref name="here"/>, the table's position.</summary>
    private bool Search(SolGame game, string here)
    {
        if (Copy(game) is not { } copy || Copy(game) is not { } replay) return false;
        LastHint = null;
        _shownDeals = null;
        Say(Host.Strings.T("Looking for a win from here…"), here);
        _job = new HintJob(copy, replay, here, newSearch);
        return true;
    }

    /// <summary>Where the table's position lies on the win found last, from the step shown next on; none when it
    /// is off the line (the line is then forgotten).</summary>
    private int? OnLine(string here)
    {
        if (_line is null || _expected is null) return null;
        var at = _expected.IndexOf(here, _next);
        if (at >= 0) return at;
        _line = null;
        _expected = null;
        return null;
    }

    /// <summary>Shows step <paramref name="at"/> of the line kept, with the deals from the stock that follow it as
    /// one step; <paramref name="found"/> opens the note when the search has just found the line.</summary>
    private void ShowLineStep(int at, string? found = null)
    {
        var step = _line![at];
        _next = at + 1;
        var times = step.Kind == SearchStepKind.Deal ? DealsFrom(at) : 1;
        _shownDeals = times > 1 ? at : null;
        var what = step.Kind == SearchStepKind.Deal ? DealWords(times) : found is null ? MovesFromHere(_line.Count - at) : Host.Strings.T(FollowTheArrows);
        Show(step, times, found is null ? what : $"{found} {what}", _expected![at]);
    }

    private void Show(SearchStep step, int times, string note, string position)
    {
        LastHint = step;
        LastHintTimes = times;
        _table!.ShowStep(step);
        Say(note, position);
        _table.Tell("hint", ("kind", step.Kind == SearchStepKind.Deal ? "deal" : "move"), ("from", step.From), ("index", step.Index),
            ("to", step.To), ("times", times));
    }

    private static readonly string FollowTheArrows = Translator.Later("Follow the arrows.");

    private string MovesFromHere(int n) => Host.Strings.N("{0} move from here.", "{0} moves from here.", n);

    private string DealWords(int times) => times == 1 ? Host.Strings.T("Deal from the stock") : Host.Strings.N("Deal {0} time from the stock", "Deal {0} times from the stock", times);

    /// <summary>How many deals from the stock follow one another on the line from step <paramref name="at"/> on.</summary>
    private int DealsFrom(int at)
    {
        var end = at;
        while (end < _line!.Count && _line[end].Kind == SearchStepKind.Deal) end++;
        return end - at;
    }

    // The first step of the deals shown as one, while they are on show.
    private int? _shownDeals;

    /// <summary>How many steps the hint on show stands for: the deals from the stock it groups, else 1.</summary>
    public int LastHintTimes { get; private set; } = 1;

    /// <summary>The table is about to deal: when it stands where a group of deals on show begins, the step the
    /// group starts at; the table deals once and hands it to <see cref="DealRestOf"/>.</summary>
    public int? DealGroupHere()
    {
        if (_shownDeals is not { } at || _table?.game is not { } game || _expected is null || _line is null) return null;
        return _expected[at] == TablePosition.Of(game) ? at : null;
    }

    /// <summary>The rest of a group of deals after its first, one at a time as the table rests.</summary>
    public void DealRestOf(int at)
    {
        if (_line is null || _expected is null) return;
        _shownDeals = null;
        Player.Play(_line, _expected, at + 1, at + DealsFrom(at), stopsOnInput: false);
    }

    private LinePlayer Player => GetComponent<LinePlayer>() ?? AddComponent<LinePlayer>();

    /// <summary>A win was found from the table's position: its first step is shown.</summary>
    private void Found(List<SearchStep> line, string here)
    {
        var found = Host.Strings.N("A win was found: {0} move from here.", "A win was found: {0} moves from here.", line.Count);
        if (_line is not null) { ShowLineStep(0, found); return; }
        // A line that does not replay on the table is shown once and not kept.
        Show(line[0], 1, $"{found} {(line[0].Kind == SearchStepKind.Deal ? DealWords(1) : Host.Strings.T(FollowTheArrows))}", here);
    }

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
        _table.Notify(Host.Strings.T("Looking for a deal that can be won…"));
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

    /// <summary>The position before each step of the line, replayed on a copy; none when a step is refused.</summary>
    private static List<string>? ExpectedPositions(SolGame copy, List<SearchStep> line)
    {
        var expected = new List<string>(line.Count);
        foreach (var step in line)
        {
            expected.Add(TablePosition.Of(copy));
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

        /// <summary>On the worker, once the search is over or abandoned and nothing refers to it any more: its tables of
        /// seen positions are gone, and a compacting collection gives their memory back to the system. Without it the
        /// dead tables stay until the collector next looks at its oldest objects, which a table at rest may not ask
        /// for in a long while, and the memory they took at their largest stays with the process.</summary>
        protected static void ReturnMemory() =>
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

        /// <summary>On the main thread, once the work is over: the worker's exception, logged, as a note for the
        /// player, so that a broken search is not shown as one that found nothing; null when it did not fail.</summary>
        protected string? Failure(Host host)
        {
            if (Work?.Exception?.GetBaseException() is not { } e) return null;
            host.Log($"the search failed: {e}");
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
                using (Utility.Silence()) Search(copy, replay, newSearch);
                ReturnMemory();
            });
        }

        // The search itself lives only in here: once this returns, only its result is kept.
        private void Search(SolGame copy, SolGame replay, Func<SolGame, SearchRun> newSearch)
        {
            var run = newSearch(copy);
            run.Step(HintNodeBudget, Cancellation);
            _nodes = run.Nodes;
            _result = run.Result;
            if (_result is { Won: true } won) _expected = ExpectedPositions(replay, won.Line);
        }

        public override bool Finish(DealSearcher owner)
        {
            var table = owner._table;
            if (table?.game is not { } game || TablePosition.Of(game) != _position) { Cancel(); return true; }
            if (Work is { IsCompleted: false }) return false;
            if (Failure(owner.Host) is { } failed) { owner.Say(failed, _position); return true; }
            if (_result is { Won: true, Line.Count: > 0 } won)
            {
                owner.Keep(won.Line, _expected);
                if (owner._demoWanted && owner._line != null) owner.PlayDemo(0);
                else owner.Found(won.Line, _position);
            }
            else if (_result is { Exhausted: true }) owner.Say(owner.Host.Strings.T("This position cannot be won any more."), _position);
            else owner.Say(owner.Host.Strings.F("No win found from here (the search gave up after {0} positions).", _nodes), _position);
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
                using (Utility.Silence()) (_found, _tried) = FindWinnable(file, definition, seconds, firstSeed, newSearch, Cancellation);
                ReturnMemory();
            });
        }

        public override bool Finish(DealSearcher owner)
        {
            var table = owner._table;
            if (table?.game is null) { Cancel(); return true; }
            if (Work is { IsCompleted: false }) return false;
            if (Failure(owner.Host) is { } failed)
            {
                table.DealOrdinary();
                table.Notify($"{failed} This deal may not be winnable.");
            }
            else if (_found is { } seed)
            {
                table.NewGame(seed, searched: true);
                table.Notify(table.Host.Strings.F("Deal {0} can be won.", seed));
            }
            else
            {
                table.DealOrdinary();
                table.Notify(table.Host.Strings.F("No winnable deal was found in time ({0} tried); this deal may not be winnable.", _tried));
            }
            return true;
        }
    }
}
