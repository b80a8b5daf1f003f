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

    /// <summary>The fallback fonts in the order they are asked, each for the letters of its test only, so that a word
    /// of one script is not drawn in two faces (the last takes any letter).</summary>
    public static readonly IReadOnlyList<(string File, Func<int, bool>? Takes)> Lenders =
    [
        (HangulFile, IsHangul),
        ("fonts/NotoSansThai-Regular.ttf", c => c is >= 0x0E00 and <= 0x0E7F),
        ("fonts/NotoSansDevanagari-Regular.ttf", c => c is >= 0x0900 and <= 0x097F or >= 0xA8E0 and <= 0xA8FF),
        ("fonts/NotoSansBengali-Regular.ttf", c => c is >= 0x0980 and <= 0x09FF),
        ("fonts/NotoSansTamil-Regular.ttf", c => c is >= 0x0B80 and <= 0x0BFF),
        (FallbackFile, null),
    ];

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

    public static Fonts Load(string resourcesRoot, Action<string> log) =>
        Load(resourcesRoot, Lenders.Select(l => (Path.Combine(resourcesRoot, l.File), l.Takes)).ToList(), log);

    /// <summary>The shipped faces, lent their missing letters by the fallback fonts in turn, each for the letters its
    /// test takes (all when it has none).</summary>
    public static Fonts Load(string resourcesRoot, IReadOnlyList<(string Path, Func<int, bool>? Takes)> fallbacks, Action<string> log)
    {
        var lenders = new List<FallbackFace>();
        foreach (var (path, takes) in fallbacks)
        {
            if (!FileGate.SystemFileExists(path)) { log($"Fallback font \"{path}\" not found; letters the main fonts lack draw as \"?\""); continue; }
            lenders.Add(new FallbackFace(path, log, takes));
        }
        var regularPath = Path.Combine(resourcesRoot, RegularFile);
        var regular = FontFace.Load(regularPath, log, lenders);
        // The italic and fixed-width faces lack scripts that the regular one has (Arabic, Hebrew): it lends them first.
        IReadOnlyList<FallbackFace> others = regular is null ? lenders : [new FallbackFace(regularPath, log, data: regular.Data), .. lenders];
        return new(regular, FontFace.Load(Path.Combine(resourcesRoot, ItalicFile), log, others), FontFace.Load(Path.Combine(resourcesRoot, MonoFile), log, others));
    }

    /// <summary>The Hangul letters: syllables, jamo and their compatibility forms.</summary>
    public static bool IsHangul(int codepoint) =>
        codepoint is >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xA960 and <= 0xA97F or >= 0xAC00 and <= 0xD7FF;
}
