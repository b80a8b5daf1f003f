/*
 * Supplies the colours, faces and back that CardSet.DrawPicture asks for. The base class lays the
 * paper and clips to the card outline before calling the content methods here, then strokes the
 * edge over them, so these draw neither paper nor border.
 */
using SkiaSharp;

namespace CardArt;

/// <summary>"default": the classic face in red and black with pips, an ornate ace of spades and figured courts.</summary>
public sealed class ClassicSet : CardSet
{
    private static readonly SKColor Red = new(0xC8, 0x10, 0x22);
    private static readonly SKColor Black = new(0x14, 0x14, 0x1A);

    private static readonly CornerIndex Index =
        new(Fonts.SerifCondensedBold, CenterX: 38, Top: 16, RankHeight: 51, RankMaxWidth: 58, SuitHeight: 31, Gap: 7);

    public override string Name => "default";

    public override SKColor ColorOf(Suit suit) => suit.IsRed() ? Red : Black;

    protected override void DrawFaceContent(SKCanvas canvas, Face face)
    {
        // The order of the cases matters: the ace of spades must be tested before the general ace.
        // Both rectangles are centred on the card's middle, (200, 280).
        var color = ColorOf(face.Suit);
        Index.Draw(canvas, face, color);
        if (face.IsCourt)
            CourtFigure.Draw(canvas, face, new SKRect(74, 66, 326, 494), color);
        else if (face.Rank == 1 && face.Suit == Suit.Spades)
            OrnateAce.Draw(canvas, color);
        else if (face.Rank == 1)
            SuitShapes.Draw(canvas, face.Suit, CardGeometry.Width / 2f, CardGeometry.Height / 2f, 150, color);
        else
            Pips.Draw(canvas, face, new SKRect(122, 106, 278, 454), 70, color);
    }

    protected override void DrawBackContent(SKCanvas canvas)
    {
        var field = CardGeometry.Inset(16);
        using (var fill = Paints.Fill(new SKColor(0x9A, 0x16, 0x28)))
            canvas.DrawRoundRect(field, fill);
        canvas.Save();
        // Lattice lines start and end beyond the area they are given, so this clip trims them to
        // the rounded field.
        canvas.ClipRoundRect(field, antialias: true);
        BackPattern.Lattice(canvas, field.Rect, 11, new SKColor(255, 214, 214, 70), 1.2f);
        // An opaque oval hides the lattice behind the rings. The widest ring reaches 96 + 16 = 112
        // across and 112 × 1.27 ≈ 142 down, inside the radii of 118 and 150.
        using (var medallion = Paints.Fill(new SKColor(0x82, 0x0E, 0x1E)))
            canvas.DrawOval(200, 280, 118, 150, medallion);
        BackPattern.GuillocheRing(canvas, 200, 280, 96, 16, 18, 6, new SKColor(255, 230, 200, 190), 1.0f, 1.27f);
        BackPattern.GuillocheRing(canvas, 200, 280, 58, 10, 12, 5, new SKColor(255, 230, 200, 160), 1.0f, 1.27f);
        BackPattern.GuillocheRing(canvas, 200, 280, 20, 12, 7, 4, new SKColor(255, 230, 200, 190), 1.0f, 1.27f);
        // Lifts the field clip, which would otherwise cut off the outer half of the last stroke,
        // as that runs along the field's own edge.
        canvas.Restore();
        using var frame = Paints.Stroke(new SKColor(255, 236, 220, 220), 2.5f);
        canvas.DrawRoundRect(CardGeometry.Inset(26), frame);
        using var frame2 = Paints.Stroke(new SKColor(255, 236, 220, 120), 1.2f);
        canvas.DrawRoundRect(CardGeometry.Inset(31), frame2);
        using var outer = Paints.Stroke(new SKColor(0x9A, 0x16, 0x28), 1.5f);
        canvas.DrawRoundRect(field, outer);
    }
}
