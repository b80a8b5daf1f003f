namespace Robustness.Tests;

/// <summary>The engine logs every queued move to the console; the games played here would flood the test
/// output, so the console is silenced once for the whole test run.</summary>
public static class Quiet
{
    private static readonly object Once = Silence();

    public static void Engage() => _ = Once;

    private static object Silence()
    {
        Console.SetOut(TextWriter.Null);
        return new object();
    }
}
