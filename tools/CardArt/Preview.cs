using SkiaSharp;

namespace CardArt;

/// <summary>A row of chosen pictures at full size, for close inspection while tuning the art.</summary>
public static class Preview
{
    public static SKBitmap Strip(CardSet set, IReadOnlyList<int> indices)
    {
        const int gap = 12;
        var strip = Png.NewTransparent(indices.Count * (CardGeometry.Width + gap) + gap, CardGeometry.Height + 2 * gap);
        using var canvas = new SKCanvas(strip);
        Backdrop.Draw(canvas, null, strip.Width, strip.Height);
        for (var i = 0; i < indices.Count; i++)
        {
            using var card = CardSetWriter.Render(set, indices[i]);
            canvas.DrawBitmap(card, gap + i * (CardGeometry.Width + gap), gap);
        }
        return strip;
    }
}
