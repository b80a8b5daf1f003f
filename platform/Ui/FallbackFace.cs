using Raylib_cs;

namespace Platform;

/// <summary>A font file that lends glyphs to the faces that lack them. The file is read on the first glyph asked of
/// it, since most sessions never need it; <paramref name="takes"/> limits it to the letters it is there for. Its
/// glyphs are rasterised with an em as large as that of the first face that asks, on that face's baseline: faces of
/// other scripts draw their letters smaller or larger in the same pixel height.</summary>
public sealed unsafe class FallbackFace(string path, Action<string> log, Func<int, bool>? takes = null, byte[]? data = null)
{
    // Given when another face has read the file already.
    private byte[]? _data = data;
    private bool _failed;
    private bool _matched;

    public string Path { get; } = path;

    /// <summary>The pixel height this file's glyphs are rasterised at, for letters drawn at <see cref="FontFace.BaseSize"/>.</summary>
    public int PixelHeight { get; private set; } = FontFace.BaseSize;

    /// <summary>How many pixels at that height its glyphs move down (up when negative) to sit on the asking face's baseline.</summary>
    public int BaselineShift { get; private set; }

    /// <summary>Whether the file has been read (for tests: it is not read before a glyph is asked of it).</summary>
    public bool IsRead => _data != null;

    /// <summary>The file's bytes once read, for the rasteriser.</summary>
    internal byte[]? Data => _data;

    /// <summary>The advance at <see cref="FontFace.BaseSize"/> of the codepoint's glyph, or none when this file is not
    /// for that letter, lacks it, or cannot be read. <paramref name="asker"/> are the metrics of the face asking.</summary>
    public float? Advance(int codepoint, FontMetrics? asker)
    {
        if (takes != null && !takes(codepoint)) return null;
        if (Read(asker) is not { } data) return null;
        fixed (byte* d = data)
        {
            var glyphs = Raylib.LoadFontData(d, data.Length, PixelHeight, &codepoint, 1, FontType.Default);
            if (glyphs == null) return null;
            float? advance = FontFace.Has(glyphs[0]) ? glyphs[0].AdvanceX : null;
            Raylib.UnloadFontData(glyphs, 1);
            return advance;
        }
    }

    // The file's bytes, read on the first ask, and its glyphs matched to the first face that asks.
    private byte[]? Read(FontMetrics? asker)
    {
        if (_failed) return null;
        if (_data is null)
        {
            try
            {
                _data = FileGate.ReadSystemFile(Path, MaxBytes);
                if (_data is null) Fail("is too large");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail("could not be read");
            }
        }
        if (_data != null && !_matched)
        {
            _matched = true;
            if (asker is { } main && FontMetrics.Read(_data) is { } own)
                (PixelHeight, BaselineShift) = own.Matching(main, FontFace.BaseSize);
        }
        return _data;
    }

    private void Fail(string why)
    {
        _failed = true;
        log($"Fallback font \"{Path}\" {why}; letters the main fonts lack draw as \"?\"");
    }

    // Far above any shipped face; a file this large is not a font we ship.
    internal const int MaxBytes = 64 * 1024 * 1024;
}
