using System.Numerics;

namespace Platform;

/// <summary>An interface element's rectangle: anchors and pivot (0..1 of the parent, y up), a position of the pivot
/// from the anchors and a size difference, in canvas units. Screen values are pixels, origin lower-left.</summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    /// <summary>Multiplies the opacity of this element and everything below it.</summary>
    public float Opacity { get; set; } = 1f;

    public Canvas? Canvas => Object.GetComponentInParent<Canvas>();
    private float Scale => Canvas?.ScaleFactor ?? 1f;

    private Rect ParentRect =>
        Object.Parent?.GetComponent<UiRect>() is { } p ? p.ScreenRect : Canvas?.ScreenRect ?? new Rect(0, 0, Host.ScreenWidth, Host.ScreenHeight);

    public Rect ScreenRect
    {
        get
        {
            var parent = ParentRect;
            var scale = Scale;
            var aMin = parent.Min + parent.Size * AnchorMin;
            var aMax = parent.Min + parent.Size * AnchorMax;
            var size = aMax - aMin + SizeDelta * scale;
            var pivotAt = aMin + (aMax - aMin) * Pivot + AnchoredPosition * scale;
            var min = pivotAt - size * Pivot;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>Size in canvas units.</summary>
    public Vector2 Size
    {
        get => ScreenRect.Size / Scale;
        set => SizeDelta = value - ParentRect.Size / Scale * (AnchorMax - AnchorMin);
    }

    public float Width { get => Size.X; set => Size = new Vector2(value, Size.Y); }
    public float Height { get => Size.Y; set => Size = new Vector2(Size.X, value); }

    /// <summary>The four corners in screen pixels: lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector2[] GetCorners()
    {
        var r = ScreenRect;
        return [r.Min, new Vector2(r.X, r.YMax), r.Max, new Vector2(r.XMax, r.Y)];
    }

    public float EffectiveOpacity
    {
        get
        {
            var a = 1f;
            for (var o = Object; o != null; o = o.Parent)
                if (o.GetComponent<UiRect>() is { } r) a *= r.Opacity;
            return Math.Clamp(a, 0f, 1f);
        }
    }

    /// <summary>Pins the element to a fixed size around an anchor point of its parent.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public void Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * inset, -2 * inset);
    }
}
