namespace Platform;

/// <summary>Uniform random integers from a clock-seeded source (or a given seed, for tests).</summary>
public sealed class UniformRandom
{
    private readonly Random _random;

    public UniformRandom(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();

    /// <summary>An integer from <paramref name="min"/> up to, not including, <paramref name="maxExclusive"/>;
    /// <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    public double NextDouble() => _random.NextDouble();
}
