/*
 * Paints a court figure as one upper half drawn twice, the second time turned by 180° about the
 * panel's centre. Draw lays down the tint and lattice, maps each half of the panel to a 256 by 210
 * design grid, and calls DrawHalf, which stacks robe, head, attribute and suit pip from back to
 * front. King, Queen and Jack supply the parts that differ by rank, and CourtPalette the colours.
 * There is no depth beyond paint order, so moving a call changes what covers what.
 */
using SkiaSharp;

namespace CardArt;

/// <summary>
/// The double-ended court figures of the classic set: a bust with headwear by rank (crown, tiara, cap),
/// a robe in the suit's colours with the suit on a medallion, and an attribute (sceptre, flower, halberd).
/// </summary>
public static class CourtFigure
{
    private const float HalfWidth = 256, HalfHeight = 210;

    public static void Draw(SKCanvas canvas, Face face, SKRect panel, SKColor suitColor)
    {
        var palette = CourtPalette.For(face.Suit);
        using (var bg = Paints.Fill(suitColor.WithAlpha(16)))
            canvas.DrawRect(panel, bg);
        canvas.Save();
        canvas.ClipRect(panel, antialias: true);
        BackPattern.Lattice(canvas, panel, 9, suitColor.WithAlpha(34), 1);
        for (var end = 0; end < 2; end++)
        {
            canvas.Save();
            if (end == 1)
                canvas.RotateDegrees(180, panel.MidX, panel.MidY);
            // This clip follows the rotation, so on the second pass the same top-half rectangle
            // lands on the bottom half. The extra 0.5 lets the halves overlap slightly at the
            // middle, where a soft edge on both sides would otherwise leave a faint seam.
            canvas.ClipRect(new SKRect(panel.Left, panel.Top, panel.Right, panel.MidY + 0.5f), antialias: true);
            canvas.Translate(panel.Left, panel.Top);
            // The two factors are independent, so a panel that isn't in the ratio 256 to 420
            // stretches the figure; a 256 by 420 panel gives 1 for both.
            canvas.Scale(panel.Width / HalfWidth, panel.Height / 2 / HalfHeight);
            // Black suits hold their attribute in the other hand, so the four suits differ at a glance.
            var side = face.Suit.IsRed() ? 1 : -1;
            DrawHalf(canvas, face, palette, suitColor, side);
            canvas.Restore();
        }
        // Lifting the panel clip first keeps the whole 3-unit frame, whose outer 1.5 units fall
        // outside the panel.
        canvas.Restore();
        using (var divider = Paints.Stroke(suitColor, 1.5f))
            canvas.DrawLine(panel.Left, panel.MidY, panel.Right, panel.MidY, divider);
        using var frame = Paints.Stroke(suitColor, 3);
        canvas.DrawRect(panel, frame);
    }

    private static void DrawHalf(SKCanvas c, Face face, CourtPalette p, SKColor suitColor, int side)
    {
        const float cx = HalfWidth / 2;
        // The queen's hair goes down before the robe and head so that both cover it.
        if (face.Rank == 12)
            Queen.Hair(c, cx, p);
        DrawRobe(c, cx, face, p, suitColor);
        DrawHead(c, cx, face, p);
        switch (face.Rank)
        {
            case 13: King.Attribute(c, cx - side * 84, p); break;
            case 12: Queen.Attribute(c, cx + side * 84, p); break;
            default: Jack.Attribute(c, cx + side * 86, p); break;
        }
        // The pip takes the side the attribute leaves free: a red king holds his at x 44 with the
        // pip at 220, a red queen hers at 212 with the pip at 36.
        var pipX = face.Rank == 13 ? cx + side * 92 : cx - side * 92;
        SuitShapes.Draw(c, face.Suit, pipX, 34, 34, suitColor);
    }

