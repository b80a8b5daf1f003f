using System.Diagnostics;
using System.Globalization;

namespace Platform;

/// <summary>
/// With the environment variable FRAME_TIME_LOG naming a file, the window backend is wrapped so that every
/// presented frame writes one line: frame number, wall-clock time when it was on screen (Unix milliseconds),
/// the host's work from input poll to present, the present itself (drawing, swap, frame-rate wait) and the
/// interval since the previous frame, all in milliseconds, and the host's polls since that frame: more than one
/// means the screen stood still between the two, so the interval is no frame time. Lines starting with "#" carry
/// the process start.
/// </summary>
public sealed class FrameTimeLog : LoggingBackend
{
    public const string Variable = "FRAME_TIME_LOG";

    private readonly double _unixAtStart;
    private readonly long _ticksAtStart;
    private long _polledAt;
    private long _lastPresent;
    private long _frames;
    private int _polls;

    private FrameTimeLog(IBackend inner, string path) : base(inner, path)
    {
        _ticksAtStart = Stopwatch.GetTimestamp();
        _unixAtStart = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
        var started = (Process.GetCurrentProcess().StartTime.ToUniversalTime() - DateTime.UnixEpoch).TotalMilliseconds;
        Out.WriteLine(Invariant($"# process-start {started:0.000}"));
        Out.WriteLine(Invariant($"# window-open {_unixAtStart:0.000}"));
        Out.WriteLine("# frame unix-ms work-ms present-ms interval-ms polls");
    }

    /// <summary>The backend itself when the variable is not set or the file cannot be written (said on stderr).</summary>
    public static IBackend Wrap(IBackend backend) => Wrap(backend, Variable, "frame-time log", path => new FrameTimeLog(backend, path));

    public override InputSnapshot Poll()
    {
        _polledAt = Stopwatch.GetTimestamp();
        _polls++;
        return Inner.Poll();
    }

    public override void Present(Frame frame)
    {
        var begin = Stopwatch.GetTimestamp();
        Inner.Present(frame);
        var end = Stopwatch.GetTimestamp();
        var interval = _lastPresent == 0 ? 0 : Ms(end - _lastPresent);
        _lastPresent = end;
        Out.WriteLine(Invariant($"{++_frames} {_unixAtStart + Ms(end - _ticksAtStart):0.000} {Ms(begin - _polledAt):0.000} {Ms(end - begin):0.000} {interval:0.000} {_polls}"));
        _polls = 0;
        // A still screen presents rarely, so every line goes out at once: a killed process leaves its log behind.
        Out.Flush();
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
