namespace Platform;

/// <summary>The shipped faces: a regular one and an italic one (which falls back to the regular).</summary>
public sealed class Fonts
{
    public const string RegularFile = "fonts/DejaVuSans.ttf";
    public const string ItalicFile = "fonts/DejaVuSans-Oblique.ttf";

    public Fonts(FontFace? regular, FontFace? italic) { Regular = regular; Italic = italic ?? regular; }

    public FontFace? Regular { get; }
    public FontFace? Italic { get; }

    public FontFace? Face(bool italic) => italic ? Italic : Regular;

    public static Fonts Load(string resourcesRoot, Action<string> log) =>
        new(FontFace.Load(Path.Combine(resourcesRoot, RegularFile), log), FontFace.Load(Path.Combine(resourcesRoot, ItalicFile), log));
}
