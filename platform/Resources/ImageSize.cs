using System.Buffers.Binary;
using Raylib_cs;

namespace Platform;

/// <summary>Reads a picture's size without a window: from the PNG header, else by decoding it on the CPU.</summary>
internal static class ImageSize
{
    /// <summary>Width, height, and whether every pixel is opaque (known from a PNG's header: a colour type without
    /// alpha and no transparency chunk; a picture decoded otherwise counts as not opaque).</summary>
    public static (int Width, int Height, bool Opaque)? Read(string path)
    {
        try
        {
            using (var f = FileGate.OpenSystemFile(path))
            {
                if (f is null) return null;
                Span<byte> head = stackalloc byte[33];
                if (f.Read(head) == 33 && head[..8].SequenceEqual(PngSignature) && head.Slice(12, 4).SequenceEqual("IHDR"u8))
                    return (BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4)), BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4)),
                        head[25] is 0 or 2 or 3 && !HasTransparencyChunk(f));
            }
            var image = Raylib.LoadImage(path);
            if (image.Width <= 0 || image.Height <= 0) return null;
            var size = (image.Width, image.Height, false);
            Raylib.UnloadImage(image);
            return size;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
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
}
