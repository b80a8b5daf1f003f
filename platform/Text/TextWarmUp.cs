namespace Platform;

/// <summary>Shapes and rasterises a line of text once on a worker thread while the window opens, so that the first
/// frame with text finds the native shaping library loaded, the fonts' tables read and the shaper's and rasteriser's
/// code compiled. It touches neither the faces' caches nor the window's atlas, which belong to the frame's thread.</summary>
public static class TextWarmUp
{
    public static Task Start(FontFace? face)
    {
        if (face is null) return Task.CompletedTask;
        var own = face.Own;
        return Task.Run(() =>
        {
            var shaped = TextShaper.Shape("Solitaire — Klondike 0123456789", false, _ => own, own);
            var atlas = new GlyphAtlas();
            foreach (var g in shaped.Glyphs) atlas.Picture(g.Face, g.Glyph, 24, g.Scale * 24 / FontFace.BaseSize);
        });
    }
}
