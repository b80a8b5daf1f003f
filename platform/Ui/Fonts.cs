namespace Platform;

/// <summary>The shipped faces: a regular one, an italic one and a fixed-width one for code (both fall back to the
/// regular).</summary>
public sealed class Fonts
{
    public const string RegularFile = "fonts/DejaVuSans.ttf";
    public const string ItalicFile = "fonts/DejaVuSans-Oblique.ttf";
    public const string MonoFile = "fonts/DejaVuSansMono.ttf";
    /// <summary>Lends the faces the letters they lack, such as Chinese, Japanese and Korean.</summary>
    public const string FallbackFile = "fonts/DroidSansFallbackFull.ttf";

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

    public static Fonts Load(string resourcesRoot, Action<string> log) => Load(resourcesRoot, Path.Combine(resourcesRoot, FallbackFile), log);

    /// <summary>The shipped faces, lent their missing letters by the fallback font at <paramref name="fallbackPath"/>.</summary>
    public static Fonts Load(string resourcesRoot, string fallbackPath, Action<string> log)
    {
        var fallback = FontFace.LoadFallback(fallbackPath, log);
        FontFace? Face(string file) => FontFace.Load(Path.Combine(resourcesRoot, file), log, fallback);
        return new(Face(RegularFile), Face(ItalicFile), Face(MonoFile));
    }
}
