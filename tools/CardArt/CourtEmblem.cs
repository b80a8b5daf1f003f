/*
 * Draws one flat emblem for a court card from fixed coordinates on a grid of about 100 units
 * centred on the origin. Draw moves and scales the canvas, then picks a shape by rank, and each
 * shape paints its solid parts first and its details over them in the cutout colour. Those details
 * are paint and not real holes, so the caller passes the colour that should seem to show through.
 */
using SkiaSharp;

namespace CardArt;

/// <summary>Flat geometric emblems for the courts of the simpler sets: crown (king), tiara (queen), shield (jack).</summary>
public static class CourtEmblem
{
    /// <summary>The emblem of the rank, size units wide, centred on (cx, cy).</summary>
    public static void Draw(SKCanvas c, Face face, float cx, float cy, float size, SKColor color, SKColor cutout)
    {
        c.Save();
        // The move comes before the scale so that cx and cy stay in card units; a size of 120
        // gives a factor of 1.2, which turns the crown's 100-unit base into 120.
        c.Translate(cx, cy);
        c.Scale(size / 100);
        using var fill = Paints.Fill(color);
        using var hole = Paints.Fill(cutout);
        switch (face.Rank)
        {
            case 13: Crown(c, fill, hole); break;
            case 12: Tiara(c, fill, hole); break;
            default: Shield(c, face.Suit, fill, hole); break;
        }
        c.Restore();
    }

    private static void Crown(SKCanvas c, SKPaint fill, SKPaint hole)
    {
        using var p = new SKPath();
        p.MoveTo(-50, 30);
        p.LineTo(-50, -22);
        p.LineTo(-25, 2);
        p.LineTo(0, -36);
        p.LineTo(25, 2);
        p.LineTo(50, -22);
        p.LineTo(50, 30);
        p.Close();
        c.DrawPath(p, fill);
        c.DrawCircle(-50, -30, 8, fill);
        c.DrawCircle(0, -45, 8, fill);
        c.DrawCircle(50, -30, 8, fill);
        c.DrawRect(-50, 38, 100, 12, fill);
        c.DrawCircle(-26, 18, 6, hole);
        c.DrawCircle(0, 18, 6, hole);
        c.DrawCircle(26, 18, 6, hole);
    }

    private static void Tiara(SKCanvas c, SKPaint fill, SKPaint hole)
    {
        using var p = new SKPath();
        p.MoveTo(-50, 34);
        p.CubicTo(-50, 0, -30, -8, -20, -10);
        p.CubicTo(-14, -30, 14, -30, 20, -10);
        p.CubicTo(30, -8, 50, 0, 50, 34);
        p.CubicTo(20, 24, -20, 24, -50, 34);
        p.Close();
        c.DrawPath(p, fill);
        c.DrawCircle(0, -40, 10, fill);
        c.DrawCircle(-42, -8, 6, fill);
        c.DrawCircle(42, -8, 6, fill);
        c.DrawCircle(0, -6, 9, hole);
        c.DrawCircle(-28, 10, 5, hole);
        c.DrawCircle(28, 10, 5, hole);
        c.DrawRect(-50, 40, 100, 10, fill);
    }

    private static void Shield(SKCanvas c, Suit suit, SKPaint fill, SKPaint hole)
    {
        using var p = new SKPath();
        p.MoveTo(-42, -46);
        p.LineTo(42, -46);
        p.LineTo(42, 0);
        p.CubicTo(42, 26, 20, 42, 0, 52);
        p.CubicTo(-20, 42, -42, 26, -42, 0);
        p.Close();
        c.DrawPath(p, fill);
        // The suit sits 4 units above the origin, since the shield narrows to a point at the
        // bottom.
        using var suitPath = SuitShapes.Get(suit, 0, -4, 44);
        c.DrawPath(suitPath, hole);
    }
}
