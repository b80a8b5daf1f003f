namespace Platform;

/// <summary>Where the glyphs of a drawn text land, for every backend alike: the run shaped by its face, each glyph's
/// picture from the atlas at the text's whole pixel size (scaled by what is left over), on whole pixels.</summary>
public static class TextGlyphs
{
    /// <param name="factor">Screen pixels per frame pixel (a capture drawn larger).</param>
    public static IEnumerable<GlyphQuad> Quads(TextDraw text, float factor, GlyphAtlas atlas)
    {
        var pixels = text.Size * factor;
        if (pixels <= 0) yield break;
        var size = Math.Max(1, (int)MathF.Round(pixels));
        var stretch = pixels / size;
        var perBase = pixels / FontFace.BaseSize;
        var shaped = text.Font.Shape(text.Text, text.RightToLeft);
        var left = text.TopLeft.X * factor;
        var baseline = MathF.Round(text.TopLeft.Y * factor + text.Font.Baseline * perBase);
        foreach (var g in shaped.Glyphs)
        {
            var picture = atlas.Picture(g.Face, g.Glyph, size, g.Scale * size / FontFace.BaseSize);
            if (picture.Page < 0) continue;
            var x = MathF.Round(left + g.X * perBase) + picture.Left * stretch;
            var y = baseline + MathF.Round(g.Y * perBase) + picture.Top * stretch;
            yield return new GlyphQuad(picture.Page, picture.Source, new Rect(x, y, picture.Source.Width * stretch, picture.Source.Height * stretch), g.Glyph, g.Face);
        }
    }
}
