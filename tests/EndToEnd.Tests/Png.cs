using Raylib_cs;

namespace EndToEnd.Tests;

/// <summary>A screenshot's pixels, read with the graphics library's image loader (no window needed).</summary>
public sealed class Png
{
    private readonly Color[] _pixels;

    private Png(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public static unsafe Png Load(string file)
    {
        Assert.True(File.Exists(file), $"no screenshot {file}");
        var image = Raylib.LoadImage(file);
        try
        {
            Assert.True(image.Width > 0, $"{file} is not a picture");
            var colors = Raylib.LoadImageColors(image);
            try
            {
                var pixels = new Color[image.Width * image.Height];
                for (var i = 0; i < pixels.Length; i++) pixels[i] = colors[i];
                return new Png(image.Width, image.Height, pixels);
            }
            finally { Raylib.UnloadImageColors(colors); }
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Pixel at column x, row y from the top.</summary>
    public Color At(int x, int y) => _pixels[y * Width + x];

    /// <summary>Distinct colours over a coarse grid: a blank or single-colour screen has very few.</summary>
    public int Colours(int step = 4) =>
        Enumerable.Range(0, Height / step).SelectMany(r => Enumerable.Range(0, Width / step).Select(c => At(c * step, r * step)))
            .Select(c => (c.R, c.G, c.B)).Distinct().Count();

    /// <summary>Share of pixels (0 to 1) that differ by more than <paramref name="tolerance"/> in some channel, in a region
    /// given in top-left pixel coordinates (the whole picture by default).</summary>
    public double Difference(Png other, (int X, int Y, int W, int H)? region = null, int tolerance = 24)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        var (x0, y0, w, h) = region ?? (0, 0, Width, Height);
        var differing = 0;
        for (var y = y0; y < y0 + h; y++)
            for (var x = x0; x < x0 + w; x++)
            {
                Color a = At(x, y), b = other.At(x, y);
                if (Math.Abs(a.R - b.R) > tolerance || Math.Abs(a.G - b.G) > tolerance || Math.Abs(a.B - b.B) > tolerance) differing++;
            }
        return differing / (double)(w * h);
    }

    /// <summary>The smallest box (top-left pixel coordinates) holding every pixel that differs from <paramref name="other"/>;
    /// none when the pictures are the same.</summary>
    public (int X, int Y, int W, int H)? ChangedBox(Png other)
    {
        int x0 = Width, y0 = Height, x1 = -1, y1 = -1;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                if (!At(x, y).Equals(other.At(x, y)))
                {
                    x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
                }
        return x1 < 0 ? null : (x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    /// <summary>Share of pixels in the region that are nearly white (card faces).</summary>
    public double WhiteShare((int X, int Y, int W, int H) region)
    {
        var (x0, y0, w, h) = region;
        var white = 0;
        for (var y = y0; y < y0 + h; y++)
            for (var x = x0; x < x0 + w; x++)
                if (At(x, y) is { R: > 225, G: > 225, B: > 225 }) white++;
        return white / (double)(w * h);
    }

    /// <summary>More distinct colours than a blank or single-colour screen has.</summary>
    public const int DrawnColours = 40;

    /// <summary>Checks that a capture shows a drawn screen: the right size and many colours.</summary>
    public static Png AssertDrawn(string file, int width, int height)
    {
        var png = Load(file);
        Assert.Equal((width, height), (png.Width, png.Height));
        Assert.True(png.Colours() > DrawnColours, $"{file} looks blank ({png.Colours()} colours)");
        return png;
    }
}
