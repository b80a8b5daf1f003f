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
    // Two areas are drawn as one when that costs no more than this many pixels beyond the two: every area is a pass
    // over the frame's commands. No more than a few areas are kept.
    private const float MergeSlack = 64 * 64;
    private const int MaxAreas = 6;

    /// <summary>The area to draw again, in frame units, clamped to the frame; null when nothing changed. A change of
    /// size, background or clipping is the whole frame.</summary>
    public static Rect? Between(Frame? old, Frame now)
    {
        if (Areas(old, now) is not { } areas) return null;
        var union = areas[0];
        foreach (var r in areas) union = Union(union, r);
        return union;
    }

    /// <summary>The areas to draw again, as <see cref="Between"/>, but apart where they lie apart (a card on the table
    /// and a button in the bar), so that the space between them is not drawn; null when nothing changed.</summary>
    public static List<Rect>? Areas(Frame? old, Frame now)
    {
        if (Changed(old, now) is not { } bounds) return null;
        var whole = new Rect(0, 0, now.Width, now.Height);
        var areas = Merge(bounds);
        for (var i = 0; i < areas.Count; i++) areas[i] = areas[i].Intersect(whole);
        areas.RemoveAll(r => r.Width <= 0 || r.Height <= 0);
        return areas.Count > 0 ? areas : null;
    }

    /// <summary>The bounds of every command that is not shared in order; the whole frame alone where one has none.</summary>
    private static List<Rect>? Changed(Frame? old, Frame now)
    {
        List<Rect> whole = [new Rect(0, 0, now.Width, now.Height)];
        if (old is null || old.Width != now.Width || old.Height != now.Height || old.Background != now.Background) return whole;
        var a = old.Commands;
        var b = now.Commands;
        var prefix = 0;
        while (prefix < a.Count && prefix < b.Count && a[prefix].Equals(b[prefix])) prefix++;
        if (prefix == a.Count && prefix == b.Count) return null;
        var suffix = 0;
        while (suffix < a.Count - prefix && suffix < b.Count - prefix && a[^(suffix + 1)].Equals(b[^(suffix + 1)])) suffix++;
        var (keptOld, keptNew) = SharedInOrder(a, b, prefix, a.Count - suffix, b.Count - suffix);
        var bounds = new List<Rect>();
        for (var i = prefix; i < a.Count - suffix; i++)
        {
            if (keptOld.Contains(i)) continue;
            if (Bounds(a[i]) is not { } r) return whole;
            bounds.Add(r);
        }
        for (var i = prefix; i < b.Count - suffix; i++)
        {
            if (keptNew.Contains(i)) continue;
            if (Bounds(b[i]) is not { } r) return whole;
            bounds.Add(r);
        }
        return bounds.Count > 0 ? bounds : null;
    }

    /// <summary>Joins rectangles whose union costs little more than they do apart, then the cheapest pairs until few
    /// are left. Overlapping areas are fine: each is drawn whole from the frame, so drawing a pixel twice gives it
    /// the same colour.</summary>
    private static List<Rect> Merge(List<Rect> rects)
    {
        static float Area(Rect r) => r.Width * r.Height;
        var list = new List<Rect>(rects);
        while (list.Count > 1)
        {
            var (bi, bj, best) = (-1, -1, float.MaxValue);
            for (var i = 0; i < list.Count; i++)
                for (var j = i + 1; j < list.Count; j++)
                {
                    var growth = Area(Union(list[i], list[j])) - Area(list[i]) - Area(list[j]);
                    if (growth < best) (bi, bj, best) = (i, j, growth);
                }
            if (best > MergeSlack && list.Count <= MaxAreas) break;
            list[bi] = Union(list[bi], list[bj]);
            list.RemoveAt(bj);
        }
        return list;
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
