namespace Platform;

/// <summary>A run of text shaped by its faces, glyphs in the order they are drawn, left to right; all lengths at
/// <see cref="FontFace.BaseSize"/> pixels.</summary>
public sealed record ShapedText(IReadOnlyList<ShapedGlyph> Glyphs, float Width);
