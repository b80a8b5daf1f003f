/*
 * Writes the smallest set of chunks a grey PNG needs, straight to the file in the order the format
 * asks for. Chunk frames each one and takes its checksum from Crc. All samples are 128, so files
 * differ just in size and transparency.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Platform.Tests;

/// <summary>Writes a plain grey PNG of a given size.</summary>
public static class TinyPng
{
    /// <param name="alpha">Grey with an alpha channel instead of plain grey.</param>
    /// <param name="keyedGrey">A transparency chunk that makes one grey level see-through.</param>
    public static void Write(string path, int width, int height, bool alpha = false, bool keyedGrey = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var f = File.Create(path);
        f.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8; ihdr[9] = (byte)(alpha ? 4 : 0);
        Chunk(f, "IHDR", ihdr);
        // The sample is two bytes, high one first, so this names grey 128, the level plain grey
        // pixels have here.
        if (keyedGrey) Chunk(f, "tRNS", [0, 128]);
        var pixel = alpha ? 2 : 1;
        // A row starts with a filter byte, left 0 for none: width 3 with alpha gives 1 + 3 * 2 = 7
        // bytes.
        var row = 1 + width * pixel;
        var raw = new byte[row * height];
        for (var y = 0; y < height; y++) for (var x = 0; x < width * pixel; x++) raw[y * row + 1 + x] = 128;
        using var z = new MemoryStream();
        // Closing the zlib stream writes its last bytes, so that must happen before z is read.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) zs.Write(raw);
        Chunk(f, "IDAT", z.ToArray());
        Chunk(f, "IEND", []);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        // The checksum covers type and data, not the length.
        var body = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(body);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(body));
        s.Write(crc);
    }

    private static uint Crc(byte[] bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            c ^= b;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFFu;
    }
}
