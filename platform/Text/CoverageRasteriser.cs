namespace Platform;

/// <summary>Our own anti-aliased rasteriser for glyph outlines (no served package rasterises outlines without a whole
/// graphics library): each line adds the area it covers in every pixel and the cover it carries to the pixels on its
/// right, and a running sum along each row gives the coverage. Curves are flattened into lines. The outline is taken
/// in font units with y up and placed by <see cref="Scale"/> and the origin, y down, as the picture's rows run.</summary>
public sealed class CoverageRasteriser : IOutlineSink
{
    private readonly float[] _area;
    private readonly float _originX;
    private readonly float _originY;
    private float _x, _y, _startX, _startY;

    /// <param name="originX">Where the glyph's origin lands in the picture, in pixels from its left.</param>
    /// <param name="originY">Where the baseline lands, in pixels from the picture's top.</param>
    public CoverageRasteriser(int width, int height, float scale, float originX, float originY)
    {
        Width = width;
        Height = height;
        Scale = scale;
        _originX = originX;
        _originY = originY;
        // One cell more per row takes the cover carried past the right edge.
        _area = new float[(width + 2) * height];
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Pixels per font unit.</summary>
    public float Scale { get; }

    public void MoveTo(float x, float y)
    {
        Close();
        (_x, _y) = Place(x, y);
        (_startX, _startY) = (_x, _y);
    }

    public void LineTo(float x, float y)
    {
        var (px, py) = Place(x, y);
        Line(_x, _y, px, py);
        (_x, _y) = (px, py);
    }

    public void QuadraticTo(float cx, float cy, float x, float y)
    {
        var (qx, qy) = Place(cx, cy);
        var (px, py) = Place(x, y);
        var (x0, y0) = (_x, _y);
        var steps = Steps(MathF.Abs(x0 - 2 * qx + px) + MathF.Abs(y0 - 2 * qy + py));
        for (var i = 1; i <= steps; i++)
        {
            var t = (float)i / steps;
            var u = 1 - t;
            var nx = u * u * x0 + 2 * u * t * qx + t * t * px;
            var ny = u * u * y0 + 2 * u * t * qy + t * t * py;
            Line(_x, _y, nx, ny);
            (_x, _y) = (nx, ny);
        }
    }

    public void CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        var (ax, ay) = Place(c1x, c1y);
        var (bx, by) = Place(c2x, c2y);
        var (px, py) = Place(x, y);
        var (x0, y0) = (_x, _y);
        var bend = MathF.Abs(x0 - 2 * ax + bx) + MathF.Abs(y0 - 2 * ay + by) + MathF.Abs(ax - 2 * bx + px) + MathF.Abs(ay - 2 * by + py);
        var steps = Steps(bend);
        for (var i = 1; i <= steps; i++)
        {
            var t = (float)i / steps;
            var u = 1 - t;
            var nx = u * u * u * x0 + 3 * u * u * t * ax + 3 * u * t * t * bx + t * t * t * px;
            var ny = u * u * u * y0 + 3 * u * u * t * ay + 3 * u * t * t * by + t * t * t * py;
            Line(_x, _y, nx, ny);
            (_x, _y) = (nx, ny);
        }
    }

    public void Close()
    {
        if (_x != _startX || _y != _startY) Line(_x, _y, _startX, _startY);
        (_x, _y) = (_startX, _startY);
    }

    /// <summary>The coverage of each pixel, 0 to 255, row by row from the top.</summary>
    public byte[] Coverage()
    {
        Close();
        var pixels = new byte[Width * Height];
        for (var row = 0; row < Height; row++)
        {
            float sum = 0;
            for (var col = 0; col < Width; col++)
            {
                sum += _area[row * (Width + 2) + col];
                // Non-zero winding, as the fonts' outlines are drawn.
                pixels[row * Width + col] = (byte)MathF.Round(MathF.Min(1, MathF.Abs(sum)) * 255);
            }
        }
        return pixels;
    }

    private (float X, float Y) Place(float x, float y) => (_originX + x * Scale, _originY - y * Scale);

    // A curve's second difference tells how far it leaves its chord: a step of about a quarter pixel of that.
    private static int Steps(float bend) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(bend * 2)), 1, 64);

    /// <summary>Adds one straight edge: in each row it crosses, the part of each pixel left of it (signed by the
    /// edge's direction), and the rest of the row's cover to the pixel after.</summary>
    private void Line(float x0, float y0, float x1, float y1)
    {
        if (y0 == y1) return;
        var dir = 1f;
        if (y0 > y1)
        {
            (x0, x1) = (x1, x0);
            (y0, y1) = (y1, y0);
            dir = -1;
        }
        var dxdy = (x1 - x0) / (y1 - y0);
        var x = x0;
        if (y0 < 0)
        {
            x -= y0 * dxdy;
            y0 = 0;
        }
        var stride = Width + 2;
        var last = Math.Min(Height, (int)MathF.Ceiling(y1));
        for (var row = (int)y0; row < last; row++)
        {
            var dy = MathF.Min(row + 1, y1) - MathF.Max(row, y0);
            var xNext = x + dxdy * dy;
            var d = dy * dir;
            var (xa, xb) = x < xNext ? (x, xNext) : (xNext, x);
            xa = Math.Clamp(xa, 0, Width);
            xb = Math.Clamp(xb, 0, Width);
            var start = row * stride;
            var xaFloor = MathF.Floor(xa);
            var ia = (int)xaFloor;
            var ib = (int)MathF.Ceiling(xb);
            if (ib <= ia + 1)
            {
                // Within one pixel: the part right of the edge's middle is this pixel's, the rest carries on.
                var middle = 0.5f * (xa + xb) - xaFloor;
                _area[start + ia] += d - d * middle;
                _area[start + ia + 1] += d * middle;
            }
            else
            {
                var s = 1 / (xb - xa);
                var fa = xa - xaFloor;
                var a0 = 0.5f * s * (1 - fa) * (1 - fa);
                var fb = xb - ib + 1;
                var am = 0.5f * s * fb * fb;
                _area[start + ia] += d * a0;
                if (ib == ia + 2) _area[start + ia + 1] += d * (1 - a0 - am);
                else
                {
                    var a1 = s * (1.5f - fa);
                    _area[start + ia + 1] += d * (a1 - a0);
                    for (var i = ia + 2; i < ib - 1; i++) _area[start + i] += d * s;
                    var a2 = a1 + (ib - ia - 3) * s;
                    _area[start + ib - 1] += d * (1 - a2 - am);
                }
                _area[start + ib] += d * am;
            }
            x = xNext;
        }
    }
}
