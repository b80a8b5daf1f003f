using System.Diagnostics.Tracing;

namespace Benchmarks;

/// <summary>"allocations": runs 3000 frames of the Spider table at rest and prints the runtime's allocation
/// samples by type (one sample per about 100 KB allocated), to see what a frame's garbage is made of.</summary>
public static class AllocationSampler
{
    private const int Frames = 3000;

    public static int Run()
    {
        using var samples = new Samples();
        var lines = new List<string>();
        using (new QuietConsole())
        using (var table = new BenchTable(Games.Spider))
        {
            for (var i = 0; i < 100; i++) table.Frame();
            var before = GC.GetAllocatedBytesForCurrentThread();
            samples.On = true;
            for (var i = 0; i < Frames; i++) table.Frame();
            samples.On = false;
            lines.Add($"{(GC.GetAllocatedBytesForCurrentThread() - before) / Frames} bytes allocated per frame");
        }
        // The runtime delivers its events on a thread of its own.
        Thread.Sleep(500);
        foreach (var l in lines) Console.WriteLine(l);
        foreach (var (type, count) in samples.ByType().Take(20)) Console.WriteLine($"{count,7} {type}");
        return 0;
    }

    private sealed class Samples : EventListener
    {
        private const EventKeywords GcKeyword = (EventKeywords)0x1;
        private readonly Dictionary<string, int> _types = new();
        public volatile bool On;

        public IEnumerable<(string, int)> ByType()
        {
            lock (_types) return _types.OrderByDescending(t => t.Value).Select(t => (t.Key, t.Value)).ToList();
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!On || e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.PayloadNames is null) return;
            var at = e.PayloadNames.IndexOf("TypeName");
            if (at < 0 || e.Payload?[at] is not string type) return;
            lock (_types) _types[type] = _types.GetValueOrDefault(type) + 1;
        }
    }
}
