/*
 * Loads four typefaces once, when the class is first used, and shares them with the code that
 * draws card text. Because loading happens in static fields, one missing or unreadable file makes
 * the whole class fail with a TypeInitializationException that wraps the error from Load.
 */
using SkiaSharp;

namespace CardArt;

/// <summary>The DejaVu faces the card text is drawn with (free licence, Debian's fonts-dejavu-core and -extra).</summary>
public static class Fonts
{
    private const string Folder = "/usr/share/fonts/truetype/dejavu";

    public static readonly SKTypeface SansBold = Load("DejaVuSans-Bold.ttf");
    public static readonly SKTypeface SansCondensedBold = Load("DejaVuSansCondensed-Bold.ttf");
    public static readonly SKTypeface SerifCondensedBold = Load("DejaVuSerifCondensed-Bold.ttf");
    public static readonly SKTypeface Sans = Load("DejaVuSans.ttf");

    private static SKTypeface Load(string file)
    {
        var path = Path.Combine(Folder, file);
        if (!File.Exists(path))
            throw new FileNotFoundException(
                $"Font {path} is missing; install it with: apt-get install -y fonts-dejavu-core fonts-dejavu-extra", path);
        // FromFile returns null rather than throwing when it can't parse the file.
        return SKTypeface.FromFile(path) ?? throw new InvalidDataException($"Font {path} could not be read.");
    }
}
