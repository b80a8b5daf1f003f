/*
 * Draws the modern card set by filling in the hooks of CardSet: colours, number and court faces,
 * and the back. A face starts with the corner index, then takes either a filled court panel or a
 * big rank above a big suit, all based on the one colour that ColorOf gives. The panel and the
 * diamond on the back have literal coordinates centred on (200, 280), so they do not follow
 * CardGeometry.
 */
using SkiaSharp;

namespace CardArt;

/// <summary>"modern": flat and contemporary, a big rank and suit in the middle, geometric courts.</summary>
public sealed class ModernSet : CardSet
{
    private static readonly SKColor Red = new(0xE2, 0x3B, 0x4B);
    private static readonly SKColor Black = new(0x22, 0x2A, 0x3A);

    private static readonly CornerIndex Index =
        new(Fonts.SansBold, CenterX: 38, Top: 16, RankHeight: 51, RankMaxWidth: 60, SuitHeight: 30, Gap: 8);

    public override string Name => "modern";

    public override SKColor ColorOf(Suit suit) => suit.IsRed() ? Red : Black;

    protected override SKColor Paper => new(0xFA, 0xFA, 0xF7);

    protected override SKColor Edge => new(0x8C, 0x92, 0x9C);

    protected override void DrawFaceContent(SKCanvas canvas, Face face)
    {
        var color = ColorOf(face.Suit);
        Index.Draw(canvas, face, color);
        const float cx = CardGeometry.Width / 2f;
        if (face.IsCourt)
        {
            var panel = new SKRoundRect(new SKRect(84, 116, 316, 444), 28, 28);
            using (var fill = Paints.Fill(color))
                canvas.DrawRoundRect(panel, fill);
            CourtEmblem.Draw(canvas, face, cx, 222, 130, Paper, color);
            // The panel already has the suit colour, so the suit on it is drawn in the paper
            // colour to show.
            SuitShapes.Draw(canvas, face.Suit, cx, 364, 92, Paper);
        }
        else
        {
            Glyphs.Draw(canvas, face.RankLabel, Fonts.SansBold, cx, 118, 150, color, 230);
            SuitShapes.Draw(canvas, face.Suit, cx, 374, 118, color);
        }
    }

    protected override void DrawBackContent(SKCanvas canvas)
    {
        var field = CardGeometry.Inset(16);
        using (var fill = Paints.Fill(new SKColor(0x17, 0x6E, 0x6C)))
            canvas.DrawRoundRect(field, fill);
        canvas.Save();
        // The clip keeps the lattice inside the rounded corners; Restore lifts it again.
        canvas.ClipRoundRect(field, antialias: true);
        BackPattern.Lattice(canvas, field.Rect, 20, new SKColor(255, 255, 255, 46), 1.5f);
        for (var i = 0; i < 7; i++)
        {
            // Insets run from 60 to 156 in steps of 16; even rings are 3 wide, odd ones 1.5 and
            // fainter.
            var inset = 60 + i * 16f;
            var ring = CardGeometry.Inset(inset);
            using var paint = Paints.Stroke(i % 2 == 0 ? new SKColor(0xF2, 0xB8, 0x4B, 220) : new SKColor(255, 255, 255, 120), i % 2 == 0 ? 3 : 1.5f);
            canvas.DrawRoundRect(ring, paint);
        }
        using (var core = Paints.Fill(new SKColor(0xF2, 0xB8, 0x4B)))
        {
            using var diamond = SuitShapes.Get(Suit.Diamonds, 200, 280, 70);
            canvas.DrawPath(diamond, core);
        }
        canvas.Restore();
    }
}
