using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>Finds room for a note on the felt where no card lies.</summary>
public static class FeltSpot
{
    public const float Step = 8;

    /// <summary>The lowest place of <paramref name="size"/> inside <paramref name="felt"/> that keeps
    /// <paramref name="margin"/> clear of every rectangle of <paramref name="taken"/>, as near the middle as it can be;
    /// none when there is no such place. Screen pixels, y up.</summary>
    public static Rect? Find(Rect felt, Vector2 size, IReadOnlyList<Rect> taken, float margin)
    {
        var lo = felt.X + margin;
        var hi = felt.XMax - margin - size.X;
        if (hi < lo) return null;
        var middle = Math.Clamp(felt.X + (felt.Width - size.X) / 2, lo, hi);
        var xs = new List<float>();
        for (var d = 0f; middle - d >= lo || middle + d <= hi; d += Step)
        {
            if (middle + d <= hi) xs.Add(middle + d);
            if (d > 0 && middle - d >= lo) xs.Add(middle - d);
        }
        for (var y = felt.Y + margin; y + size.Y + margin <= felt.YMax; y += Step)
            foreach (var x in xs)
            {
                var clear = new Rect(x - margin, y - margin, size.X + 2 * margin, size.Y + 2 * margin);
                if (!taken.Any(r => Overlaps(r, clear))) return new Rect(x, y, size.X, size.Y);
            }
        return null;
    }

    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
