namespace Platform;

/// <summary>The shipped faces: a regular one, an italic one and a fixed-width one for code (both fall back to the
/// regular), all lent the letters of other scripts by the fallback fonts.</summary>
public sealed class Fonts
{
    public const string RegularFile = "fonts/DejaVuSans.ttf";
    public const string ItalicFile = "fonts/DejaVuSans-Oblique.ttf";
    public const string MonoFile = "fonts/DejaVuSansMono.ttf";
    /// <summary>Lends the faces the letters they lack, such as Chinese and Japanese.</summary>
    public const string FallbackFile = "fonts/DroidSansFallbackFull.ttf";
    /// <summary>Lends the Korean letters, which <see cref="FallbackFile"/> lacks.</summary>
    public const string HangulFile = "fonts/NanumSquareR.ttf";

    public Fonts(FontFace? regular, FontFace? italic, FontFace? mono = null)
    {
        Regular = regular;
        Italic = italic ?? regular;
        Mono = mono ?? regular;
    }

    public FontFace? Regular { get; }
    public FontFace? Italic { get; }
    public FontFace? Mono { get; }

    public FontFace? Face(bool italic) => italic ? Italic : Regular;

    // The Hangul font lends only Hangul, so that a word of another script is not drawn in two styles.
    public static Fonts Load(string resourcesRoot, Action<string> log) =>
        Load(resourcesRoot, [(Path.Combine(resourcesRoot, HangulFile), IsHangul), (Path.Combine(resourcesRoot, FallbackFile), null)], log);

    /// <summary>The shipped faces, lent their missing letters by the fallback fonts in turn, each for the letters its
    /// test takes (all when it has none).</summary>
    public static Fonts Load(string resourcesRoot, IReadOnlyList<(string Path, Func<int, bool>? Takes)> fallbacks, Action<string> log)
    {
        var lenders = new List<FallbackFace>();
        foreach (var (path, takes) in fallbacks)
        {
            if (!File.Exists(path)) { log($"Fallback font \"{path}\" not found; letters the main fonts lack draw as \"?\""); continue; }
            lenders.Add(new FallbackFace(path, log, takes));
        }
        var regularPath = Path.Combine(resourcesRoot, RegularFile);
        var regular = FontFace.Load(regularPath, log, lenders);
        // The italic and fixed-width faces lack scripts that the regular one has (Arabic, Hebrew): it lends them first.
        IReadOnlyList<FallbackFace> others = regular is null ? lenders : [new FallbackFace(regularPath, log), .. lenders];
        return new(regular, FontFace.Load(Path.Combine(resourcesRoot, ItalicFile), log, others), FontFace.Load(Path.Combine(resourcesRoot, MonoFile), log, others));
    }

    /// <summary>The Hangul letters: syllables, jamo and their compatibility forms.</summary>
    public static bool IsHangul(int codepoint) =>
        codepoint is >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xA960 and <= 0xA97F or >= 0xAC00 and <= 0xD7FF;
}
