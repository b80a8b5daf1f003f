namespace Platform;

/// <summary>A TrueType face: the letters it has, lent those it lacks by the fallback fonts, and text shaped by
/// HarfBuzz from the files' own tables, so that text is laid out the same with and without a window. Sizes are pixel
/// heights; shapes are measured at <see cref="BaseSize"/> and scale from it.</summary>
public sealed class FontFace
{
    /// <summary>The size text is measured at; other sizes scale from it.</summary>
    public const int BaseSize = 64;

    /// <summary>Letters beyond the default set are looked up as text needs them, up to this many in all, so that the
    /// bookkeeping of a long session of many scripts stays bounded.</summary>
    public const int MaxGlyphs = 4096;

    /// <summary>Shaped runs are asked for again every frame. They are kept in two generations of at most this many:
    /// a run asked for in the last generation moves to this one, and what the older one still holds when this one is
    /// full is let go. A run on the screen stays shaped; a clock's or a deal number's past values do not stay for
    /// the session.</summary>
    public const int ShapedPerGeneration = 1024;

    private readonly Dictionary<int, TextShaper.Source?> _sources = new();
    private Dictionary<(string Text, bool RightToLeft), ShapedText> _shaped = new();
    private Dictionary<(string Text, bool RightToLeft), ShapedText> _olderShaped = new();
    private readonly List<int> _codepoints = new();
    private readonly List<(FallbackFace Face, List<int> Codepoints)> _lent;
    private readonly TextShaper.Source _own;

    private FontFace(string path, byte[] data, ShapingFace shaping, IReadOnlyList<FallbackFace> fallbacks)
    {
        Path = path;
        Data = data;
        Metrics = FontMetrics.Read(data);
        Fallbacks = fallbacks;
        _lent = fallbacks.Select(f => (f, new List<int>())).ToList();
        _own = new TextShaper.Source(shaping, Metrics is { } m ? m.Scale(BaseSize) : (float)BaseSize / shaping.UnitsPerEm);
        Baseline = Metrics is { } mm ? (int)(mm.Ascent * _own.Scale) : (int)(BaseSize * 0.8f);
    }

    public string Path { get; }
    /// <summary>The file's bytes, read once, for the faces that lend this one's letters to others.</summary>
    internal byte[] Data { get; }
    /// <summary>The file's vertical metrics, to which lent glyphs are matched; none when its tables cannot be read.</summary>
    public FontMetrics? Metrics { get; }
    /// <summary>The file as HarfBuzz shapes it.</summary>
    public ShapingFace Shaping => _own.Face;
    /// <summary>The file and its scale at the base size, as the shaper draws from it.</summary>
    internal TextShaper.Source Own => _own;
    /// <summary>Pixels from the top of a line of <see cref="BaseSize"/> to its baseline.</summary>
    public int Baseline { get; }
    /// <summary>The codepoints found so far in this face's own file.</summary>
    public IReadOnlyList<int> Codepoints => _codepoints;
    /// <summary>The files that give the glyphs this one lacks (other scripts), asked in turn.</summary>
    public IReadOnlyList<FallbackFace> Fallbacks { get; }
    /// <summary>The codepoints lent so far by each of <see cref="Fallbacks"/>.</summary>
    public IEnumerable<(FallbackFace Face, IReadOnlyList<int> Codepoints)> Lent => _lent.Select(l => (l.Face, (IReadOnlyList<int>)l.Codepoints));
    /// <summary>All the codepoints lent by <see cref="Fallbacks"/> so far.</summary>
    public IEnumerable<int> FallbackCodepoints => _lent.SelectMany(l => l.Codepoints);
    /// <summary>Counts the letters found so far, in this face or its lenders.</summary>
    public int Version { get; private set; }

    /// <summary>Latin letters and punctuation, Latin-1, a few typographic signs and the four suit symbols.</summary>
    public static int[] DefaultCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193,
            0x2660, 0x2663, 0x2665, 0x2666, 0x2664, 0x2661, 0x2662, 0x2667, 0x2605, 0x2713]);
        return list.ToArray();
    }

    /// <summary>Reads a font file; none (and a log line) when it cannot be read.</summary>
    public static FontFace? Load(string path, Action<string> log, IReadOnlyList<FallbackFace>? fallbacks = null)
    {
        byte[]? data;
        try { data = FileGate.ReadSystemFile(path, FallbackFace.MaxBytes); }
        catch (FileRefusal e) { log($"Font \"{path}\" could not be read: {e.Reason}"); return null; }
        if (data is null) { log($"Font \"{path}\" not found"); return null; }
        if (ShapingFace.Open(path, data) is not { } shaping) { log($"Font \"{path}\" could not be read"); return null; }
        var face = new FontFace(path, data, shaping, fallbacks ?? []);
        foreach (var c in DefaultCodepoints()) face.HasGlyph(c);
        return face;
    }

    /// <summary>Whether the face draws the codepoint, from its own file or a lender's; each is looked up once.</summary>
    public bool HasGlyph(int codepoint) => Source(codepoint) != null;

    private TextShaper.Source? Source(int codepoint)
    {
        if (_sources.TryGetValue(codepoint, out var known)) return known;
        if (_codepoints.Count + _lent.Sum(l => l.Codepoints.Count) >= MaxGlyphs || codepoint < 32 || !System.Text.Rune.IsValid(codepoint))
            return null;
        TextShaper.Source? found = null;
        if (_own.Face.Glyph(codepoint) != null)
        {
            found = _own;
            _codepoints.Add(codepoint);
        }
        else
            foreach (var (fallback, lent) in _lent)
            {
                if (fallback.Lend(codepoint, Metrics) is not { } lender) continue;
                found = lender;
                lent.Add(codepoint);
                break;
            }
        if (found != null) Version++;
        _sources[codepoint] = found;
        return found;
    }

    /// <summary>The codepoint drawn for <paramref name="codepoint"/>: itself, or '?' when the face lacks it.</summary>
    public int Drawn(int codepoint) => HasGlyph(codepoint) ? codepoint : '?';

    /// <summary>The text runs kept shaped.</summary>
    public int ShapedCount => _shaped.Count + _olderShaped.Count;

    /// <summary>The text shaped for drawing in one direction: glyphs left to right, at the base size.</summary>
    public ShapedText Shape(string text, bool rightToLeft = false)
    {
        var key = (text, rightToLeft);
        if (_shaped.TryGetValue(key, out var had)) return had;
        if (!_olderShaped.Remove(key, out var shaped)) shaped = TextShaper.Shape(text, rightToLeft, Source, _own);
        if (_shaped.Count >= ShapedPerGeneration) (_olderShaped, _shaped) = (_shaped, new());
        _shaped[key] = shaped;
        return shaped;
    }

    public float Advance(int codepoint, float size) => Shape(char.ConvertFromUtf32(Rune(codepoint))).Width * size / BaseSize;

    /// <summary>The advance of a character in whole pixels at a font size.</summary>
    public int GlyphAdvance(char c, int size) => (int)MathF.Round(Advance(c, size));

    public float MeasureWidth(string text, float size) => text.Length == 0 ? 0 : Shape(text).Width * size / BaseSize;

    public static float LineHeight(float size) => MathF.Ceiling(size * 1.2f);

    private static int Rune(int codepoint) => System.Text.Rune.IsValid(codepoint) ? codepoint : '?';
}
