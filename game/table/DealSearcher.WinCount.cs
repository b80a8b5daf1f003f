/*
 * Counts how many of a run of consecutive deals the search can win. StartWinCount puts a
 * WinCountJob in the searcher's one job slot; the job searches the deals in turn on a worker
 * thread, while the searcher's Update polls Finish each frame until the tallies can be put into
 * words for the callback.
 */
using SolitaireEngine;

namespace SolitaireGame;

// "Is it winnable?": the search tries a few deals of the table's definition and counts how many it wins.
public partial class DealSearcher
{
    public const int WinCountNodes = 30_000;

    /// <summary>Searches <paramref name="deals"/> deals from <paramref name="firstSeed"/> on; <paramref name="report"/>
    /// gets the outcome in words on the main thread.</summary>
    public bool StartWinCount(int firstSeed, int deals, Action<string> report)
    {
        // When this returns false, no job was started and report is not called.
        if (_table?.game is null || Busy || _table.DefinitionText() is not { } text) return false;
        _job = new WinCountJob(_table.gameFile, text, firstSeed, deals, report, newSearch);
        return true;
    }

    private sealed class WinCountJob : Job
    {
        private readonly Action<string> _report;
        private readonly int _deals;
        /// <summary>
        /// Written only by the worker and read in Finish only after Work has completed, so they
        /// need no lock.
        /// </summary>
        private int _won, _lost, _open;

        public WinCountJob(string file, string definition, int firstSeed, int deals, Action<string> report, Func<SolGame, SearchRun> newSearch)
        {
            _report = report;
            _deals = deals;
            Work = Task.Run(() =>
            {
                using var quiet = Utility.Silence();
                for (var i = 0; i < deals && !Cancellation.IsCancellationRequested; i++)
                {
                    var game = SolGame.InstantiateGame(file);
                    game.interpreter.LoadText(definition);
                    game.NewGame(firstSeed + i);
                    var run = newSearch(game);
                    run.Step(WinCountNodes, Cancellation);
                    // A run that used up its positions without an answer counts as undecided. So
                    // does one cut short by cancelling, but Finish then reports nothing.
                    if (run.Result is { Won: true }) _won++;
                    else if (run.Result is { Exhausted: true }) _lost++;
                    else _open++;
                }
            });
        }

        public override bool Finish(DealSearcher owner)
        {
            if (Work is { IsCompleted: false }) return false;
            if (Cancellation.IsCancellationRequested) return true;
            if (Failure(owner.Host) is { } failed) { _report(failed); return true; }
            var s = $"The search won {_won} of {_deals} deals";
            if (_lost > 0) s += $"; {_lost} cannot be won";
            if (_open > 0) s += $"; {_open} undecided after {WinCountNodes} positions each";
            // With 10 deals, 6 won and 1 lost, this reads "The search won 6 of 10 deals; 1 cannot
            // be won; 3 undecided after 30000 positions each."
            _report(s + ".");
            return true;
        }
    }
}