    private static void DrawRobe(SKCanvas c, float cx, Face face, CourtPalette p, SKColor suitColor)
    {
        var robe = new SKPath();
        robe.MoveTo(cx - 20, 116);
        robe.CubicTo(cx - 60, 122, cx - 96, 136, cx - 104, 168);
        robe.LineTo(cx - 112, 212);
        robe.LineTo(cx + 112, 212);
        robe.LineTo(cx + 104, 168);
        robe.CubicTo(cx + 96, 136, cx + 60, 122, cx + 20, 116);
        robe.Close();
        Shape.Fill(c, robe, p.Robe);

        // Sleeve bands in the second colour.
        foreach (var s in new[] { -1, 1 })
        {
            var band = new SKPath();
            band.MoveTo(cx + s * 72, 134);
            band.CubicTo(cx + s * 88, 146, cx + s * 96, 170, cx + s * 98, 212);
            band.LineTo(cx + s * 80, 212);
            band.CubicTo(cx + s * 78, 176, cx + s * 70, 152, cx + s * 58, 140);
            band.Close();
            Shape.Fill(c, band, p.Secondary);
            var stripe = new SKPath();
            for (var y = 150f; y < 210; y += 14)
            {
                stripe.MoveTo(cx + s * 66, y);
                stripe.LineTo(cx + s * 94, y + 6);
            }
            using var stripes = Paints.Stroke(p.Trim, 3);
            c.DrawPath(stripe, stripes);
        }

        // Collar.
        var collar = new SKPath();
        collar.MoveTo(cx - 46, 122);
        collar.CubicTo(cx - 30, 150, cx - 14, 164, cx, 170);
        collar.CubicTo(cx + 14, 164, cx + 30, 150, cx + 46, 122);
        collar.CubicTo(cx + 26, 132, cx - 26, 132, cx - 46, 122);
        collar.Close();
        Shape.Fill(c, collar, p.Trim);
        // The dots hang in a shallow arc like the collar's upper edge: y is 140 in the middle, 137
        // next to it and 134 at the ends.
        using (var dots = Paints.Fill(p.Secondary))
            for (var i = -2; i <= 2; i++)
                c.DrawCircle(cx + i * 14, 136 + Math.Abs(i) * -3 + 4, 3, dots);

        // Medallion with the suit.
        using (var disc = Paints.Fill(SKColors.White))
            c.DrawCircle(cx, 192, 17, disc);
        using (var ring = Paints.Stroke(p.Trim, 4))
            c.DrawCircle(cx, 192, 17, ring);
        using (var ringEdge = Paints.Stroke(CourtPalette.Ink, 1.5f))
            c.DrawCircle(cx, 192, 19.5f, ringEdge);
        SuitShapes.Draw(c, face.Suit, cx, 192, 20, suitColor);
    }

    private static void DrawHead(SKCanvas c, float cx, Face face, CourtPalette p)
    {
        var neck = new SKPath();
        neck.AddRect(new SKRect(cx - 13, 96, cx + 13, 124));
        Shape.Fill(c, neck, CourtPalette.Skin);

        // The jack's hair must come after the neck and before the head, so it covers the upper
        // neck but stays behind the face.
        if (face.Rank == 11)
            Jack.HairBehind(c, cx, p);
        var head = new SKPath();
        head.AddOval(new SKRect(cx - 27, 46, cx + 27, 112));
        Shape.Fill(c, head, CourtPalette.Skin);

        using var ink = Paints.Fill(CourtPalette.Ink);
        c.DrawOval(new SKRect(cx - 15, 76, cx - 7, 81), ink);
        c.DrawOval(new SKRect(cx + 7, 76, cx + 15, 81), ink);
        using var line = Paints.Stroke(CourtPalette.Ink, 2);
        c.DrawLine(cx - 17, 71, cx - 6, 70, line);
        c.DrawLine(cx + 6, 70, cx + 17, 71, line);
        using (var nose = new SKPath())
        {
            nose.MoveTo(cx, 80);
            nose.LineTo(cx - 4, 93);
            nose.LineTo(cx + 2, 94);
            c.DrawPath(nose, line);
        }
        using (var mouth = Paints.Stroke(new SKColor(0xB8, 0x30, 0x30), 2.5f))
            c.DrawLine(cx - 7, 102, cx + 7, 102, mouth);
        using (var cheek = Paints.Fill(new SKColor(0xE8, 0x80, 0x70, 70)))
        {
            c.DrawCircle(cx - 17, 92, 6, cheek);
            c.DrawCircle(cx + 17, 92, 6, cheek);
        }

        // Headwear comes last because it overlaps the face; the king's beard also hides the mouth
        // drawn above, and he paints his own.
        switch (face.Rank)
        {
            case 13: King.Headwear(c, cx, p); break;
            case 12: Queen.Headwear(c, cx, p); break;
            default: Jack.Headwear(c, cx, p); break;
        }
    }
}
