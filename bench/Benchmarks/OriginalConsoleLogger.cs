using BenchmarkDotNet.Loggers;

namespace Benchmarks;

/// <summary>Writes to the console as it was at start-up: the benchmarks silence <see cref="Console.Out"/>
/// (see <see cref="QuietConsole"/>) while they run in this process.</summary>
public sealed class OriginalConsoleLogger : ILogger
{
    private readonly TextWriter _out = Console.Out;

    public string Id => nameof(OriginalConsoleLogger);
    public int Priority => 1;
    public void Write(LogKind logKind, string text) => _out.Write(text);
    public void WriteLine() => _out.WriteLine();
    public void WriteLine(LogKind logKind, string text) => _out.WriteLine(text);
    public void Flush() => _out.Flush();
}
