using System.Buffers.Binary;
using System.IO.Compression;

namespace Resources.Tests;

/// <summary>What the tests need from a PNG file, read without an image library: header fields and the top-left pixel's alpha.</summary>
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
        using var idat = new MemoryStream();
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
        using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
        var head = new byte[5];
        inflate.ReadExactly(head);
        return head[4];
    }
}
