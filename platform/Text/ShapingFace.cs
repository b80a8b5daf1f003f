using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace Platform;

/// <summary>One font file opened in HarfBuzz: which glyph a letter has, how a run of letters is shaped from the file's
/// own tables (joining, conjuncts, marks, kerning), and each glyph's outline for the rasteriser. Positions are in font
/// units (the font's scale is its em).</summary>
public sealed class ShapingFace
{
    // One face per file for the whole run, shared by every host (a test run makes hundreds): HarfBuzz shapes with
    // one font from several threads, and the bytes stay pinned while it lives.
    private static readonly ConcurrentDictionary<(string Path, int Length, int Hash), ShapingFace?> Opened = new();

    private readonly GCHandle _pinned;
    private readonly Blob _blob;
    private readonly Face _face;
    private readonly HbFont _font;

    private ShapingFace(byte[] data)
    {
        // HarfBuzz reads the bytes where they lie for as long as the face lives.
        _pinned = GCHandle.Alloc(data, GCHandleType.Pinned);
        _blob = new Blob(_pinned.AddrOfPinnedObject(), data.Length, MemoryMode.ReadOnly);
        _face = new Face(_blob, 0);
        _font = new HbFont(_face);
        _font.SetFunctionsOpenType();
        UnitsPerEm = _face.UnitsPerEm;
        _font.SetScale(UnitsPerEm, UnitsPerEm);
    }

    /// <summary>The face of a font file's bytes, or none when HarfBuzz finds no glyphs in them.</summary>
    public static ShapingFace? Open(string path, byte[] data)
    {
        var hash = new HashCode();
        hash.AddBytes(data);
        return Opened.GetOrAdd((path, data.Length, hash.ToHashCode()), _ =>
        {
            var face = new ShapingFace(data);
            return face._face.GlyphCount > 0 && face.UnitsPerEm > 0 ? face : null;
        });
    }

    public int UnitsPerEm { get; }

    /// <summary>The glyph the file maps a codepoint to, or none.</summary>
    public uint? Glyph(int codepoint) => _font.TryGetNominalGlyph(codepoint, out var glyph) && glyph != 0 ? glyph : null;

    /// <summary>The glyph's name in the file (its "post" table), or its number where the file names none.</summary>
    public string GlyphName(uint glyph) => _font.TryGetGlyphName(glyph, out var name) && name.Length > 0 ? name : glyph.ToString();

    /// <summary>Shapes a piece of text of one script and direction; the glyphs come back in the order they are drawn,
    /// left to right, with <see cref="GlyphInfo.Cluster"/> the UTF-16 index each stands for.</summary>
    public (GlyphInfo[] Glyphs, GlyphPosition[] Positions) Shape(string text, int start, int length, Script script, bool rightToLeft, string? language)
    {
        using var buffer = new HbBuffer();
        buffer.AddUtf16(text, start, length);
        buffer.Script = script;
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        if (language != null) buffer.Language = new Language(language);
        // A mark asked for alone (its width) is measured as it stands, not on a dotted circle.
        buffer.Flags = BufferFlags.DoNotInsertDottedCircle;
        _font.Shape(buffer);
        return (buffer.GlyphInfos, buffer.GlyphPositions);
    }

    /// <summary>Hands the glyph's outline to <paramref name="sink"/>, in font units with y up.</summary>
    public void Outline(uint glyph, IOutlineSink sink) => GlyphOutlines.Draw(_font.Handle, glyph, sink);
}
