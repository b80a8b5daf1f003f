using SkiaSharp;

namespace CardArt;

/// <summary>
/// A card set: draws the 52 faces, the back and the empty-pile placeholder onto a canvas of
/// <see cref="CardGeometry.Width"/> × <see cref="CardGeometry.Height"/>.
/// </summary>
public abstract class CardSet
{
    public abstract string Name { get; }

    public abstract SKColor ColorOf(Suit suit);

    protected virtual SKColor Paper => new(0xFF, 0xFE, 0xFB);

    protected virtual SKColor Edge => new(0x80, 0x84, 0x8C);

    protected abstract void DrawFaceContent(SKCanvas canvas, Face face);

    protected abstract void DrawBackContent(SKCanvas canvas);

    public void DrawPicture(SKCanvas canvas, int spriteIndex)
    {
        switch (spriteIndex)
        {
            case Face.BackIndex:
                DrawCard(canvas, DrawBackContent);
                break;
            case Face.PlaceholderIndex:
                Placeholder.Draw(canvas);
                break;
            default:
                DrawCard(canvas, c => DrawFaceContent(c, Face.FromSpriteIndex(spriteIndex)));
                break;
        }
    }

    /// <summary>Paper, clipped content, then the thin edge that separates overlapping cards.</summary>
    private void DrawCard(SKCanvas canvas, Action<SKCanvas> content)
    {
        var outline = CardGeometry.Outline();
        using (var paper = Paints.Fill(Paper))
            canvas.DrawRoundRect(outline, paper);
        canvas.Save();
        canvas.ClipRoundRect(outline, SKClipOperation.Intersect, antialias: true);
        content(canvas);
        canvas.Restore();
        using var edge = Paints.Stroke(Edge, CardGeometry.Border);
        canvas.DrawRoundRect(CardGeometry.Outline(CardGeometry.Border / 2), edge);
    }
}
