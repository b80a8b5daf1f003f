/*
 * Draws the queen's hair and veil, her headwear and the flower she holds, as three separate calls.
 * Heights are fixed numbers and just the horizontal position is passed in, so moving her
 * vertically takes a canvas transform. Within each method later shapes cover earlier ones. Paths
 * given to Shape.Fill are disposed there, so they have no using here and must not be touched
 * afterwards.
 */
using SkiaSharp;

namespace CardArt;

/// <summary>The queen: long hair, a low tiara with a veil and a flower in her hand.</summary>
public static class Queen
{
    public static void Hair(SKCanvas c, float cx, CourtPalette p)
    {
        // The veil goes first and is wider, 76 to either side at the bottom against 52 for the
        // hair, so it shows on both sides of it.
        var veil = new SKPath();
        veil.MoveTo(cx - 30, 40);
        veil.CubicTo(cx - 70, 60, cx - 66, 120, cx - 76, 150);
        veil.LineTo(cx + 76, 150);
        veil.CubicTo(cx + 66, 120, cx + 70, 60, cx + 30, 40);
        veil.Close();
        Shape.Fill(c, veil, p.Secondary);
        var hair = new SKPath();
        hair.MoveTo(cx - 28, 50);
        hair.CubicTo(cx - 48, 70, cx - 44, 110, cx - 52, 132);
        hair.CubicTo(cx - 30, 136, cx + 30, 136, cx + 52, 132);
        hair.CubicTo(cx + 44, 110, cx + 48, 70, cx + 28, 50);
        hair.Close();
        Shape.Fill(c, hair, p.Hair);
    }

    public static void Headwear(SKCanvas c, float cx, CourtPalette p)
    {
        var fringe = new SKPath();
        fringe.MoveTo(cx - 28, 72);
        fringe.CubicTo(cx - 26, 50, cx + 26, 50, cx + 28, 72);
        fringe.CubicTo(cx + 16, 60, cx - 16, 60, cx - 28, 72);
        fringe.Close();
        Shape.Fill(c, fringe, p.Hair, 1.5f);

        var tiara = new SKPath();
        tiara.MoveTo(cx - 28, 56);
        tiara.CubicTo(cx - 24, 40, cx - 14, 40, cx - 12, 34);
        tiara.LineTo(cx, 22);
        tiara.LineTo(cx + 12, 34);
        tiara.CubicTo(cx + 14, 40, cx + 24, 40, cx + 28, 56);
        tiara.CubicTo(cx + 14, 50, cx - 14, 50, cx - 28, 56);
        tiara.Close();
        Shape.Fill(c, tiara, CourtPalette.Gold);
        // The jewel must stand out from the robe: blue on a red robe, red on any other.
        using var jewel = Paints.Fill(p.Robe == CourtPalette.Red ? CourtPalette.Blue : CourtPalette.Red);
        c.DrawCircle(cx, 38, 5, jewel);
        using var pearl = Paints.Fill(SKColors.White);
        c.DrawCircle(cx - 16, 46, 2.5f, pearl);
        c.DrawCircle(cx + 16, 46, 2.5f, pearl);
    }

    public static void Attribute(SKCanvas c, float x, CourtPalette p)
    {
        using (var stem = Paints.Stroke(new SKColor(0x2F, 0x7A, 0x3A), 4))
        {
            using var path = new SKPath();
            path.MoveTo(x, 170);
            path.CubicTo(x - 6, 130, x + 6, 100, x, 66);
            c.DrawPath(path, stem);
        }
        foreach (var s in new[] { -1, 1 })
        {
            var leaf = new SKPath();
            // s mirrors the leaf sideways but shifts it by 8 in height, so the left one starts at
            // 112 and the right one at 128.
            leaf.MoveTo(x, 120 + s * 8);
            leaf.CubicTo(x + s * 10, 104 + s * 8, x + s * 24, 106 + s * 8, x + s * 28, 112 + s * 8);
            leaf.CubicTo(x + s * 20, 122 + s * 8, x + s * 8, 124 + s * 8, x, 120 + s * 8);
            leaf.Close();
            Shape.Fill(c, leaf, new SKColor(0x3E, 0x9A, 0x4A), 1.5f);
        }
        var petalColor = p.Robe == CourtPalette.Red ? CourtPalette.Blue : CourtPalette.Red;
        for (var i = 0; i < 6; i++)
        {
            // Steps of 60° put neighbouring centres 12 apart; with radius 9 the petals overlap.
            var a = i * MathF.PI / 3;
            var petal = new SKPath();
            petal.AddCircle(x + 12 * MathF.Cos(a), 52 + 12 * MathF.Sin(a), 9);
            Shape.Fill(c, petal, petalColor, 1.5f);
        }
        // The petals stop 3 short of the middle; this disc of radius 8 closes the gap.
        var heart = new SKPath();
        heart.AddCircle(x, 52, 8);
        Shape.Fill(c, heart, CourtPalette.Gold, 1.5f);
        // The hand comes last so that it lies over the stem.
        Hand.Draw(c, x, 164);
    }
}
