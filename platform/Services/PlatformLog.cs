namespace Platform;

/// <summary>The one place the platform reports problems. The game points <see cref="Sink"/> at its own log.</summary>
public static class PlatformLog
{
    public static Action<string> Sink { get; set; } = Console.WriteLine;

    public static void Write(string message) => Sink(message);
}
