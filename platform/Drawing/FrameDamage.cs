using System.Numerics;

namespace Platform;

/// <summary>Where two frames can differ on the screen. Drawing the new frame only inside that area, over the old
/// picture, gives the new picture: the commands both frames begin and end with are the same and in the same order,
/// so every pixel outside the bounds of the commands in between is composed the same way.</summary>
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
        Rect? area = null;
        for (var i = prefix; i < a.Count - suffix; i++)
        {
            if (Bounds(a[i]) is not { } r) return whole;
            area = Union(area, r);
        }
        for (var i = prefix; i < b.Count - suffix; i++)
        {
            if (Bounds(b[i]) is not { } r) return whole;
            area = Union(area, r);
        }
        return area?.Intersect(whole);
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
