using System.Diagnostics;
using SolitaireEngine;
using Platform;

namespace SolitaireGame;

/// <summary>Runs the deal search for the table a few milliseconds per frame, so that the window never freezes:
/// the smart hint (the first move of a win from the position on the table) and winnable deals (new deals only
/// from seeds the search wins).</summary>
public class DealSearcher : Component
{
    public const string WinnablePreference = "winnable";
    public const int HintNodeBudget = 60_000;
    public const int NodesPerSeed = 12_000;
    public const double WinnableSeconds = 8;
    public const double FrameMilliseconds = 6;
    private const int NodesPerSlice = 40;

    private SolitaireComponent? _table;
    private Job? _job;

    public bool Busy => _job != null;

    /// <summary>What the last smart hint found: the first step of a win, or none.</summary>
    public SearchStep? LastHint { get; private set; }

    public static bool WinnableDealsOn(Preferences prefs) => prefs.GetInt(WinnablePreference, 0) != 0;

    public void Bind(SolitaireComponent table) => _table = table;

    protected override void Update()
    {
        if (_job is null) return;
        var clock = Stopwatch.StartNew();
        using (Utility.Silence())
            while (_job != null && clock.Elapsed.TotalMilliseconds < FrameMilliseconds)
                if (_job.Advance(this)) _job = null;
    }

    protected override void OnDestroy() => _job = null;

    /// <summary>Searches from the position on the table; when it finds a win its first move is shown.</summary>
    public void StartSmartHint()
    {
        if (_table?.game is not { } game || Busy || game.IsWon()) return;
        if (Copy(game) is not { } copy) return;
        LastHint = null;
        _table.Notify("Looking for a win from here…");
        _job = new HintJob(new SearchRun(copy), PositionOf(game));
    }

    /// <summary>Tries seeds until the search wins one, then deals it; an ordinary deal when time runs out.</summary>
    public void StartWinnableDeal()
    {
        if (_table?.game is not { } game || Busy) return;
        _table.Notify("Looking for a deal that can be won…");
        _job = new DealJob(Host.Time.RealTime + WinnableSeconds, Host.Random);
    }

    /// <summary>A game of the same definition in the same position, for the search to play on.</summary>
    private SolGame? Copy(SolGame game)
    {
        if (_table is null || _table.DefinitionText() is not { } text) return null;
        using (Utility.Silence())
        {
            var copy = SolGame.InstantiateGame(_table.gameFile);
            copy.interpreter.LoadText(text);
            if (game.currentSeed == 0) return null;
            return SavedGame.Capture(game, _table.gameFile).Apply(copy) is null ? copy : null;
        }
    }

    private SolGame? Fresh(int seed)
    {
        if (_table?.DefinitionText() is not { } text) return null;
        var g = SolGame.InstantiateGame(_table.gameFile);
        g.interpreter.LoadText(text);
        g.NewGame(seed);
        return g;
    }

    private static string PositionOf(SolGame g) => string.Join("|", g.stacks.Select(s => s.Print()));

    private abstract class Job
    {
        /// <summary>One slice of work; true when the job is over.</summary>
        public abstract bool Advance(DealSearcher owner);
    }

    private sealed class HintJob(SearchRun run, string position) : Job
    {
        public override bool Advance(DealSearcher owner)
        {
            var table = owner._table;
            if (table?.game is not { } game || PositionOf(game) != position) return true;
            var result = run.Step(NodesPerSlice);
            if (result is null && run.Nodes < HintNodeBudget) return false;
            if (result is { Won: true, Line.Count: > 0 })
            {
                owner.LastHint = result.Line[0];
                table.ShowStep(result.Line[0]);
                table.Notify($"A win was found: {result.Line.Count} moves from here. Follow the arrows.");
            }
            else if (result is { Exhausted: true }) table.Notify("This position cannot be won any more.");
            else table.Notify("No win found from here (the search gave up).");
            return true;
        }
    }

    private sealed class DealJob(double deadline, UniformRandom random) : Job
    {
        private SearchRun? _run;
        private int _seed;
        private int _tried;

        public override bool Advance(DealSearcher owner)
        {
            var table = owner._table;
            if (table?.game is null) return true;
            if (owner.Host.Time.RealTime > deadline)
            {
                table.DealOrdinary();
                table.Notify($"No winnable deal was found in time ({_tried} tried); this deal may not be winnable.");
                return true;
            }
            if (_run is null)
            {
                _seed = random.Range(1, int.MaxValue - 1);
                if (owner.Fresh(_seed) is not { } fresh) { table.DealOrdinary(); return true; }
                _run = new SearchRun(fresh);
                _tried++;
            }
            var result = _run.Step(NodesPerSlice);
            if (result is { Won: true })
            {
                table.NewGame(_seed, searched: true);
                table.Notify($"Deal {_seed} can be won.");
                return true;
            }
            if (result != null || _run.Nodes >= NodesPerSeed) _run = null;
            return false;
        }
    }
}
