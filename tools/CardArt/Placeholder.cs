using SkiaSharp;

namespace CardArt;

/// <summary>The mark of an empty pile: a faint inset with a light rim and a dark halo, readable on any felt.</summary>
public static class Placeholder
{
    public static void Draw(SKCanvas canvas)
    {
        var inner = CardGeometry.Inset(8);
        using (var halo = Paints.Stroke(new SKColor(0, 0, 0, 60), 9))
            canvas.DrawRoundRect(inner, halo);
        using (var fill = Paints.Fill(new SKColor(0, 0, 0, 38)))
            canvas.DrawRoundRect(inner, fill);
        using (var rim = Paints.Stroke(new SKColor(255, 255, 255, 120), 4))
            canvas.DrawRoundRect(inner, rim);
        using var ring = Paints.Stroke(new SKColor(255, 255, 255, 50), 5);
        canvas.DrawCircle(CardGeometry.Width / 2f, CardGeometry.Height / 2f, 62, ring);
    }
}
