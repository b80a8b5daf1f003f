using SkiaSharp;

namespace CardArt;

/// <summary>The overview picture of a set for the art page: four rows of faces, then the back and the placeholder.</summary>
public static class ContactSheet
{
    public static SKBitmap Render(CardSet set, int cardWidth, SKBitmap? background)
    {
        var cardHeight = cardWidth * CardGeometry.Height / CardGeometry.Width;
        var gap = cardWidth / 10;
        var width = 13 * cardWidth + 14 * gap;
        var height = 5 * cardHeight + 6 * gap;
        var sheet = Png.NewTransparent(width, height);
        using var canvas = new SKCanvas(sheet);
        Backdrop.Draw(canvas, background, width, height);
        for (var i = 0; i < Face.PictureCount; i++)
        {
            var (col, row) = i < Face.Count ? (i % 13, i / 13) : (i - Face.Count, 4);
            var x = gap + col * (cardWidth + gap);
            var y = gap + row * (cardHeight + gap);
            using var card = CardSetWriter.Render(set, i);
            Scaled.Draw(canvas, card, new SKRect(x, y, x + cardWidth, y + cardHeight));
        }
        return sheet;
    }
}
