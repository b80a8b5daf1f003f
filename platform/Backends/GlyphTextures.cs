using Raylib_cs;

namespace Platform;

/// <summary>The window's copies of the glyph atlas pages, uploaded from the atlas's pixels when a page has changed
/// since it was last sent.</summary>
internal sealed unsafe class GlyphTextures : IDisposable
{
    private readonly List<(Texture2D Texture, int Version)> _pages = new();
    private int _generation;

    public GlyphAtlas Atlas { get; } = new();

    /// <summary>The texture of a page, up to date with the atlas.</summary>
    public Texture2D Page(int index)
    {
        if (_generation != Atlas.Generation)
        {
            Dispose();
            _generation = Atlas.Generation;
        }
        var page = Atlas.Pages[index];
        while (_pages.Count <= index) _pages.Add((default, -1));
        var (texture, version) = _pages[index];
        if (version != page.Version) _pages[index] = (Upload(page.Pixels, texture), page.Version);
        return _pages[index].Texture;
    }

    /// <summary>The one way pixels reach the window's textures: a new texture the first time, the same one
    /// overwritten after.</summary>
    private static Texture2D Upload(byte[] pixels, Texture2D existing)
    {
        fixed (byte* p = pixels)
        {
            if (existing.Id != 0)
            {
                Raylib.UpdateTexture(existing, p);
                return existing;
            }
            var image = new Image { Data = p, Width = GlyphAtlas.PageSize, Height = GlyphAtlas.PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _pages)
            if (texture.Id != 0) Raylib.UnloadTexture(texture);
        _pages.Clear();
    }
}
