namespace Platform;

/// <summary>Where a glyph's picture lies in an atlas page (none, page -1, for a blank) and where its top-left corner
/// sits from the glyph's origin on the baseline, in pixels, y down.</summary>
public readonly record struct GlyphPicture(int Page, Rect Source, int Left, int Top);
