using System.Numerics;

namespace Platform;

/// <summary>Where two frames can differ on the screen. Drawing the new frame only inside that area, over the old
/// picture, gives the new picture: the commands both frames share in the same order (the longest such run, so a card
/// lifted to the top of the drawing order does not count the cards it passed) compose every pixel outside the
/// bounds of the other commands the same way. The clipping commands must all be shared, or a command could end up
/// under another clip.</summary>
public static class FrameDamage
{
    // Filtering reaches a little beyond a picture's rectangle; text beyond its advances.
    private const float SpriteMargin = 2, TextMargin = 0.3f;

    /// <summary>The area to draw again, in frame units, clamped to the frame; null when nothing changed. A change of
    /// size, background or clipping is the whole frame.</summary>
    public static Rect? Between(Frame? old, Frame now)
    {
        var whole = new Rect(0, 0, now.Width, now.Height);
        if (old is null || old.Width != now.Width || old.Height != now.Height || old.Background != now.Background) return whole;
        var a = old.Commands;
        var b = now.Commands;
        var prefix = 0;
        while (prefix < a.Count && prefix < b.Count && a[prefix].Equals(b[prefix])) prefix++;
        if (prefix == a.Count && prefix == b.Count) return null;
        var suffix = 0;
        while (suffix < a.Count - prefix && suffix < b.Count - prefix && a[^(suffix + 1)].Equals(b[^(suffix + 1)])) suffix++;
        var (keptOld, keptNew) = SharedInOrder(a, b, prefix, a.Count - suffix, b.Count - suffix);
        Rect? area = null;
        for (var i = prefix; i < a.Count - suffix; i++)
        {
            if (keptOld.Contains(i)) continue;
            if (Bounds(a[i]) is not { } r) return whole;
            area = Union(area, r);
        }
        for (var i = prefix; i < b.Count - suffix; i++)
        {
            if (keptNew.Contains(i)) continue;
            if (Bounds(b[i]) is not { } r) return whole;
            area = Union(area, r);
        }
        return area?.Intersect(whole);
    }

    /// <summary>The positions in <paramref name="a"/> and <paramref name="b"/> (from <paramref name="from"/> to the
    /// two ends) of a longest run of equal commands in the same order in both: each command of b is paired with the
    /// first unpaired equal one of a, and of the pairs the longest run with rising positions in a is kept.</summary>
    private static (HashSet<int> Old, HashSet<int> New) SharedInOrder(List<DrawCommand> a, List<DrawCommand> b, int from, int endA, int endB)
    {
        var unpaired = new Dictionary<DrawCommand, Queue<int>>();
        for (var i = from; i < endA; i++)
        {
            if (!unpaired.TryGetValue(a[i], out var q)) unpaired[a[i]] = q = new Queue<int>();
            q.Enqueue(i);
        }
        var pairs = new List<(int Old, int New)>();
        for (var j = from; j < endB; j++)
            if (unpaired.TryGetValue(b[j], out var q) && q.Count > 0) pairs.Add((q.Dequeue(), j));
        // Longest rising run of old positions (patience sorting): tails[k] ends the best run of length k + 1.
        var tails = new List<int>();
        var before = new int[pairs.Count];
        for (var p = 0; p < pairs.Count; p++)
        {
            int lo = 0, hi = tails.Count;
            while (lo < hi)
            {
                var mid = (lo + hi) / 2;
                if (pairs[tails[mid]].Old < pairs[p].Old) lo = mid + 1; else hi = mid;
            }
            before[p] = lo > 0 ? tails[lo - 1] : -1;
            if (lo == tails.Count) tails.Add(p); else tails[lo] = p;
        }
        var keptOld = new HashSet<int>();
        var keptNew = new HashSet<int>();
        for (var p = tails.Count > 0 ? tails[^1] : -1; p >= 0; p = before[p])
        {
            keptOld.Add(pairs[p].Old);
            keptNew.Add(pairs[p].New);
        }
        return (keptOld, keptNew);
    }

    /// <summary>What a command can touch; null for a change of clipping, which changes what the commands after it draw.</summary>
    public static Rect? Bounds(DrawCommand command)
    {
        switch (command)
        {
            case SpriteDraw s:
            {
                // The corners turned about the pivot, clockwise on the screen (y grows downwards).
                var (sin, cos) = MathF.SinCos(s.Rotation * (MathF.PI / 180));
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                foreach (var corner in (ReadOnlySpan<Vector2>)[-s.Origin, new(s.Size.X - s.Origin.X, -s.Origin.Y), s.Size - s.Origin, new(-s.Origin.X, s.Size.Y - s.Origin.Y)])
                {
                    var p = new Vector2(corner.X * cos - corner.Y * sin, corner.X * sin + corner.Y * cos);
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
                return Rect.FromMinMax(s.Center + min - new Vector2(SpriteMargin), s.Center + max + new Vector2(SpriteMargin));
            }
            case RectDraw r:
                return new Rect(r.Area.X - 1, r.Area.Y - 1, r.Area.Width + 2, r.Area.Height + 2);
            case TextDraw t:
            {
                var m = t.Size * TextMargin + 1;
                return new Rect(t.TopLeft.X - m, t.TopLeft.Y - m, t.Font.MeasureWidth(t.Text, t.Size) + 2 * m, FontFace.LineHeight(t.Size) + 2 * m);
            }
            default:
                return null;
        }
    }

    private static Rect Union(Rect? a, Rect b) =>
        a is { } r ? Rect.FromMinMax(Vector2.Min(r.Min, b.Min), Vector2.Max(r.Max, b.Max)) : b;
}
