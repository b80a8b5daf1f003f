namespace Benchmarks;

/// <summary>The engine writes a console line for every queued move and rebuild; a benchmark that measured
/// the terminal would measure the wrong thing, so its setup swaps the console for a null writer.</summary>
public sealed class QuietConsole : IDisposable
{
    private readonly TextWriter _kept = Console.Out;

    public QuietConsole() => Console.SetOut(TextWriter.Null);

    public void Dispose() => Console.SetOut(_kept);
}
