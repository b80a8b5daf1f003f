namespace TestSupport;

/// <summary>The engine writes a console line for every queued move and rebuild; a benchmark or a long fuzzing run
/// would measure the terminal, so the console is swapped for a null writer while it plays.</summary>
public sealed class QuietConsole : IDisposable
{
    private readonly TextWriter _kept = Console.Out;

    public QuietConsole() => Console.SetOut(TextWriter.Null);

    public void Dispose() => Console.SetOut(_kept);
}
