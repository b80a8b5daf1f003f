using SkiaSharp;

namespace CardArt;

/// <summary>The middle of a face in the sets with emblem courts ("fourcolor", "contrast"): a framed emblem over a
/// suit for the courts, one large suit for the ace, pips for the rest.</summary>
public static class EmblemFace
{
    /// <param name="tint">The alpha of the court panel's fill in the suit's colour; 0 leaves it paper.</param>
    /// <param name="rim">The width of the court panel's frame.</param>
    public static void Draw(SKCanvas canvas, Face face, SKColor color, SKColor paper, byte tint, float rim)
    {
        const float cx = CardGeometry.Width / 2f, cy = CardGeometry.Height / 2f;
        if (face.IsCourt)
        {
            var panel = new SKRoundRect(new SKRect(96, 124, 304, 436), 14, 14);
            if (tint > 0)
                using (var fill = Paints.Fill(color.WithAlpha(tint)))
                    canvas.DrawRoundRect(panel, fill);
            using (var frame = Paints.Stroke(color, rim))
                canvas.DrawRoundRect(panel, frame);
            CourtEmblem.Draw(canvas, face, cx, cy - 52, 120, color, paper);
            SuitShapes.Draw(canvas, face.Suit, cx, cy + 78, 84, color);
        }
        else if (face.Rank == 1)
        {
            SuitShapes.Draw(canvas, face.Suit, cx, cy + 6, 180, color);
        }
        else
        {
            Pips.Draw(canvas, face, new SKRect(128, 150, 272, 440), 58, color);
        }
    }
}
