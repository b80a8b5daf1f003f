using System.Numerics;

namespace Platform;

/// <summary>Draws a sprite at its object's transform. Higher drawing orders are drawn on top;
/// <see cref="Component.Enabled"/> is the drawn flag.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }

    /// <summary>World-space axis-aligned bounds of the drawn picture (empty at the position without a sprite).</summary>
    public Rect Bounds
    {
        get
        {
            var p = Transform.Position;
            if (Sprite is null) return new Rect(p.X, p.Y, 0, 0);
            var corners = LocalCorners(Sprite).Select(c => Transform.TransformPoint(new Vector3(c, 0))).ToArray();
            var min = new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y));
            var max = new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y));
            return Rect.FromMinMax(min, max);
        }
    }

    internal static Vector2[] LocalCorners(Sprite s)
    {
        var size = s.WorldSize;
        var min = -s.Pivot * size;
        var max = min + size;
        return [min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y)];
    }
}
