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
public sealed class MemoryLog : IBackend
{
    public const string Variable = "MEMORY_LOG";
    private const double Every = 10;

    private readonly IBackend _inner;
    private readonly StreamWriter _out;
    private readonly Stopwatch _since = Stopwatch.StartNew();
    private double _lastAt = double.NegativeInfinity;

    private MemoryLog(IBackend inner, string path)
    {
        _inner = inner;
        _out = new StreamWriter(path, append: false);
        var held = inner is IHeldResources h ? string.Concat(h.Held().Select(x => " " + x.Name)) : "";
        _out.WriteLine("# unix-ms rss-kb gc-heap-kb gc-committed-kb gc-fragmented-kb gen0 gen1 gen2 threads" + held);
        _out.Flush();
    }

    /// <summary>The backend itself when the variable is not set or the file cannot be written (said on stderr).</summary>
    public static IBackend Wrap(IBackend backend)
    {
        var path = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(path)) return backend;
        try { return new MemoryLog(backend, path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"{Variable}: cannot write \"{path}\" ({e.Message}); running without a memory log");
            return backend;
        }
    }

    public double Now => _inner.Now;
    public void SetTitle(string title) => _inner.SetTitle(title);
    public bool CloseRequested => _inner.CloseRequested;
    public bool RedrawRequested => _inner.RedrawRequested;
    public void Wait(double seconds) => _inner.Wait(seconds);
    public void WaitForEvents(double seconds) => _inner.WaitForEvents(seconds);

    public InputSnapshot Poll()
    {
        Sample();
        return _inner.Poll();
    }

    public void Present(Frame frame)
    {
        _inner.Present(frame);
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
        if (_inner is IHeldResources held)
            line += string.Concat(held.Held().Select(x => " " + x.Amount.ToString(CultureInfo.InvariantCulture)));
        _out.WriteLine(line);
        _out.Flush();
    }

    public byte[]? Capture(Frame frame, int factor) => _inner.Capture(frame, factor);
    public IAudioDevice CreateAudio(bool noAudio) => _inner.CreateAudio(noAudio);
    public string ClipboardText { get => _inner.ClipboardText; set => _inner.ClipboardText = value; }

    public void Dispose()
    {
        _out.Dispose();
        _inner.Dispose();
    }
}
