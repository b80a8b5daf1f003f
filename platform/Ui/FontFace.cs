using System.Text;
using Raylib_cs;

namespace Platform;

/// <summary>A TrueType face with the glyph advances read on the CPU from the font file, so that text is laid out
/// the same with and without a window. Sizes are pixel heights.</summary>
public sealed unsafe class FontFace
{
    /// <summary>The size glyphs are rasterised at; other sizes scale from it.</summary>
    public const int BaseSize = 64;

    /// <summary>Glyphs beyond the default set are loaded as text needs them, up to this many in all, so that a title
    /// in another script draws in its letters where the face has them and the glyph atlas stays bounded.</summary>
    public const int MaxGlyphs = 4096;

    private readonly Dictionary<int, float> _advances = new();
    private readonly List<int> _codepoints;
    private readonly List<(FallbackFace Face, List<int> Codepoints)> _lent;
    private readonly HashSet<int> _lacking = new();
    private readonly byte[] _data;

    private FontFace(string path, byte[] data, int[] codepoints, IReadOnlyList<FallbackFace> fallbacks)
    {
        Path = path;
        _data = data;
        _codepoints = [.. codepoints];
        Fallbacks = fallbacks;
        Metrics = FontMetrics.Read(data);
        _lent = fallbacks.Select(f => (f, new List<int>())).ToList();
    }

    public string Path { get; }
    /// <summary>The file's bytes, read once, for the rasteriser.</summary>
    internal byte[] Data => _data;
    /// <summary>The file's vertical metrics, to which lent glyphs are matched; none when its tables cannot be read.</summary>
    public FontMetrics? Metrics { get; }
    /// <summary>The codepoints loaded so far from this face's own file.</summary>
    public IReadOnlyList<int> Codepoints => _codepoints;
    /// <summary>The files that give the glyphs this one lacks (other scripts), asked in turn.</summary>
    public IReadOnlyList<FallbackFace> Fallbacks { get; }
    /// <summary>The codepoints loaded so far from each of <see cref="Fallbacks"/>; one atlas holds them beside this
    /// face's own.</summary>
    public IEnumerable<(FallbackFace Face, IReadOnlyList<int> Codepoints)> Lent => _lent.Select(l => (l.Face, (IReadOnlyList<int>)l.Codepoints));
    /// <summary>All the codepoints lent by <see cref="Fallbacks"/> so far.</summary>
    public IEnumerable<int> FallbackCodepoints => _lent.SelectMany(l => l.Codepoints);
    private int LentCount => _lent.Sum(l => l.Codepoints.Count);
    /// <summary>Counts the additions to <see cref="Codepoints"/>, for a backend that keeps the glyphs in a texture.</summary>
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
        var codepoints = DefaultCodepoints();
        var face = new FontFace(path, data, codepoints, fallbacks ?? []);
        if (!face.Read(codepoints, all: true)) { log($"Font \"{path}\" could not be read"); return null; }
        return face;
    }

    /// <summary>Reads the advances of the codepoints from the file: all of them, or only those the face has a glyph
    /// for (a lacking glyph comes back without an advance).</summary>
    private bool Read(int[] codepoints, bool all)
    {
        fixed (byte* d = _data)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(d, _data.Length, BaseSize, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) return false;
            for (var i = 0; i < codepoints.Length; i++)
                if (all || Has(glyphs[i])) _advances[glyphs[i].Value] = glyphs[i].AdvanceX;
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
        return true;
    }

    /// <summary>Whether the file had the glyph: a lacking one comes back with neither an advance nor a picture, a mark
    /// that sits on the letter before it with a picture and no advance.</summary>
    internal static bool Has(GlyphInfo glyph) => glyph.AdvanceX > 0 || glyph.Image.Data != null;

    /// <summary>Whether the face draws the codepoint; one it has not loaded yet is looked up in the file once.</summary>
    public bool HasGlyph(int codepoint)
    {
        if (_advances.ContainsKey(codepoint)) return true;
        if (_lacking.Contains(codepoint) || _codepoints.Count + LentCount >= MaxGlyphs || !Rune.IsValid(codepoint) || codepoint < 32)
            return false;
        if (Read([codepoint], all: false) && _advances.ContainsKey(codepoint))
        {
            _codepoints.Add(codepoint);
            Version++;
            return true;
        }
        foreach (var (fallback, lent) in _lent)
        {
            if (fallback.Advance(codepoint, Metrics) is not { } advance) continue;
            _advances[codepoint] = advance;
            lent.Add(codepoint);
            Version++;
            return true;
        }
        _lacking.Add(codepoint);
        return false;
    }

    /// <summary>The codepoint drawn for <paramref name="codepoint"/>: itself, or '?' when the face lacks it.</summary>
    public int Drawn(int codepoint) => HasGlyph(codepoint) ? codepoint : '?';

    public float Advance(int codepoint, float size) => _advances[Drawn(codepoint)] * size / BaseSize;

    /// <summary>The advance of a character in whole pixels at a font size.</summary>
    public int GlyphAdvance(char c, int size) => (int)MathF.Round(Advance(c, size));

    public float MeasureWidth(string text, float size)
    {
        float w = 0;
        foreach (var r in text.EnumerateRunes()) w += Advance(r.Value, size);
        return w;
    }

    public static float LineHeight(float size) => MathF.Ceiling(size * 1.2f);
}
