/*
 * Draws a card set with a separate colour for each suit, which ColorOf gives to both the corner
 * index and the middle of a face. The base class lays the paper and clips to the card before
 * calling the content methods, then strokes the edge over them.
 */
using SkiaSharp;

namespace CardArt;

/// <summary>"fourcolor": a colour per suit and extra-large indices, for reading from a distance.</summary>
public sealed class FourColorSet : CardSet
{
    /// <summary>
    /// The rank spans at most x 14 to 90 (52 ± 38), so the suit beside it starts at 98.
    /// </summary>
    private static readonly CornerIndex Index =
        new(Fonts.SansCondensedBold, CenterX: 52, Top: 15, RankHeight: 64, RankMaxWidth: 76, SuitHeight: 46, Gap: 8) { SuitBeside = true };

    public override string Name => "fourcolor";

    public override SKColor ColorOf(Suit suit) => suit switch
    {
        Suit.Hearts => new SKColor(0xD0, 0x14, 0x2C),
        Suit.Diamonds => new SKColor(0x15, 0x5C, 0xC8),
        Suit.Clubs => new SKColor(0x10, 0x82, 0x38),
        _ => new SKColor(0x16, 0x16, 0x1C),
    };

    protected override void DrawFaceContent(SKCanvas canvas, Face face)
    {
        var color = ColorOf(face.Suit);
        Index.Draw(canvas, face, color);
        EmblemFace.Draw(canvas, face, color, Paper, tint: 28, rim: 3);
    }

    protected override void DrawBackContent(SKCanvas canvas)
    {
        var field = CardGeometry.Inset(16);
        using (var fill = Paints.Fill(new SKColor(0x1A, 0x3C, 0x7C)))
            canvas.DrawRoundRect(field, fill);
        canvas.Save();
        // Waves draws beyond its area on all sides; the clip keeps it within the rounded field.
        canvas.ClipRoundRect(field, antialias: true);
        BackPattern.Waves(canvas, field.Rect, 30, 7, 46, new SKColor(200, 220, 255, 80), 1.1f);
        // Hides the waves behind the rings, which reach 106 (92 + 14) and 58 (42 + 16), within
        // this radius of 112.
        using (var medallion = Paints.Fill(new SKColor(0x14, 0x30, 0x66)))
            canvas.DrawCircle(200, 280, 112, medallion);
        BackPattern.GuillocheRing(canvas, 200, 280, 92, 14, 24, 5, new SKColor(220, 232, 255, 190), 1.0f);
        BackPattern.GuillocheRing(canvas, 200, 280, 42, 16, 10, 4, new SKColor(220, 232, 255, 160), 1.0f);
        canvas.Restore();
        using var frame = Paints.Stroke(new SKColor(225, 235, 255, 210), 2.5f);
        canvas.DrawRoundRect(CardGeometry.Inset(26), frame);
    }
}
