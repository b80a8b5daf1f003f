namespace Platform;

/// <summary>A font file that lends glyphs to the faces that lack them. The file is read on the first glyph asked of
/// it, since most sessions never need it; <paramref name="takes"/> limits it to the letters it is there for. Its
/// glyphs are scaled so that its em is as large as that of the first face that asks, on that face's baseline: faces of
/// other scripts draw their letters smaller or larger in the same pixel height.</summary>
public sealed class FallbackFace(string path, Action<string> log, Func<int, bool>? takes = null, byte[]? data = null)
{
    // Given when another face has read the file already.
    private byte[]? _data = data;
    private ShapingFace? _shaping;
    private TextShaper.Source? _source;
    private bool _failed;

    public string Path { get; } = path;

    /// <summary>The pixel height this file's line is scaled to, for letters drawn at <see cref="FontFace.BaseSize"/>.</summary>
    public int PixelHeight { get; private set; } = FontFace.BaseSize;

    /// <summary>How many pixels at that height its glyphs move down (up when negative) to sit on the asking face's baseline.</summary>
    public int BaselineShift { get; private set; }

    /// <summary>Whether the file has been read (for tests: it is not read before a glyph is asked of it).</summary>
    public bool IsRead => _data != null;

    /// <summary>The file's bytes once read.</summary>
    internal byte[]? Data => _data;

    /// <summary>This file as the shaper draws from it, when it is for that letter and has it; none when it is not
    /// for it, lacks it, or cannot be read. <paramref name="asker"/> are the metrics of the face asking.</summary>
    internal TextShaper.Source? Lend(int codepoint, FontMetrics? asker)
    {
        if (takes != null && !takes(codepoint)) return null;
        if (Read(asker) is not { } source) return null;
        return source.Face.Glyph(codepoint) != null ? source : null;
    }

    // The file, read on the first ask, its glyphs matched to the first face that asks.
    private TextShaper.Source? Read(FontMetrics? asker)
    {
        if (_failed) return null;
        if (_source is { } had) return had;
        if (_data is null)
        {
            try
            {
                _data = FileGate.ReadSystemFile(Path, MaxBytes);
                if (_data is null) { Fail("is too large"); return null; }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail("could not be read");
                return null;
            }
        }
        _shaping = ShapingFace.Open(Path, _data);
        if (_shaping is null) { Fail("could not be read"); return null; }
        var own = FontMetrics.Read(_data);
        if (asker is { } main && own is { } o)
            (PixelHeight, BaselineShift) = o.Matching(main, FontFace.BaseSize);
        var scale = own is { } m ? m.Scale(PixelHeight) : (float)PixelHeight / _shaping.UnitsPerEm;
        _source = new TextShaper.Source(_shaping, scale);
        return _source;
    }

    private void Fail(string why)
    {
        _failed = true;
        log($"Fallback font \"{Path}\" {why}; letters the main fonts lack draw as \"?\"");
    }

    // Far above any shipped face; a file this large is not a font we ship.
    internal const int MaxBytes = 64 * 1024 * 1024;
}
