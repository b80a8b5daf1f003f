/*
 * Paints the king's beard, crown and sceptre for CourtFigure on the same half-figure grid as the
 * jack's parts. Headwear runs after the face and goes from beard to mouth, moustache and crown;
 * Attribute runs later and stands the sceptre on the line x. Both depend on paint order, as later
 * shapes cover the joins of earlier ones.
 */
using SkiaSharp;

namespace CardArt;

/// <summary>The king: a pointed crown with jewels, a full beard and a sceptre with an orb.</summary>
public static class King
{
    public static void Headwear(SKCanvas c, float cx, CourtPalette p)
    {
        var beard = new SKPath();
        beard.MoveTo(cx - 27, 84);
        beard.CubicTo(cx - 28, 110, cx - 16, 128, cx, 134);
        beard.CubicTo(cx + 16, 128, cx + 28, 110, cx + 27, 84);
        beard.CubicTo(cx + 20, 98, cx + 12, 96, cx, 97);
        beard.CubicTo(cx - 12, 96, cx - 20, 98, cx - 27, 84);
        beard.Close();
        Shape.Fill(c, beard, new SKColor(0xEC, 0xEA, 0xE4));
        // The beard's upper edge lies near y 97 and hides the mouth at 102, so a new one goes on
        // top at 106.
        using (var mouth = Paints.Stroke(new SKColor(0xB8, 0x30, 0x30), 2.5f))
            c.DrawLine(cx - 6, 106, cx + 6, 106, mouth);
        var moustache = new SKPath();
        moustache.MoveTo(cx, 98);
        moustache.CubicTo(cx - 8, 94, cx - 18, 96, cx - 22, 104);
        moustache.CubicTo(cx - 14, 102, cx - 6, 103, cx, 102);
        moustache.CubicTo(cx + 6, 103, cx + 14, 102, cx + 22, 104);
        moustache.CubicTo(cx + 18, 96, cx + 8, 94, cx, 98);
        moustache.Close();
        Shape.Fill(c, moustache, new SKColor(0xEC, 0xEA, 0xE4), 1.5f);

        var crown = new SKPath();
        crown.MoveTo(cx - 32, 58);
        crown.LineTo(cx - 36, 20);
        crown.LineTo(cx - 20, 38);
        crown.LineTo(cx - 10, 12);
        crown.LineTo(cx, 34);
        crown.LineTo(cx + 10, 12);
        crown.LineTo(cx + 20, 38);
        crown.LineTo(cx + 36, 20);
        crown.LineTo(cx + 32, 58);
        crown.Close();
        // Diamonds has red trim and takes the lighter gold; the other suits' trim is already gold.
        Shape.Fill(c, crown, p.Trim == CourtPalette.Gold ? CourtPalette.Gold : new SKColor(0xE8, 0xB8, 0x40));
        var band = new SKPath();
        band.AddRect(new SKRect(cx - 33, 48, cx + 33, 60));
        Shape.Fill(c, band, p.Secondary);
        using var jewel = Paints.Fill(SKColors.White);
        using var tip = Paints.Fill(p.Secondary == CourtPalette.Red ? CourtPalette.Red : CourtPalette.Blue);
        // Each tip sits on a crown point: the outer two at y 20, the inner two at 12.
        foreach (var x in new[] { -36f, -10, 10, 36 })
        {
            c.DrawCircle(cx + x, x is -36 or 36 ? 20 : 12, 4, tip);
        }
        foreach (var x in new[] { -20f, 0, 20 })
            c.DrawCircle(cx + x, 54, 3, jewel);
    }

    public static void Attribute(SKCanvas c, float x, CourtPalette p)
    {
        var rod = new SKPath();
        rod.AddRect(new SKRect(x - 4, 52, x + 4, 212));
        Shape.Fill(c, rod, CourtPalette.Gold, 1.5f);
        var orb = new SKPath();
        // The orb spans y 29 to 55, so it covers the rod's top at 52, and the foot of the cross at
        // 30 overlaps it.
        orb.AddCircle(x, 42, 13);
        Shape.Fill(c, orb, CourtPalette.Gold);
        using (var band = Paints.Stroke(p.Secondary, 3))
            c.DrawLine(x - 13, 42, x + 13, 42, band);
        var cross = new SKPath();
        cross.AddRect(new SKRect(x - 2.5f, 14, x + 2.5f, 30));
        cross.AddRect(new SKRect(x - 8, 19, x + 8, 24));
        // Simplify merges the crossing bars into one outline without inner edges.
        Shape.Fill(c, cross.Simplify()!, CourtPalette.Gold, 1.5f);
        Hand.Draw(c, x, 168);
    }
}
