namespace Platform;

/// <summary>Glyph pictures rasterised by our own <see cref="CoverageRasteriser"/>, packed on shelves into square
/// pages, keyed by face, glyph and whole pixel size. Each page is white with the coverage as alpha, two bytes a
/// pixel, and counts its changes, so that a backend uploads it again only when glyphs were added. When all pages are
/// full the atlas starts anew (<see cref="Generation"/>).</summary>
public sealed class GlyphAtlas
{
    public const int PageSize = 1024;
    private const int MaxPages = 8;
    // Clear pixels round each picture, so that filtering never reaches a neighbour.
    private const int Gap = 1;

    private readonly Dictionary<(ShapingFace Face, uint Glyph, int Size), GlyphPicture> _pictures = new();
    private readonly List<Page> _pages = new();

    /// <summary>A page's pixels and how often they changed.</summary>
    public sealed class Page
    {
        internal Page() { }
        public byte[] Pixels { get; } = new byte[PageSize * PageSize * 2];
        public int Version { get; internal set; }
        internal List<(int Y, int Height, int X)> Shelves { get; } = new();
    }

    public IReadOnlyList<Page> Pages => _pages;
    /// <summary>Glyph pictures made in this generation.</summary>
    public int PictureCount => _pictures.Count;
    /// <summary>Counts the fresh starts; pages of an earlier generation are gone.</summary>
    public int Generation { get; private set; }

    /// <summary>The glyph's picture at a pixel size (the size of the text, not of the glyph), made on first use.</summary>
    /// <param name="scale">Pixels per font unit at that size.</param>
    public GlyphPicture Picture(ShapingFace face, uint glyph, int size, float scale)
    {
        if (_pictures.TryGetValue((face, glyph, size), out var had)) return had;
        var bounds = new OutlineBounds();
        face.Outline(glyph, bounds);
        GlyphPicture picture;
        if (bounds.IsEmpty) picture = new GlyphPicture(-1, default, 0, 0);
        else
        {
            var left = (int)MathF.Floor(bounds.MinX * scale) - 1;
            var top = (int)MathF.Floor(-bounds.MaxY * scale) - 1;
            var width = (int)MathF.Ceiling(bounds.MaxX * scale) + 1 - left;
            var height = (int)MathF.Ceiling(-bounds.MinY * scale) + 1 - top;
            if (width > PageSize - 2 * Gap || height > PageSize - 2 * Gap) picture = new GlyphPicture(-1, default, 0, 0);
            else
            {
                var raster = new CoverageRasteriser(width, height, scale, -left, -top);
                face.Outline(glyph, raster);
                var (page, x, y) = Place(width, height);
                Copy(raster.Coverage(), width, height, _pages[page], x, y);
                picture = new GlyphPicture(page, new Rect(x, y, width, height), left, top);
            }
        }
        _pictures[(face, glyph, size)] = picture;
        return picture;
    }

    private (int Page, int X, int Y) Place(int width, int height)
    {
        for (var p = 0; p < _pages.Count; p++)
            if (TryPlace(_pages[p], width, height) is { } at) return (p, at.X, at.Y);
        if (_pages.Count >= MaxPages) Start();
        _pages.Add(new Page());
        // A fresh page takes any picture no larger than a page.
        var first = TryPlace(_pages[^1], width, height)!.Value;
        return (_pages.Count - 1, first.X, first.Y);
    }

    // The first shelf tall enough (and not much taller) with room left, else a new shelf under the last.
    private static (int X, int Y)? TryPlace(Page page, int width, int height)
    {
        var w = width + Gap;
        var h = height + Gap;
        for (var i = 0; i < page.Shelves.Count; i++)
        {
            var (y, shelf, x) = page.Shelves[i];
            if (shelf < h || shelf > h + h / 3 + 2 || x + w > PageSize) continue;
            page.Shelves[i] = (y, shelf, x + w);
            return (x + Gap, y + Gap);
        }
        var bottom = page.Shelves.Count == 0 ? 0 : page.Shelves[^1].Y + page.Shelves[^1].Height;
        if (bottom + h + Gap > PageSize) return null;
        page.Shelves.Add((bottom, h, w));
        return (Gap, bottom + Gap);
    }

    private void Start()
    {
        _pages.Clear();
        _pictures.Clear();
        Generation++;
    }

    private static void Copy(byte[] coverage, int width, int height, Page page, int x, int y)
    {
        for (var row = 0; row < height; row++)
            for (var col = 0; col < width; col++)
            {
                var at = ((y + row) * PageSize + x + col) * 2;
                page.Pixels[at] = 255;
                page.Pixels[at + 1] = coverage[row * width + col];
            }
        page.Version++;
    }

    /// <summary>The extent of an outline's points, in font units.</summary>
    private sealed class OutlineBounds : IOutlineSink
    {
        public float MinX = float.MaxValue, MinY = float.MaxValue, MaxX = float.MinValue, MaxY = float.MinValue;
        public bool IsEmpty => MinX > MaxX;
        private void Add(float x, float y)
        {
            MinX = MathF.Min(MinX, x);
            MinY = MathF.Min(MinY, y);
            MaxX = MathF.Max(MaxX, x);
            MaxY = MathF.Max(MaxY, y);
        }
        public void MoveTo(float x, float y) => Add(x, y);
        public void LineTo(float x, float y) => Add(x, y);
        public void QuadraticTo(float cx, float cy, float x, float y) { Add(cx, cy); Add(x, y); }
        public void CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y) { Add(c1x, c1y); Add(c2x, c2y); Add(x, y); }
        public void Close() { }
    }
}
