using System.Buffers.Binary;
using Raylib_cs;

namespace Platform;

/// <summary>Reads a picture's size without a window: from the PNG header, else by decoding it on the CPU.</summary>
internal static class ImageSize
{
    public static (int Width, int Height)? Read(string path)
    {
        try
        {
            using (var f = File.OpenRead(path))
            {
                Span<byte> head = stackalloc byte[24];
                if (f.Read(head) == 24 && head[..8].SequenceEqual(PngSignature) && head.Slice(12, 4).SequenceEqual("IHDR"u8))
                    return (BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4)), BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4)));
            }
            var image = Raylib.LoadImage(path);
            if (image.Width <= 0 || image.Height <= 0) return null;
            var size = (image.Width, image.Height);
            Raylib.UnloadImage(image);
            return size;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
}
