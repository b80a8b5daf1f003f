using Raylib_cs;

namespace Platform;

/// <summary>Pictures (card sets, backgrounds, icons) read through the file gate and decoded from memory: the window
/// library is never handed a path, so a pipe, a device, a link to one or a file of gigabytes never reaches it.</summary>
internal static class PictureFile
{
    /// <summary>Far above any packaged picture (a background of 4096 × 4096 compresses to a few MB).</summary>
    public const int MaxBytes = 32 * 1024 * 1024;
    /// <summary>The longest side decoded: beyond it a picture would take gigabytes once decoded.</summary>
    public const int MaxSide = 8192;

    /// <summary>The picture decoded on the CPU; an image of no size, and the reason in words, when it cannot be.</summary>
    public static Image Decode(string path, out string? problem) =>
        Read(path, out problem) is { } bytes ? Decode(path, bytes, out problem) : default;

    /// <summary>The picture file's bytes; none, and the reason in words, when it cannot be read.</summary>
    public static byte[]? Read(string path, out string? problem)
    {
        problem = null;
        byte[]? bytes;
        try { bytes = FileGate.ReadSystemFile(path, MaxBytes); }
        catch (FileRefusal e) { problem = e.Reason; return null; }
        if (bytes is null) problem = "it is not there";
        return bytes;
    }

    /// <summary>The bytes read from <paramref name="path"/> decoded, as <see cref="Decode(string, out string?)"/>.</summary>
    public static Image Decode(string path, byte[] bytes, out string? problem)
    {
        problem = null;
        if (ImageSize.FromHeader(bytes) is { } head && TooLarge(head.Width, head.Height) is { } large) { problem = large; return default; }
        var image = Raylib.LoadImageFromMemory(System.IO.Path.GetExtension(path).ToLowerInvariant(), bytes);
        if (image.Width <= 0 || image.Height <= 0)
        {
            problem = "it is not a picture that can be read";
            return default;
        }
        if (TooLarge(image.Width, image.Height) is { } big)
        {
            Raylib.UnloadImage(image);
            problem = big;
            return default;
        }
        return image;
    }

    /// <summary>Why a picture of this size is not used; none when it is small enough.</summary>
    public static string? TooLarge(int width, int height) =>
        width <= 0 || height <= 0 ? "it is not a picture that can be read"
        : width > MaxSide || height > MaxSide ? $"it is {width} × {height} pixels, more than {MaxSide} on a side"
        : null;
}
