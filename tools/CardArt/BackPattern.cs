using SkiaSharp;

namespace CardArt;

/// <summary>Line patterns for card backs: lattices, rosettes and guilloche bands.</summary>
public static class BackPattern
{
    /// <summary>Two families of diagonal lines crossing at right angles.</summary>
    public static void Lattice(SKCanvas canvas, SKRect area, float spacing, SKColor color, float width)
    {
        using var paint = Paints.Stroke(color, width);
        var span = area.Width + area.Height;
        for (var d = -span; d < span; d += spacing)
        {
            canvas.DrawLine(area.Left + d, area.Top, area.Left + d + area.Height, area.Bottom, paint);
            canvas.DrawLine(area.Left + d, area.Bottom, area.Left + d + area.Height, area.Top, paint);
        }
    }

    /// <summary>A hypotrochoid rosette centred on (cx, cy), fitted to the given outer radius.</summary>
    public static void Rosette(SKCanvas canvas, float cx, float cy, float radius, int petals, float depth, SKColor color, float width, float scaleY = 1)
    {
        // Rolling circle of radius r inside R with pen distance d; petals = R / r when r divides R.
        const float bigR = 1;
        var r = bigR / petals;
        var d = depth;
        using var path = new SKPath();
        const int steps = 2400;
        var max = bigR - r + d;
        for (var i = 0; i <= steps; i++)
        {
            var t = i * 2 * MathF.PI / steps;
            var x = (bigR - r) * MathF.Cos(t) + d * MathF.Cos((bigR - r) / r * t);
            var y = (bigR - r) * MathF.Sin(t) - d * MathF.Sin((bigR - r) / r * t);
            var px = cx + x / max * radius;
            var py = cy + y / max * radius * scaleY;
            if (i == 0) path.MoveTo(px, py); else path.LineTo(px, py);
        }
        path.Close();
        using var paint = Paints.Stroke(color, width);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Interlaced sine lines across the area, the classic banknote band.</summary>
    public static void Waves(SKCanvas canvas, SKRect area, int lines, float amplitude, float wavelength, SKColor color, float width)
    {
        using var paint = Paints.Stroke(color, width);
        var spacing = area.Height / lines;
        for (var k = -2; k < lines + 2; k++)
        {
            for (var phase = 0; phase < 2; phase++)
            {
                using var path = new SKPath();
                var baseY = area.Top + (k + 0.5f) * spacing;
                for (var x = area.Left - 4; x <= area.Right + 4; x += 2)
                {
                    var y = baseY + amplitude * MathF.Sin((x - area.Left) / wavelength * 2 * MathF.PI + phase * MathF.PI);
                    if (x <= area.Left - 4) path.MoveTo(x, y); else path.LineTo(x, y);
                }
                canvas.DrawPath(path, paint);
            }
        }
    }
}
