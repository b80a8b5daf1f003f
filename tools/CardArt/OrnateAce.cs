/*
 * Layers the ace from back to front: two rings, a wreath of 28 leaves with dots between them, the
 * solid spade, then white details on top of it, which would be covered if drawn earlier.
 */
using SkiaSharp;

namespace CardArt;

/// <summary>The large decorated spade of the classic ace of spades.</summary>
public static class OrnateAce
{
    public static void Draw(SKCanvas c, SKColor color)
    {
        const float cx = CardGeometry.Width / 2f, cy = CardGeometry.Height / 2f;
        using (var ring = Paints.Stroke(color, 2))
        {
            c.DrawCircle(cx, cy, 150, ring);
            c.DrawCircle(cx, cy, 128, ring);
        }
        using (var leafPaint = Paints.Fill(color))
        {
            for (var i = 0; i < 28; i++)
            {
                c.Save();
                // Turns the canvas about the centre, so one leaf drawn at the top serves for the
                // whole wreath; Save and Restore keep the turns from adding up.
                c.RotateDegrees(i * 360f / 28, cx, cy);
                using var leaf = new SKPath();
                leaf.MoveTo(cx, cy - 147);
                leaf.QuadTo(cx + 7, cy - 139, cx, cy - 131);
                leaf.QuadTo(cx - 7, cy - 139, cx, cy - 147);
                leaf.Close();
                c.DrawPath(leaf, leafPaint);
                c.DrawCircle(cx + 12, cy - 139, 1.8f, leafPaint);
                c.Restore();
            }
        }
        SuitShapes.Draw(c, Suit.Spades, cx, cy + 4, 200, color);
        // At 164 tall against 200, the white line leaves a coloured rim outside it.
        using var inner = SuitShapes.Get(Suit.Spades, cx, cy + 2, 164);
        using (var line = Paints.Stroke(SKColors.White, 3))
            c.DrawPath(inner, line);
        using var small = SuitShapes.Get(Suit.Spades, cx, cy - 8, 52);
        using (var fill = Paints.Fill(SKColors.White))
            c.DrawPath(small, fill);
    }
}
