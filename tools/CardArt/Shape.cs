using SkiaSharp;

namespace CardArt;

/// <summary>Filled shapes with the dark ink outline of a printed court card.</summary>
public static class Shape
{
    public static void Fill(SKCanvas c, SKPath path, SKColor color, float outline = 2)
    {
        using (var fill = Paints.Fill(color))
            c.DrawPath(path, fill);
        if (outline > 0)
        {
            using var ink = Paints.Stroke(CourtPalette.Ink, outline);
            c.DrawPath(path, ink);
        }
        path.Dispose();
    }
}
