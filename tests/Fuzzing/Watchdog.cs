using System.Diagnostics;

namespace Robustness;

/// <summary>Runs inputs on many threads and notices one that takes far too long: a hang cannot be
/// stopped from outside, so the run reports it and gives up instead of waiting for ever.</summary>
public static class Watchdog
{
    public static void Run(int count, int firstSeed, int threads, TimeSpan perInput, Figures figures, Action<int> one)
    {
        var started = new long[threads];
        var seeds = new int[threads];
        var next = firstSeed - 1;
        var last = firstSeed + count - 1;
        var clock = Stopwatch.StartNew();
        var workers = Enumerable.Range(0, threads).Select(slot => new Thread(() =>
        {
            while (true)
            {
                var seed = Interlocked.Increment(ref next);
                if (seed > last)
                    break;
                seeds[slot] = seed;
                Volatile.Write(ref started[slot], clock.ElapsedTicks);
                one(seed);
                Volatile.Write(ref started[slot], 0);
            }
        })
        { IsBackground = true }).ToList();
        workers.ForEach(w => w.Start());
        var limit = (long)(perInput.TotalSeconds * Stopwatch.Frequency);
        while (workers.Any(w => w.IsAlive))
        {
            Thread.Sleep(50);
            for (var slot = 0; slot < threads; slot++)
            {
                var t = Volatile.Read(ref started[slot]);
                if (t != 0 && clock.ElapsedTicks - t > limit)
                {
                    figures.Faults.Enqueue(new Fault("hang", seeds[slot], "", $"still running after {perInput.TotalSeconds} s", ""));
                    figures.Elapsed = clock.Elapsed;
                    return;
                }
            }
        }
        figures.Elapsed = clock.Elapsed;
    }
}
