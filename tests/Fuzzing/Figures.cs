/*
 * Adds up the results of a fuzzing run in counters that several threads may share. A runner calls
 * Add for an input that was played at a table and AddInputOnly for one that was not, queues its
 * faults, and sets Elapsed before Summary is read.
 */
using System.Collections.Concurrent;

namespace Robustness;

/// <summary>What a long run did, added up over all its threads.</summary>
public sealed class Figures
{
    private long _inputs, _steps, _moves, _undos, _redos, _hints, _wins, _stuck;

    public ConcurrentQueue<Fault> Faults { get; } = new();
    public TimeSpan Elapsed { get; set; }

    public long Inputs => Interlocked.Read(ref _inputs);
    public long Steps => Interlocked.Read(ref _steps);
    public long Moves => Interlocked.Read(ref _moves);
    public long Undos => Interlocked.Read(ref _undos);
    public long Redos => Interlocked.Read(ref _redos);
    public long Hints => Interlocked.Read(ref _hints);
    public long Wins => Interlocked.Read(ref _wins);
    /// <summary>Inputs whose move queue still held moves when the step budget ran out.</summary>
    public long Stuck => Interlocked.Read(ref _stuck);

    /// <summary>
    /// Each counter is updated atomically but on its own, so a reader during the run may see an
    /// input counted before its moves. Won and stuck are judged from the game as it stands now, so
    /// call this once, after play has ended.
    /// </summary>
    public void Add(TablePlay play)
    {
        Interlocked.Increment(ref _inputs);
        Interlocked.Add(ref _steps, play.Steps);
        Interlocked.Add(ref _moves, play.MovesMade);
        Interlocked.Add(ref _undos, play.Undos);
        Interlocked.Add(ref _redos, play.Redos);
        Interlocked.Add(ref _hints, play.Hints);
        if (play.Game.IsWon())
            Interlocked.Increment(ref _wins);
        if (play.Game.queuedMoves.Count > 0)
            Interlocked.Increment(ref _stuck);
    }

    public void AddInputOnly() => Interlocked.Increment(ref _inputs);

    public string Summary(string what) =>
        $"{what}: {Inputs} in {Elapsed.TotalSeconds:F1} s, {Steps} engine steps, {Moves} moves, {Undos} undos, {Redos} redos, "
        + $"{Hints} hint searches, {Wins} won, {Stuck} with a queue that never ran dry, {Faults.Count} faults";
}
