using System.Buffers.Binary;
using System.IO.Compression;

namespace TestSupport;

/// <summary>What the tests need from a PNG file, read without an image library: header fields, the top-left pixel's
/// alpha and, for the 8-bit RGBA pictures the card sets are, every pixel.</summary>
public sealed record PngInfo(int Width, int Height, int BitDepth, int ColorType, int TopLeftAlpha)
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public const int ColorTypeRgba = 6;

    public static PngInfo Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 33 || !bytes.AsSpan(0, 8).SequenceEqual(Signature) || !bytes.AsSpan(12, 4).SequenceEqual("IHDR"u8))
            throw new InvalidDataException($"{path} is not a PNG file");
        var width = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16));
        var height = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20));
        int depth = bytes[24], colorType = bytes[25];
        return new PngInfo(width, height, depth, colorType, colorType == ColorTypeRgba && depth == 8 ? FirstAlpha(bytes) : 255);
    }

    /// <summary>
    /// Alpha of pixel (0, 0) of an 8-bit RGBA picture. Every PNG filter predicts the first pixel of the
    /// first row from zeros, so its stored bytes are its values whatever filter the row uses.
    /// </summary>
    private static int FirstAlpha(byte[] bytes)
    {
        using var inflate = Inflated(bytes);
        var head = new byte[5];
        inflate.ReadExactly(head);
        return head[4];
    }

    /// <summary>The pixels of an 8-bit RGBA picture (not interlaced), row by row from the top, four bytes each.</summary>
    public static byte[] Pixels(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var info = Read(path);
        if (info.ColorType != ColorTypeRgba || info.BitDepth != 8 || bytes[28] != 0)
            throw new InvalidDataException($"{path} is not an 8-bit RGBA picture without interlacing");
        var stride = info.Width * 4;
        var pixels = new byte[stride * info.Height];
        using var inflate = Inflated(bytes);
        var row = new byte[stride + 1];
        for (var y = 0; y < info.Height; y++)
        {
            inflate.ReadExactly(row);
            var at = y * stride;
            for (var x = 0; x < stride; x++)
            {
                int a = x >= 4 ? pixels[at + x - 4] : 0, b = y > 0 ? pixels[at - stride + x] : 0, c = x >= 4 && y > 0 ? pixels[at - stride + x - 4] : 0;
                var predicted = row[0] switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"{path}: row {y} has filter {row[0]}"),
                };
                pixels[at + x] = (byte)(row[x + 1] + predicted);
            }
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static ZLibStream Inflated(byte[] bytes)
    {
        var idat = new MemoryStream();
        var pos = 8;
        while (pos + 8 <= bytes.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            var type = bytes.AsSpan(pos + 4, 4);
            if (type.SequenceEqual("IDAT"u8))
                idat.Write(bytes, pos + 8, length);
            pos += 12 + length;
        }
        idat.Position = 0;
        return new ZLibStream(idat, CompressionMode.Decompress);
    }
}
