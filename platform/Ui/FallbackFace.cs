using Raylib_cs;

namespace Platform;

/// <summary>A font file that lends glyphs to the faces that lack them. The file is read on the first glyph asked of
/// it, since most sessions never need it; <paramref name="takes"/> limits it to the letters it is there for.</summary>
public sealed unsafe class FallbackFace(string path, Action<string> log, Func<int, bool>? takes = null)
{
    private byte[]? _data;
    private bool _failed;

    public string Path { get; } = path;

    /// <summary>Whether the file has been read (for tests: it is not read before a glyph is asked of it).</summary>
    public bool IsRead => _data != null;

    /// <summary>The advance at <see cref="FontFace.BaseSize"/> of the codepoint's glyph, or none when this file is not
    /// for that letter, lacks it, or cannot be read.</summary>
    public float? Advance(int codepoint)
    {
        if (takes != null && !takes(codepoint)) return null;
        if (Data() is not { } data) return null;
        fixed (byte* d = data)
        {
            var glyphs = Raylib.LoadFontData(d, data.Length, FontFace.BaseSize, &codepoint, 1, FontType.Default);
            if (glyphs == null) return null;
            // A glyph the file lacks comes back without an advance.
            var advance = glyphs[0].AdvanceX;
            Raylib.UnloadFontData(glyphs, 1);
            return advance > 0 ? advance : null;
        }
    }

    private byte[]? Data()
    {
        if (_data != null || _failed) return _data;
        try
        {
            _data = SafeFile.ReadCapped(Path, MaxBytes);
            if (_data is null) Fail("is too large");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail("could not be read");
        }
        return _data;
    }

    private void Fail(string why)
    {
        _failed = true;
        log($"Fallback font \"{Path}\" {why}; letters the main fonts lack draw as \"?\"");
    }

    // Far above any shipped face; a file this large is not a font we ship.
    private const int MaxBytes = 64 * 1024 * 1024;
}
