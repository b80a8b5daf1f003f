using SkiaSharp;

namespace CardArt;

/// <summary>
/// A table background. It is stretched over the whole window whatever its shape, so it has no
/// straight-edged pattern: only fine low-contrast grain, soft mottling and an elliptical vignette.
/// </summary>
public abstract class Background
{
    public const int Width = 1920;
    public const int Height = 1080;

    public abstract string FileName { get; }

    public abstract string Title { get; }

    /// <summary>The colour (0–255 per channel) at a pixel, before the vignette.</summary>
    protected abstract (float R, float G, float B) Surface(int x, int y);

    protected virtual float VignetteStrength => 0.38f;

    public SKBitmap Render()
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        var pixels = new byte[Width * Height * 4];
        Parallel.For(0, Height, y =>
        {
            for (var x = 0; x < Width; x++)
            {
                var (r, g, b) = Surface(x, y);
                var v = Vignette(x, y);
                var i = (y * Width + x) * 4;
                pixels[i] = ToByte(r * v);
                pixels[i + 1] = ToByte(g * v);
                pixels[i + 2] = ToByte(b * v);
                pixels[i + 3] = 255;
            }
        });
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        return bitmap;
    }

    /// <summary>1 in the middle, darker towards the edges, measured in the picture's own proportions.</summary>
    private float Vignette(int x, int y)
    {
        var dx = (x + 0.5f) / Width * 2 - 1;
        var dy = (y + 0.5f) / Height * 2 - 1;
        var d = MathF.Sqrt(dx * dx + dy * dy) / MathF.Sqrt(2);
        var t = Math.Clamp((d - 0.25f) / 0.75f, 0, 1);
        return 1.04f - VignetteStrength * t * t;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);
}
