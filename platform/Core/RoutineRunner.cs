/*
 * Steps iterators owned by components. Start runs one at once up to its first yield, and Tick
 * later resumes those whose wait is over. Stopping only marks a routine, and Tick drops the marked
 * ones after its pass.
 */
using System.Collections;

namespace Platform;

/// <summary>Advances routines once per frame, after the updates.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private readonly GameTime _time;
    private readonly Action<string> _log;

    internal RoutineRunner(GameTime time, Action<string> log) => (_time, _log) = (time, log);

    public int Count => _routines.Count(r => !r.Finished);

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines) if (r.Owner == owner) r.Finished = true;
    }

    internal void Tick()
    {
        // A resumed body may start routines, which changes the list; the copy allows that and
        // leaves them for the next Tick.
        foreach (var r in _routines.ToArray())
        {
            if (r.Finished) continue;
            if (r.Owner.Destroyed) { r.Finished = true; continue; }
            // Inactivity only pauses a routine; its wait is not checked meanwhile.
            if (!r.Owner.Object.ActiveInHierarchy || r.Owner.Object.IsDestroyPending) continue;
            if (r.Waiting is { } w && !w.Done(_time)) continue;
            Advance(r);
        }
        _routines.RemoveAll(r => r.Finished);
    }

    private void Advance(Routine r)
    {
        r.Waiting = null;
        bool more;
        try { more = r.Body.MoveNext(); }
        catch (Exception e)
        {
            _log($"Routine of {r.Owner.GetType().Name} on \"{r.Owner.Object.Name}\" failed: {e}");
            more = false;
        }
        if (!more) { r.Finished = true; return; }
        // Any other yielded value, null included, leaves Waiting null, so the next Tick can resume
        // the routine.
        if (r.Body.Current is Wait wait) { wait.Begin(_time); r.Waiting = wait; }
    }
}
