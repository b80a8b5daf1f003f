namespace Platform;

/// <summary>One glyph to draw: its picture in an atlas page and where it lands on the screen, in pixels.</summary>
public readonly record struct GlyphQuad(int Page, Rect Source, Rect Dest, uint Glyph, ShapingFace Face);
