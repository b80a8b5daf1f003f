using SkiaSharp;

namespace CardArt;

/// <summary>
/// A piece of table as the game would show it: per set a fanned column of three closed and five open
/// cards, a placeholder, a single card and a tinted hint arrow, on a background stretched to the frame.
/// </summary>
public static class TableComposite
{
    // Klondike on a 16:9 screen: a card is 10 / 4.25 world units tall, fans step 0.45 (open) and 0.65 × 0.45 (closed).
    private const float CardWorldHeight = 10f / 4.25f;
    private const float OpenStep = 0.45f / CardWorldHeight;
    private const float ClosedStep = 0.65f * 0.45f / CardWorldHeight;

    private static readonly Face[] Column =
    [
        new(Suit.Spades, 13), new(Suit.Hearts, 12), new(Suit.Clubs, 11), new(Suit.Diamonds, 10), new(Suit.Spades, 9),
    ];

    private static readonly SKColor HintYellow = new(255, 235, 4);

    public static SKBitmap Render(IReadOnlyList<CardSet> sets, SKBitmap background, int cardHeight, SKBitmap arrow)
    {
        var cardWidth = cardHeight * CardGeometry.Width / CardGeometry.Height;
        var gap = cardWidth / 4;
        var setWidth = 3 * cardWidth + 3 * gap;
        var width = sets.Count * setWidth + gap;
        var height = (int)(cardHeight * (2 + 3 * ClosedStep + 4 * OpenStep) + 3 * gap);
        var table = Png.NewTransparent(width, height);
        using var canvas = new SKCanvas(table);
        Backdrop.Draw(canvas, background, width, height);
        for (var s = 0; s < sets.Count; s++)
        {
            var set = sets[s];
            var left = gap + s * setWidth;
            float y = gap;
            for (var i = 0; i < 3; i++, y += ClosedStep * cardHeight)
                Card(canvas, set, Face.BackIndex, left, y, cardWidth, cardHeight);
            for (var i = 0; i < Column.Length; i++, y += OpenStep * cardHeight)
                Card(canvas, set, Column[i].SpriteIndex, left, y, cardWidth, cardHeight);
            var x2 = left + cardWidth + gap;
            Card(canvas, set, Face.PlaceholderIndex, x2, gap, cardWidth, cardHeight);
            Card(canvas, set, new Face(Suit.Hearts, 1).SpriteIndex, x2 + cardWidth + gap / 2f, gap, cardWidth, cardHeight);
            var bottom = gap * 2 + cardHeight * 1.2f;
            Card(canvas, set, Face.PlaceholderIndex, x2, bottom, cardWidth, cardHeight);
            Card(canvas, set, new Face(Suit.Diamonds, 12).SpriteIndex, x2 + cardWidth + gap / 2f, bottom, cardWidth, cardHeight);
            // A hint from the top of the column to the upper placeholder, two arrows as the table draws them.
            var from = new SKPoint(left + cardWidth / 2f, y - OpenStep * cardHeight + cardHeight / 2f);
            var to = new SKPoint(x2 + cardWidth / 2f, gap + cardHeight / 2f);
            Arrow(canvas, arrow, from, cardHeight, to);
            Arrow(canvas, arrow, from + new SKPoint((to.X - from.X) * 0.98f, (to.Y - from.Y) * 0.98f), cardHeight, to);
        }
        return table;
    }

    private static void Card(SKCanvas canvas, CardSet set, int index, float x, float y, float w, float h)
    {
        using var picture = CardSetWriter.Render(set, index);
        Scaled.Draw(canvas, picture, new SKRect(x, y, x + w, y + h));
    }

    /// <summary>The arrow at its size on the table (1.92 world units tall, against a card of 2.35), pointing at the target.</summary>
    private static void Arrow(SKCanvas canvas, SKBitmap arrow, SKPoint at, float cardHeight, SKPoint target)
    {
        var height = cardHeight * (arrow.Height / 100f) / CardWorldHeight;
        var width = height * arrow.Width / arrow.Height;
        canvas.Save();
        canvas.Translate(at.X, at.Y);
        // The picture points up; turn it so it points along the hint (y grows downwards here).
        canvas.RotateRadians(MathF.Atan2(target.X - at.X, at.Y - target.Y));
        using var image = SKImage.FromBitmap(arrow);
        using var tint = new SKPaint
        {
            IsAntialias = true,
            ColorFilter = SKColorFilter.CreateBlendMode(HintYellow, SKBlendMode.Modulate),
        };
        canvas.DrawImage(image, new SKRect(-width / 2, -height / 2, width / 2, height / 2),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), tint);
        canvas.Restore();
    }
}
