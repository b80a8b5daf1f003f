using SolitaireEngine;

namespace SolitaireGame;

/// <summary>The fixed tilt of each messy card and pile place: one value of a seeded sequence per index.</summary>
public sealed class CardTilt
{
    private float[] _seeds = [];

    /// <summary>Makes the first <paramref name="count"/> values anew (the table does at every rebuild).</summary>
    public void Reseed(int count) => _seeds = Values(count);

    /// <summary>Tilt in degrees in [-3, 3) for an index. Indices past the seeds made at the last rebuild draw
    /// further values of the same sequence, so every pile id and sprite index keeps a fixed tilt.</summary>
    public float Of(int idx)
    {
        if (idx < 0) idx = 0;
        if (idx >= _seeds.Length) _seeds = Values(idx + 1);
        return _seeds[idx] * 6 - 3;
    }

    private static float[] Values(int count)
    {
        var rand = new Rand(1);
        var values = new float[count];
        for (var i = 0; i < values.Length; i++) values[i] = (float)rand.NextDouble();
        return values;
    }
}
