using SkiaSharp;

namespace CardArt;

/// <summary>Text turned into paths sized by their ink, so a rank is exactly as tall as asked in any font.</summary>
public static class Glyphs
{
    /// <summary>
    /// The text's outline with its ink box centred horizontally on cx and its top at top, as tall as height
    /// (the height of capitals and digits) and at most maxWidth wide (narrowed, not shrunk, when wider).
    /// </summary>
    public static SKPath Text(string text, SKTypeface face, float cx, float top, float height, float maxWidth = float.MaxValue)
    {
        using var font = new SKFont(face, 100);
        var path = font.GetTextPath(text, new SKPoint(0, 0));
        // Size by the height of a capital so "Q" (which dips below the line) matches the others.
        var reference = font.GetTextPath("H", new SKPoint(0, 0)).Bounds;
        var bounds = path.Bounds;
        var scale = height / reference.Height;
        var scaleX = Math.Min(scale, maxWidth / bounds.Width);
        var m = SKMatrix.CreateTranslation(-bounds.MidX, -reference.Top)
            .PostConcat(SKMatrix.CreateScale(scaleX, scale))
            .PostConcat(SKMatrix.CreateTranslation(cx, top));
        path.Transform(m);
        return path;
    }

    public static void Draw(SKCanvas canvas, string text, SKTypeface face, float cx, float top, float height, SKColor color, float maxWidth = float.MaxValue)
    {
        using var path = Text(text, face, cx, top, height, maxWidth);
        using var paint = Paints.Fill(color);
        canvas.DrawPath(path, paint);
    }
}
