namespace Robustness;

/// <summary>The engine logs every queued move to the console; long runs would measure the terminal, so
/// the console is swapped for a null writer while they play.</summary>
public sealed class QuietConsole : IDisposable
{
    private readonly TextWriter _kept = Console.Out;

    public QuietConsole() => Console.SetOut(TextWriter.Null);

    public void Dispose() => Console.SetOut(_kept);
}
