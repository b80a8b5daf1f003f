/*
 * Draw fills a rectangle from seven pieces: four quarters of one white disc texture, scaled to the
 * corner radius and tinted, and three plain rectangles between them. The disc is built on the
 * first draw that needs it, reused for every size and colour, and held until Dispose.
 */
using Raylib_cs;

namespace Platform;

/// <summary>Rounded rectangles with smooth corners without multisampling: the corners are quarters of a disc
/// picture whose rim fades out, the rest plain rectangles, none overlapping (so see-through colours stay even).</summary>
internal sealed class RoundedRects : IDisposable
{
    private const int Radius = 32;
    private Texture2D _disc;

    private Texture2D Disc()
    {
        // Made on demand because the backend creates this object before its window, and a texture
        // upload needs the open window's graphics context.
        if (_disc.Id != 0) return _disc;
        var image = Raylib.GenImageColor(2 * Radius, 2 * Radius, new Raylib_cs.Color(255, 255, 255, 0));
        for (var y = 0; y < 2 * Radius; y++)
            for (var x = 0; x < 2 * Radius; x++)
            {
                var d = MathF.Sqrt(MathF.Pow(x + 0.5f - Radius, 2) + MathF.Pow(y + 0.5f - Radius, 2));
                // Opacity falls from 1 to 0 over one pixel across the rim: distance 31.5 gives 1,
                // 32 gives 0.5, 32.5 gives 0.
                var cover = Math.Clamp(Radius - d + 0.5f, 0, 1);
                Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color(255, 255, 255, (int)MathF.Round(cover * 255)));
            }
        Raylib.ImageMipmaps(ref image);
        _disc = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_disc, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(_disc, TextureWrap.Clamp);
        return _disc;
    }

    /// <param name="radius">In the same pixels as the area; at most half its shorter side.</param>
    public void Draw(Rect a, float radius, Raylib_cs.Color color)
    {
        // A 100 by 20 area with radius 15 gets 10, so opposite corners meet without overlapping.
        var r = Math.Min(radius, Math.Min(a.Width, a.Height) / 2);
        if (r < 0.5f)
        {
            Raylib.DrawRectangleRec(new Rectangle(a.X, a.Y, a.Width, a.Height), color);
            return;
        }
        var disc = Disc();
        void Corner(float sx, float sy, float dx, float dy) =>
            Raylib.DrawTexturePro(disc, new Rectangle(sx, sy, Radius, Radius), new Rectangle(dx, dy, r, r), System.Numerics.Vector2.Zero, 0, color);
        Corner(0, 0, a.X, a.Y);
        Corner(Radius, 0, a.XMax - r, a.Y);
        Corner(0, Radius, a.X, a.YMax - r);
        Corner(Radius, Radius, a.XMax - r, a.YMax - r);
        // For 100 by 40 with r 10, the middle is 80 by 40 and each side strip 10 by 20.
        Raylib.DrawRectangleRec(new Rectangle(a.X + r, a.Y, a.Width - 2 * r, a.Height), color);
        Raylib.DrawRectangleRec(new Rectangle(a.X, a.Y + r, r, a.Height - 2 * r), color);
        Raylib.DrawRectangleRec(new Rectangle(a.XMax - r, a.Y + r, r, a.Height - 2 * r), color);
    }

    public void Dispose()
    {
        // Must run before the window closes, while the graphics context still exists.
        if (_disc.Id != 0) Raylib.UnloadTexture(_disc);
    }
}
