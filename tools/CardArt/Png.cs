/*
 * Encodes bitmaps to PNG files and creates the blank bitmaps that other code draws on.
 */
using SkiaSharp;

namespace CardArt;

/// <summary>Writes pictures as maximally compressed PNG files.</summary>
public static class Png
{
    public static long Save(SKBitmap bitmap, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var pixmap = bitmap.PeekPixels();
        // Encoding comes before File.Create, so a failure here leaves an existing file untouched.
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException($"PNG encoding failed for {path}");
        using (var file = File.Create(path))
            data.SaveTo(file);
        // The compressed size in bytes, which Program reports.
        return data.Size;
    }

    public static SKBitmap NewTransparent(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // New pixel memory is not guaranteed to be cleared.
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }
}
