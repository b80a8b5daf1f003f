using SkiaSharp;

namespace CardArt;

/// <summary>
/// The rank and suit printed in the top-left corner and, turned by 180°, in the bottom-right one.
/// Kept within the top strip that stays visible when cards are fanned.
/// </summary>
public sealed record CornerIndex(SKTypeface Font, float CenterX, float Top, float RankHeight, float RankMaxWidth, float SuitHeight, float Gap)
{
    /// <summary>When set the suit stands to the right of the rank instead of below it.</summary>
    public bool SuitBeside { get; init; }

    public void Draw(SKCanvas canvas, Face face, SKColor color)
    {
        DrawOne(canvas, face, color);
        canvas.Save();
        canvas.RotateDegrees(180, CardGeometry.Width / 2f, CardGeometry.Height / 2f);
        DrawOne(canvas, face, color);
        canvas.Restore();
    }

    private void DrawOne(SKCanvas canvas, Face face, SKColor color)
    {
        using var rank = Glyphs.Text(face.RankLabel, Font, CenterX, Top, RankHeight, RankMaxWidth);
        using var paint = Paints.Fill(color);
        canvas.DrawPath(rank, paint);
        if (SuitBeside)
        {
            var suitWidth = SuitHeight * SuitShapes.Aspect(face.Suit);
            var x = CenterX + RankMaxWidth / 2 + Gap + suitWidth / 2;
            SuitShapes.Draw(canvas, face.Suit, x, Top + SuitHeight / 2, SuitHeight, color);
        }
        else
        {
            SuitShapes.Draw(canvas, face.Suit, CenterX, Top + RankHeight + Gap + SuitHeight / 2, SuitHeight, color);
        }
    }
}
