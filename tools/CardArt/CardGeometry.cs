using SkiaSharp;

namespace CardArt;

/// <summary>Size and outline shared by every picture of every set: portrait 5:7.</summary>
public static class CardGeometry
{
    public const int Width = 400;
    public const int Height = 560;
    public const float Radius = 24;
    public const float Border = 3;

    public static SKRect Bounds => new(0, 0, Width, Height);

    /// <summary>The card's rounded outline, inset so the anti-aliased border stays inside the picture.</summary>
    public static SKRoundRect Outline(float inset = 0.5f)
    {
        var r = SKRect.Inflate(Bounds, -inset, -inset);
        return new SKRoundRect(r, Radius - inset, Radius - inset);
    }

    public static SKRoundRect Inset(float inset) =>
        new(SKRect.Inflate(Bounds, -inset, -inset), Math.Max(2, Radius - inset * 0.6f), Math.Max(2, Radius - inset * 0.6f));
}
