using SkiaSharp;

namespace CardArt;

/// <summary>Draws the pips of a number card into a pip area.</summary>
public static class Pips
{
    public static void Draw(SKCanvas canvas, Face face, SKRect area, float pipHeight, SKColor color)
    {
        foreach (var (fx, fy) in PipLayout.For(face.Rank))
        {
            var x = area.Left + fx * area.Width;
            var y = area.Top + fy * area.Height;
            SuitShapes.Draw(canvas, face.Suit, x, y, pipHeight, color, flipped: fy > 0.5f);
        }
    }
}
