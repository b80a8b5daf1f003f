using System.Diagnostics;
using System.Globalization;

namespace Platform;

/// <summary>
/// With the environment variable MEMORY_LOG naming a file, the window backend is wrapped so that every 10 s (at the
/// first poll or frame after that) one line goes to the file: wall-clock time (Unix milliseconds), resident memory,
/// the managed heap after the last collection, what the collector has committed, the fragmented part, the
/// collections of each generation so far, the threads, and what the backend holds for drawing when it can say
/// (<see cref="IHeldResources"/>). A benchmark of a long session reads it beside its own samples of the process.
/// </summary>
public sealed class MemoryLog : LoggingBackend
{
    public const string Variable = "MEMORY_LOG";
    private const double Every = 10;

    private readonly Stopwatch _since = Stopwatch.StartNew();
    private double _lastAt = double.NegativeInfinity;

    private MemoryLog(IBackend inner, string path) : base(inner, path)
    {
        var held = inner is IHeldResources h ? string.Concat(h.Held().Select(x => " " + x.Name)) : "";
        Out.WriteLine("# unix-ms rss-kb gc-heap-kb gc-committed-kb gc-fragmented-kb gen0 gen1 gen2 threads" + held);
        Out.Flush();
    }

    /// <summary>The backend itself when the variable is not set or the file cannot be written (said on stderr).</summary>
    public static IBackend Wrap(IBackend backend) => Wrap(backend, Variable, "memory log", path => new MemoryLog(backend, path));

    public override InputSnapshot Poll()
    {
        Sample();
        return Inner.Poll();
    }

    public override void Present(Frame frame)
    {
        Inner.Present(frame);
        Sample();
    }

    private void Sample()
    {
        var at = _since.Elapsed.TotalSeconds;
        if (at - _lastAt < Every) return;
        _lastAt = at;
        var gc = GC.GetGCMemoryInfo(GCKind.Any);
        using var self = Process.GetCurrentProcess();
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{(DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds:0} {self.WorkingSet64 / 1024} {gc.HeapSizeBytes / 1024} {gc.TotalCommittedBytes / 1024} {gc.FragmentedBytes / 1024} {GC.CollectionCount(0)} {GC.CollectionCount(1)} {GC.CollectionCount(2)} {self.Threads.Count}");
        if (Inner is IHeldResources held)
            line += string.Concat(held.Held().Select(x => " " + x.Amount.ToString(CultureInfo.InvariantCulture)));
        Out.WriteLine(line);
        Out.Flush();
    }
}
