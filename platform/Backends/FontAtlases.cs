using Raylib_cs;

namespace Platform;

/// <summary>The window's glyph atlases. Rasterising a face and making its atlas and mipmaps is done on a worker
/// thread, started as soon as the faces are known, so that the first frame with text only uploads a picture.</summary>
internal sealed unsafe class FontAtlases : IDisposable
{
    // As the window library pads its own atlases.
    private const int Padding = 4;
    private readonly Dictionary<FontFace, Task<Rasterised>> _pending = new();
    private readonly Dictionary<FontFace, (Font Font, int Version)> _fonts = new();

    private sealed class Rasterised
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Image Atlas;
        public int Count;
        public int Version;
    }

    /// <summary>Starts making the atlas of a face in the background, with the glyphs it has now.</summary>
    public void Start(FontFace face)
    {
        if (_fonts.TryGetValue(face, out var had) && had.Version == face.Version) return;
        if (_pending.TryGetValue(face, out var pending) && pending.IsCompleted && pending.Result.Version != face.Version)
        {
            Free(pending.Result);
            _pending.Remove(face);
        }
        if (_pending.ContainsKey(face)) return;
        // From the bytes the faces hold: a new glyph makes the atlas again, and the files are not read for it.
        var own = (face.Data, face.Codepoints.ToArray());
        var lent = face.Lent.Where(l => l.Codepoints.Count > 0 && l.Face.Data != null)
            .Select(l => new Lent(l.Face.Data!, l.Codepoints.ToArray(), l.Face.PixelHeight, l.Face.BaselineShift)).ToArray();
        var version = face.Version;
        _pending[face] = Task.Run(() => Rasterise(own, lent, version));
    }

    /// <summary>The atlas of a face; made again when text has needed glyphs the face had not loaded.</summary>
    public Font Get(FontFace face)
    {
        if (_fonts.TryGetValue(face, out var had))
        {
            if (had.Version == face.Version) return had.Font;
            Raylib.UnloadFont(had.Font);
            _fonts.Remove(face);
        }
        Start(face);
        var r = _pending[face].Result;
        _pending.Remove(face);
        if (r.Version != face.Version)
        {
            Free(r);
            return Get(face);
        }
        var font = new Font { BaseSize = FontFace.BaseSize, GlyphCount = r.Count, GlyphPadding = Padding, Glyphs = r.Glyphs, Recs = r.Recs };
        if (r.Atlas.Width > 0)
        {
            font.Texture = Raylib.LoadTextureFromImage(r.Atlas);
            Raylib.UnloadImage(r.Atlas);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        _fonts[face] = (font, r.Version);
        return font;
    }

    private static void Free(Rasterised r)
    {
        if (r.Atlas.Width > 0) Raylib.UnloadImage(r.Atlas);
        if (r.Glyphs != null) Raylib.UnloadFontData(r.Glyphs, r.Count);
        if (r.Recs != null) Raylib.MemFree(r.Recs);
    }

    private readonly record struct Lent(byte[] Data, int[] Codepoints, int PixelHeight, int BaselineShift);

    /// <summary>Rasterises the face's own glyphs and those lent by its fallbacks into one atlas.</summary>
    private static Rasterised Rasterise((byte[] Data, int[] Codepoints) own, Lent[] lent, int version)
    {
        var r = new Rasterised { Version = version };
        var ownGlyphs = LoadGlyphs(own.Data, own.Codepoints, FontFace.BaseSize);
        if (ownGlyphs == null) return r;
        r.Glyphs = ownGlyphs;
        r.Count = own.Codepoints.Length;
        foreach (var (data, codepoints, height, shift) in lent)
        {
            var lentGlyphs = LoadGlyphs(data, codepoints, height);
            if (lentGlyphs == null) continue;
            for (var i = 0; i < codepoints.Length; i++) lentGlyphs[i].OffsetY += shift;
            // One array as the window library frees it: the glyph images move over, the old arrays go.
            var count = r.Count + codepoints.Length;
            var all = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
            var had = r.Count * sizeof(GlyphInfo);
            Buffer.MemoryCopy(r.Glyphs, all, had, had);
            var lentBytes = codepoints.Length * sizeof(GlyphInfo);
            Buffer.MemoryCopy(lentGlyphs, all + r.Count, lentBytes, lentBytes);
            Raylib.MemFree(r.Glyphs);
            Raylib.MemFree(lentGlyphs);
            r.Glyphs = all;
            r.Count = count;
        }
        Rectangle* recs = null;
        r.Atlas = Raylib.GenImageFontAtlas(r.Glyphs, &recs, r.Count, FontFace.BaseSize, Padding, 0);
        r.Recs = recs;
        Raylib.ImageMipmaps(ref r.Atlas);
        return r;
    }

    private static GlyphInfo* LoadGlyphs(byte[] data, int[] codepoints, int pixelHeight)
    {
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            return Raylib.LoadFontData(d, data.Length, pixelHeight, cps, codepoints.Length, FontType.Default);
    }

    public void Dispose()
    {
        foreach (var f in _fonts.Values) Raylib.UnloadFont(f.Font);
        _fonts.Clear();
        foreach (var p in _pending.Values) Free(p.Result);
        _pending.Clear();
    }
}
