/*
 * Paints the jack's own parts for CourtFigure on its 256 by 210 half-figure grid, where cx is the
 * middle of the figure and x the line of the staff. CourtFigure calls HairBehind between neck and
 * head, Headwear after the face, and Attribute once robe and head are done, so each part covers
 * the ones before it.
 */
using SkiaSharp;

namespace CardArt;

/// <summary>The jack: curled hair, a plumed cap and a halberd.</summary>
public static class Jack
{
    public static void HairBehind(SKCanvas c, float cx, CourtPalette p)
    {
        var hair = new SKPath();
        hair.MoveTo(cx - 30, 52);
        hair.CubicTo(cx - 44, 70, cx - 40, 100, cx - 36, 112);
        hair.CubicTo(cx - 20, 116, cx + 20, 116, cx + 36, 112);
        hair.CubicTo(cx + 40, 100, cx + 44, 70, cx + 30, 52);
        hair.Close();
        Shape.Fill(c, hair, p.Hair);
    }

    public static void Headwear(SKCanvas c, float cx, CourtPalette p)
    {
        var feather = new SKPath();
        feather.MoveTo(cx + 10, 44);
        feather.CubicTo(cx + 30, 10, cx + 56, 2, cx + 70, 8);
        feather.CubicTo(cx + 58, 18, cx + 40, 30, cx + 22, 48);
        feather.Close();
        // Diamonds has a gold robe, so its feather turns red; the other suits get gold.
        Shape.Fill(c, feather, p.Robe == CourtPalette.Gold ? CourtPalette.Red : CourtPalette.Gold);
        using (var vein = Paints.Stroke(CourtPalette.Ink, 1.2f))
            c.DrawLine(cx + 16, 45, cx + 64, 9, vein);

        var cap = new SKPath();
        cap.MoveTo(cx - 34, 62);
        cap.CubicTo(cx - 38, 34, cx + 8, 20, cx + 36, 40);
        cap.CubicTo(cx + 42, 46, cx + 40, 56, cx + 34, 62);
        cap.Close();
        Shape.Fill(c, cap, p.Secondary);
        var brim = new SKPath();
        // The brim runs from y 56 to 66 and covers the cap's lower edge at 62.
        brim.AddRoundRect(new SKRoundRect(new SKRect(cx - 36, 56, cx + 36, 66), 4, 4));
        Shape.Fill(c, brim, p.Trim);
        using var pearl = Paints.Fill(SKColors.White);
        for (var i = -2; i <= 2; i++)
            c.DrawCircle(cx + i * 12, 61, 2.2f, pearl);
    }

    public static void Attribute(SKCanvas c, float x, CourtPalette p)
    {
        var staff = new SKPath();
        // The staff runs to 212, past the half's end at 210, so the clip cuts it and no foot shows
        // at the middle.
        staff.AddRect(new SKRect(x - 3.5f, 30, x + 3.5f, 212));
        Shape.Fill(c, staff, new SKColor(0x8A, 0x5A, 0x2C), 1.5f);
        var blade = new SKPath();
        blade.MoveTo(x + 3, 40);
        blade.CubicTo(x + 20, 36, x + 26, 52, x + 22, 70);
        blade.CubicTo(x + 14, 62, x + 8, 60, x + 3, 62);
        blade.Close();
        // A second contour in the same path adds the small spike opposite the blade.
        blade.MoveTo(x - 3, 44);
        blade.LineTo(x - 16, 52);
        blade.LineTo(x - 3, 56);
        blade.Close();
        Shape.Fill(c, blade, new SKColor(0xC8, 0xCE, 0xD6));
        var point = new SKPath();
        point.MoveTo(x, 6);
        point.LineTo(x + 6, 32);
        point.LineTo(x - 6, 32);
        point.Close();
        Shape.Fill(c, point, new SKColor(0xC8, 0xCE, 0xD6));
        Hand.Draw(c, x, 160);
    }
}
