using Raylib_cs;

namespace Platform;

/// <summary>The window's glyph atlases. Rasterising a face and making its atlas and mipmaps is done on a worker
/// thread, started as soon as the faces are known, so that the first frame with text only uploads a picture.</summary>
internal sealed unsafe class FontAtlases : IDisposable
{
    // As the window library pads its own atlases.
    private const int Padding = 4;
    private readonly Dictionary<FontFace, Task<Rasterised>> _pending = new();
    private readonly Dictionary<FontFace, Font> _fonts = new();

    private sealed class Rasterised
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Image Atlas;
        public int Count;
    }

    /// <summary>Starts making the atlas of a face in the background.</summary>
    public void Start(FontFace face)
    {
        if (!_fonts.ContainsKey(face) && !_pending.ContainsKey(face)) _pending[face] = Task.Run(() => Rasterise(face));
    }

    public Font Get(FontFace face)
    {
        if (_fonts.TryGetValue(face, out var font)) return font;
        Start(face);
        var r = _pending[face].Result;
        _pending.Remove(face);
        font = new Font { BaseSize = FontFace.BaseSize, GlyphCount = r.Count, GlyphPadding = Padding, Glyphs = r.Glyphs, Recs = r.Recs };
        if (r.Atlas.Width > 0)
        {
            font.Texture = Raylib.LoadTextureFromImage(r.Atlas);
            Raylib.UnloadImage(r.Atlas);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        _fonts[face] = font;
        return font;
    }

    private static Rasterised Rasterise(FontFace face)
    {
        var r = new Rasterised();
        byte[] data;
        try { data = File.ReadAllBytes(face.Path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return r; }
        var codepoints = face.Codepoints.ToArray();
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            r.Glyphs = Raylib.LoadFontData(d, data.Length, FontFace.BaseSize, cps, codepoints.Length, FontType.Default);
        if (r.Glyphs == null) return r;
        r.Count = codepoints.Length;
        Rectangle* recs = null;
        r.Atlas = Raylib.GenImageFontAtlas(r.Glyphs, &recs, r.Count, FontFace.BaseSize, Padding, 0);
        r.Recs = recs;
        Raylib.ImageMipmaps(ref r.Atlas);
        return r;
    }

    public void Dispose()
    {
        foreach (var f in _fonts.Values) Raylib.UnloadFont(f);
        _fonts.Clear();
    }
}
