using SkiaSharp;

namespace CardArt;

/// <summary>The hint arrow: white (the table tints it), pointing up, with a soft dark outline for light cards.</summary>
public static class HintArrow
{
    // Drawn on a 128 x 192 design grid and rendered smaller: the table shows the picture at 100 pixels per
    // unit, and a row of arrows should point at a card without hiding it.
    private const float DesignWidth = 128;
    public const int Width = 80;
    public const int Height = 120;

    public static SKBitmap Render()
    {
        var bitmap = Png.NewTransparent(Width, Height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Scale(Width / DesignWidth);
        using var arrow = Shape();
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 150), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) })
        {
            canvas.Save();
            canvas.Translate(0, 3);
            canvas.DrawPath(arrow, shadow);
            canvas.Restore();
        }
        using (var outline = Paints.Stroke(new SKColor(0x20, 0x20, 0x20, 200), 6))
            canvas.DrawPath(arrow, outline);
        using (var fill = Paints.Fill(SKColors.White))
            canvas.DrawPath(arrow, fill);
        // A light bevel along the shaft gives the flat shape a little body once tinted.
        using var shade = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(20, 0), new SKPoint(108, 0),
                [new SKColor(255, 255, 255, 0), new SKColor(0, 0, 0, 40)], SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(arrow, shade);
        return bitmap;
    }

    private static SKPath Shape()
    {
        var p = new SKPath();
        p.MoveTo(64, 14);
        p.LineTo(114, 84);
        p.LineTo(84, 84);
        p.LineTo(84, 172);
        p.LineTo(44, 172);
        p.LineTo(44, 84);
        p.LineTo(14, 84);
        p.Close();
        // Rounded corners read smoother once the arrow is scaled down.
        using var effect = SKPathEffect.CreateCorner(6);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var rounded = new SKPath();
        paint.GetFillPath(p, rounded);
        return rounded;
    }
}
