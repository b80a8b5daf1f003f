using SkiaSharp;

namespace CardArt;

/// <summary>Fills a preview with a background picture stretched over it, as the game does, or plain felt green.</summary>
public static class Backdrop
{
    public static void Draw(SKCanvas canvas, SKBitmap? background, int width, int height)
    {
        if (background == null)
            canvas.Clear(new SKColor(0x1F, 0x6B, 0x3A));
        else
            Scaled.Draw(canvas, background, new SKRect(0, 0, width, height));
    }
}
