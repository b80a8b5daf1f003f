using SkiaSharp;

namespace CardArt;

/// <summary>Draws a picture shrunk the way the game's renderer does: bilinear filtering over mipmaps.</summary>
public static class Scaled
{
    public static void Draw(SKCanvas canvas, SKBitmap picture, SKRect dest)
    {
        using var image = SKImage.FromBitmap(picture);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }
}
