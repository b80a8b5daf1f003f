using SkiaSharp;

namespace CardArt;

/// <summary>The small white pictures of the interface (the screens tint them): the table bar's command icons and
/// the check mark of a check box. Drawn with round strokes on a 48 x 48 design grid.</summary>
public static class Icons
{
    public const int Size = 48;
    private const float Stroke = 4.5f;

    /// <summary>File name (without ".png") and drawing of each icon.</summary>
    public static readonly (string Name, Action<SKCanvas, SKPaint> Draw)[] All =
    [
        ("menu", Menu), ("undo", Undo), ("redo", Redo), ("hint", Hint), ("smarthint", SmartHint), ("demo", Demo),
        ("auto", Auto),
        ("restart", Restart), ("newdeal", NewDeal), ("dealnumber", DealNumber),
    ];

    public static SKBitmap Render(Action<SKCanvas, SKPaint> draw, int size = Size)
    {
        var bitmap = Png.NewTransparent(size, size);
        using var canvas = new SKCanvas(bitmap);
        canvas.Scale(size / (float)Size);
        using var paint = Paints.Stroke(SKColors.White, Stroke);
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeJoin = SKStrokeJoin.Round;
        draw(canvas, paint);
        return bitmap;
    }

    /// <summary>The check mark, white like the icons (the box it sits in is coloured).</summary>
    public static SKBitmap CheckMark()
    {
        var bitmap = Png.NewTransparent(64, 64);
        using var canvas = new SKCanvas(bitmap);
        using var paint = Paints.Stroke(SKColors.White, 10);
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeJoin = SKStrokeJoin.Round;
        using var path = new SKPath();
        path.MoveTo(14, 34);
        path.LineTo(27, 47);
        path.LineTo(51, 17);
        canvas.DrawPath(path, paint);
        return bitmap;
    }

    private static void Menu(SKCanvas c, SKPaint p)
    {
        foreach (var y in new[] { 13f, 24, 35 }) c.DrawLine(10, y, 38, y, p);
    }

    private static void Undo(SKCanvas c, SKPaint p) => Turn(c, p, mirrored: false);

    private static void Redo(SKCanvas c, SKPaint p) => Turn(c, p, mirrored: true);

    // A hook-shaped arrow: along the top to the left, bending down and back.
    private static void Turn(SKCanvas c, SKPaint p, bool mirrored)
    {
        c.Save();
        if (mirrored) { c.Translate(Size, 0); c.Scale(-1, 1); }
        using var path = new SKPath();
        path.MoveTo(12, 18);
        path.LineTo(30, 18);
        path.ArcTo(new SKRect(20, 18, 40, 38), -90, 180, false);
        path.LineTo(18, 38);
        c.DrawPath(path, p);
        using var head = new SKPath();
        head.MoveTo(19, 10);
        head.LineTo(11, 18);
        head.LineTo(19, 26);
        c.DrawPath(head, p);
        c.Restore();
    }

    private static void Hint(SKCanvas c, SKPaint p)
    {
        // A light bulb.
        c.DrawCircle(24, 19, 11, p);
        c.DrawLine(19, 34, 29, 34, p);
        c.DrawLine(20, 40, 28, 40, p);
    }

    private static void SmartHint(SKCanvas c, SKPaint p)
    {
        // A magnifying glass over a spark.
        c.DrawCircle(20, 20, 11, p);
        c.DrawLine(28, 28, 39, 39, p);
        c.DrawLine(20, 14, 20, 26, p);
        c.DrawLine(14, 20, 26, 20, p);
    }

    private static void Demo(SKCanvas c, SKPaint p)
    {
        // A play sign: the game plays itself.
        using var path = new SKPath();
        path.MoveTo(16, 11); path.LineTo(37, 24); path.LineTo(16, 37); path.Close();
        c.DrawPath(path, p);
    }

    private static void Auto(SKCanvas c, SKPaint p)
    {
        // Two chevrons pointing up: cards going up to the foundations.
        using var path = new SKPath();
        path.MoveTo(12, 24); path.LineTo(24, 12); path.LineTo(36, 24);
        path.MoveTo(12, 37); path.LineTo(24, 25); path.LineTo(36, 37);
        c.DrawPath(path, p);
    }

    private static void Restart(SKCanvas c, SKPaint p)
    {
        // Most of a circle, clockwise from the right, with its arrow head at the upper right.
        using var path = new SKPath();
        path.AddArc(new SKRect(10, 10, 38, 38), 0, 300);
        c.DrawPath(path, p);
        using var head = new SKPath();
        head.MoveTo(30.9f, 5.1f); head.LineTo(35.3f, 13.4f); head.LineTo(25.9f, 13.7f);
        c.DrawPath(head, p);
    }

    private static void NewDeal(SKCanvas c, SKPaint p)
    {
        // Two cards, the front one with a plus.
        c.DrawRoundRect(new SKRect(8, 8, 26, 34), 3, 3, p);
        using (var clear = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true })
            c.DrawRoundRect(new SKRect(17, 13, 42, 43), 4, 4, clear);
        c.DrawRoundRect(new SKRect(20, 16, 39, 40), 3, 3, p);
        c.DrawLine(29.5f, 22, 29.5f, 34, p);
        c.DrawLine(23.5f, 28, 35.5f, 28, p);
    }

    private static void DealNumber(SKCanvas c, SKPaint p)
    {
        c.DrawLine(19, 9, 16, 39, p);
        c.DrawLine(32, 9, 29, 39, p);
        c.DrawLine(10, 19, 39, 19, p);
        c.DrawLine(9, 30, 38, 30, p);
    }
}
