/*
 * Turns the scene's visible sprites into draw commands for one frame, projecting positions through
 * the camera and appending them in paint order, so later commands cover earlier ones.
 */
using System.Numerics;

namespace Platform;

/// <summary>Adds the sprite renderers to a frame in ascending drawing order (farther first within an order,
/// then in scene order), converted to top-left screen pixels.</summary>
internal static class WorldDrawing
{
    public static void Draw(Host host, Camera camera, Frame frame)
    {
        var ppu = camera.PixelsPerWorldUnit;
        // The camera looks along +z, so descending Z places nearer sprites later, on top of
        // farther ones of equal order.
        var renderers = host.Scene.AllObjects()
            .SelectMany(o => o.GetComponents<SpriteRenderer>())
            .Select((r, index) => (r, index))
            .Where(x => x.r.Enabled && x.r.Sprite != null && x.r.Color.A > 0)
            .OrderBy(x => x.r.SortingOrder)
            .ThenByDescending(x => x.r.Transform.Position.Z)
            .ThenBy(x => x.index);
        foreach (var (r, _) in renderers)
        {
            var s = r.Sprite!;
            var t = r.Transform;
            var screen = camera.WorldToScreen(t.Position);
            var scale = t.WorldScale;
            var w = s.Rect.Width / s.PixelsPerUnit * scale.X * ppu;
            var h = s.Rect.Height / s.PixelsPerUnit * scale.Y * ppu;
            // A negative scale mirrors through the source rectangle's sign while the drawn size
            // stays positive: w = -72 with a source 100 wide gives source width -100 and size 72.
            var source = new Rect(s.Rect.X, s.Rect.Y, w < 0 ? -s.Rect.Width : s.Rect.Width, h < 0 ? -s.Rect.Height : s.Rect.Height);
            var size = new Vector2(MathF.Abs(w), MathF.Abs(h));
            // The pivot counts y upwards but the origin counts from the top: pivot Y 0.25 at
            // height 80 gives 60.
            var origin = new Vector2(s.Pivot.X * size.X, (1 - s.Pivot.Y) * size.Y);
            frame.Commands.Add(new SpriteDraw(s.Texture, source, new Vector2(screen.X, frame.Height - screen.Y), size, origin,
                -t.Rotation, r.Color, r.SortingOrder, r.Object.Name));
        }
    }
}
