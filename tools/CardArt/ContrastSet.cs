using SkiaSharp;

namespace CardArt;

/// <summary>"contrast": the set the table shows in high contrast. Black and a deep red on pure white, each at more than
/// 7:1 against the paper, extra-large indices with the suit beside the rank, and a plain black back with a white
/// frame, so that no card relies on a tint to be read.</summary>
public sealed class ContrastSet : CardSet
{
    // Relative luminance 0.075: 8.4:1 on white, where the classic red stands at 5.8:1.
    private static readonly SKColor Red = new(0xA0, 0x00, 0x10);
    private static readonly SKColor Black = new(0x00, 0x00, 0x00);

    private static readonly CornerIndex Index =
        new(Fonts.SansCondensedBold, CenterX: 52, Top: 15, RankHeight: 64, RankMaxWidth: 76, SuitHeight: 46, Gap: 8) { SuitBeside = true };

    public override string Name => "contrast";

    public override SKColor ColorOf(Suit suit) => suit.IsRed() ? Red : Black;

    protected override SKColor Paper => SKColors.White;

    protected override SKColor Edge => SKColors.Black;

    protected override void DrawFaceContent(SKCanvas canvas, Face face)
    {
        var color = ColorOf(face.Suit);
        Index.Draw(canvas, face, color);
        EmblemFace.Draw(canvas, face, color, Paper, tint: 0, rim: 4);
    }

    protected override void DrawBackContent(SKCanvas canvas)
    {
        var field = CardGeometry.Inset(16);
        using (var fill = Paints.Fill(SKColors.Black))
            canvas.DrawRoundRect(field, fill);
        using var frame = Paints.Stroke(SKColors.White, 5f);
        canvas.DrawRoundRect(CardGeometry.Inset(30), frame);
    }
}
