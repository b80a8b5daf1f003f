using System.Numerics;

namespace SolitaireGame;

/// <summary>Where the arrows of a hint go: a row of at most <see cref="MaxArrows"/> from the card towards its target,
/// about one per 1⅓ table units (never a single one), all turned to point along the row.</summary>
public readonly record struct HintArrows(Vector3 From, Vector3 To, int Count, float Angle)
{
    public const int MaxArrows = 4;

    public static HintArrows Between(Vector3 from, Vector3 to, float unit)
    {
        var d = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
        var n = (int)(d / unit * 0.75f);
        if (n == 1) n = 2;
        n = Math.Min(n, MaxArrows);
        var angle = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 57.29578f - 90f;
        return new HintArrows(from, to, n, angle);
    }

    /// <summary>Where the row ends, just short of the target: the place of the last arrow.</summary>
    public Vector3 End => From + (To - From) * 0.98f;

    /// <summary>The place of arrow <paramref name="i"/>: the first on the card, the last just short of the target.</summary>
    public Vector3 PositionOf(int i) => From + (To - From) * (i / (float)(Count - 1) * 0.98f);
}
