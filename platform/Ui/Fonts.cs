namespace Platform;

/// <summary>The shipped faces: a regular one, an italic one and a fixed-width one for code (both fall back to the
/// regular).</summary>
public sealed class Fonts
{
    public const string RegularFile = "fonts/DejaVuSans.ttf";
    public const string ItalicFile = "fonts/DejaVuSans-Oblique.ttf";
    public const string MonoFile = "fonts/DejaVuSansMono.ttf";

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
        new(FontFace.Load(Path.Combine(resourcesRoot, RegularFile), log), FontFace.Load(Path.Combine(resourcesRoot, ItalicFile), log),
            FontFace.Load(Path.Combine(resourcesRoot, MonoFile), log));
}
