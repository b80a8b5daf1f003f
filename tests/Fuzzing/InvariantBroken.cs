namespace Robustness;

/// <summary>Something the engine promised did not hold; the message says what and where.</summary>
public sealed class InvariantBroken(string message) : Exception(message);
