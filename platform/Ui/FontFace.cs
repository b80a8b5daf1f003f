using Raylib_cs;

namespace Platform;

/// <summary>A TrueType face with the glyph advances read on the CPU from the font file, so that text is laid out
/// the same with and without a window. Sizes are pixel heights.</summary>
public sealed unsafe class FontFace
{
    /// <summary>The size glyphs are rasterised at; other sizes scale from it.</summary>
    public const int BaseSize = 64;

    private readonly Dictionary<int, float> _advances = new();

    private FontFace(string path, int[] codepoints) { Path = path; Codepoints = codepoints; }

    public string Path { get; }
    public IReadOnlyList<int> Codepoints { get; }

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
    public static FontFace? Load(string path, Action<string> log)
    {
        if (!File.Exists(path)) { log($"Font \"{path}\" not found"); return null; }
        var data = File.ReadAllBytes(path);
        var codepoints = DefaultCodepoints();
        var face = new FontFace(path, codepoints);
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(d, data.Length, BaseSize, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) { log($"Font \"{path}\" could not be read"); return null; }
            for (var i = 0; i < codepoints.Length; i++) face._advances[glyphs[i].Value] = glyphs[i].AdvanceX;
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
        return face;
    }

    public bool HasGlyph(int codepoint) => _advances.ContainsKey(codepoint);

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
