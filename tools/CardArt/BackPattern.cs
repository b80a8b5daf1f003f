using SkiaSharp;

namespace CardArt;

/// <summary>Line patterns for card backs: lattices, sine bands and guilloche rings.</summary>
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

    /// <summary>
    /// A guilloche ring: many closed curves r(θ) = radius + amplitude × sin(waves × θ + phase), each a
    /// little turned against the last, woven into a band like the border of a banknote.
    /// </summary>
    public static void GuillocheRing(SKCanvas canvas, float cx, float cy, float radius, float amplitude, int waves, int strands, SKColor color, float width, float scaleY = 1)
    {
        using var paint = Paints.Stroke(color, width);
        const int steps = 1440;
        for (var j = 0; j < strands; j++)
        {
            var phase = j * 2 * MathF.PI / strands;
            using var path = new SKPath();
            for (var i = 0; i <= steps; i++)
            {
                var t = i * 2 * MathF.PI / steps;
                var r = radius + amplitude * MathF.Sin(waves * t + phase);
                var px = cx + r * MathF.Cos(t);
                var py = cy + r * MathF.Sin(t) * scaleY;
                if (i == 0) path.MoveTo(px, py); else path.LineTo(px, py);
            }
            path.Close();
            canvas.DrawPath(path, paint);
        }
    }
}
