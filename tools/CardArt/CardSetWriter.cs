using SkiaSharp;

namespace CardArt;

/// <summary>Renders all 54 pictures of a set into its folder as "00.png" … "53.png".</summary>
public static class CardSetWriter
{
    public static SKBitmap Render(CardSet set, int spriteIndex)
    {
        var bitmap = Png.NewTransparent(CardGeometry.Width, CardGeometry.Height);
        using var canvas = new SKCanvas(bitmap);
        set.DrawPicture(canvas, spriteIndex);
        return bitmap;
    }

    public static string FileName(int spriteIndex) =>
        spriteIndex.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ".png";

    public static long Write(CardSet set, string folder)
    {
        Directory.CreateDirectory(folder);
        // Drop pictures left over from an older layout so the folder holds exactly the set.
        foreach (var stale in Directory.GetFiles(folder, "*.png"))
            File.Delete(stale);
        long total = 0;
        for (var i = 0; i < Face.PictureCount; i++)
        {
            using var bitmap = Render(set, i);
            total += Png.Save(bitmap, Path.Combine(folder, FileName(i)));
        }
        return total;
    }
}
