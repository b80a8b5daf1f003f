using System.Buffers.Binary;

namespace Platform;

/// <summary>The vertical metrics of a TrueType file, read from its tables, which the rasteriser scales by: a face
/// rasterised at a pixel height fits its ascent minus its descent into that height.</summary>
public readonly record struct FontMetrics(int UnitsPerEm, int Ascent, int Descent)
{
    /// <summary>The metrics, or none when the file is no TrueType file with "head" and "hhea" tables.</summary>
    public static FontMetrics? Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) return null;
        var tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        int? head = null, hhea = null;
        for (var i = 0; i < tables && 12 + 16 * (i + 1) <= file.Length; i++)
        {
            var entry = file.Slice(12 + 16 * i, 16);
            var offset = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(entry[8..]), int.MaxValue);
            if (entry[..4].SequenceEqual("head"u8)) head = offset;
            else if (entry[..4].SequenceEqual("hhea"u8)) hhea = offset;
        }
        if (head is not { } h || hhea is not { } v || h + 20 > file.Length || v + 8 > file.Length) return null;
        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(file[(h + 18)..]);
        var ascent = BinaryPrimitives.ReadInt16BigEndian(file[(v + 4)..]);
        var descent = BinaryPrimitives.ReadInt16BigEndian(file[(v + 6)..]);
        return unitsPerEm > 0 && ascent > descent ? new FontMetrics(unitsPerEm, ascent, descent) : null;
    }

    /// <summary>Pixels per font unit when rasterised at <paramref name="pixelHeight"/>.</summary>
    public float Scale(float pixelHeight) => pixelHeight / (Ascent - Descent);

    /// <summary>How this face is rasterised so that its em is as large as that of <paramref name="main"/> at
    /// <paramref name="mainHeight"/> pixels, and how far its glyphs move down to sit on the main face's baseline.</summary>
    public (int PixelHeight, int BaselineShift) Matching(FontMetrics main, int mainHeight)
    {
        var em = main.Scale(mainHeight) * main.UnitsPerEm;
        var height = (int)MathF.Round(em / UnitsPerEm * (Ascent - Descent));
        // Truncated, as the rasteriser places each face's baseline.
        var shift = (int)(main.Ascent * main.Scale(mainHeight)) - (int)(Ascent * Scale(height));
        return (height, shift);
    }
}
