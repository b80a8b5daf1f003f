using System.Buffers.Binary;
using Raylib_cs;

namespace Platform;

/// <summary>Reads a picture's size without a window: from the PNG header, else by decoding it on the CPU.</summary>
internal static class ImageSize
{
    /// <summary>Width, height, and whether every pixel is opaque (known from a PNG's header: a colour type without
    /// alpha and no transparency chunk; a picture decoded otherwise counts as not opaque). None, with the reason in
    /// words, for a file that is no picture to use: not a regular file, over the size cap, a PNG cut short, too
    /// large a picture, or no picture at all.</summary>
    public static (int Width, int Height, bool Opaque)? Read(string path, out string? problem)
    {
        problem = null;
        try
        {
            using (var f = FileGate.OpenSystemFile(path))
            {
                if (f is null) { problem = "it is not there"; return null; }
                if (f.Length > PictureFile.MaxBytes) { problem = "it is larger than " + FileGate.Size(PictureFile.MaxBytes); return null; }
                var head = new byte[33];
                if (f.Read(head) == 33 && FromHeader(head) is { } size)
                {
                    problem = PictureFile.TooLarge(size.Width, size.Height) ?? (EndsWithEnd(f) ? null : "the picture is cut short");
                    return problem is null ? (size.Width, size.Height, head[25] is 0 or 2 or 3 && !HasTransparencyChunk(f)) : null;
                }
            }
            var image = PictureFile.Decode(path, out problem);
            if (problem is not null) return null;
            var decoded = (image.Width, image.Height, false);
            Raylib.UnloadImage(image);
            return decoded;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = FileRefusal.Words(e);
            return null;
        }
    }

    /// <summary>The size a PNG's header gives; none when the bytes do not begin as a PNG.</summary>
    public static (int Width, int Height)? FromHeader(ReadOnlySpan<byte> head) =>
        head.Length >= 24 && head[..8].SequenceEqual(PngSignature) && head.Slice(12, 4).SequenceEqual("IHDR"u8)
            ? (BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4)), BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4)))
            : null;

    /// <summary>Whether the file ends with the PNG's end chunk: a file cut short (a copy broken off) does not.</summary>
    private static bool EndsWithEnd(Stream f)
    {
        if (f.Length < 45) return false;
        var position = f.Position;
        Span<byte> tail = stackalloc byte[12];
        f.Seek(-12, SeekOrigin.End);
        var whole = f.Read(tail) == 12 && tail.SequenceEqual(PngEnd);
        f.Position = position;
        return whole;
    }

    /// <summary>Walks the chunks after the header up to the image data, looking for "tRNS".</summary>
    private static bool HasTransparencyChunk(Stream f)
    {
        Span<byte> chunk = stackalloc byte[8];
        while (f.Read(chunk) == 8)
        {
            var type = chunk.Slice(4, 4);
            if (type.SequenceEqual("tRNS"u8)) return true;
            if (type.SequenceEqual("IDAT"u8) || type.SequenceEqual("IEND"u8)) return false;
            f.Seek(BinaryPrimitives.ReadUInt32BigEndian(chunk[..4]) + 4L, SeekOrigin.Current);
        }
        return true;
    }

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static ReadOnlySpan<byte> PngEnd => [0, 0, 0, 0, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82];
}
