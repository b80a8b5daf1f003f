using SkiaSharp;

namespace CardArt;

/// <summary>A hand closed round a staff, drawn over it.</summary>
public static class Hand
{
    public static void Draw(SKCanvas c, float x, float y)
    {
        var hand = new SKPath();
        hand.AddRoundRect(new SKRoundRect(new SKRect(x - 10, y - 9, x + 10, y + 9), 8, 8));
        Shape.Fill(c, hand, CourtPalette.Skin, 1.5f);
    }
}
