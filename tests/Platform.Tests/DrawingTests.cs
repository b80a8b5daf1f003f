/*
 * Checks how sprite renderers turn world placement into draw commands: order, bounds, scale and
 * rotation. Renderer builds the common subject, and the tests then read either its Bounds in world
 * units or the sprites of LastFrame in pixels.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests;

public class DrawingTests
{
    /// <summary>
    /// The picture is 200 by 100 pixels with its pivot in the middle, so unscaled it measures 2 by
    /// 1 world units.
    /// </summary>
    private static SpriteRenderer Renderer(TestHost t, string name, int order, float z = 0)
    {
        var o = new SceneObject(t.Host, name);
        o.Transform.LocalPosition = new Vector3(0, 0, z);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(new Texture("x.png", 200, 100), new Rect(0, 0, 200, 100), new Vector2(0.5f, 0.5f));
        r.SortingOrder = order;
        return r;
    }

    [Fact]
    public void Sprites_draw_in_ascending_order_and_switched_off_ones_not_at_all()
    {
        using var t = new TestHost();
        // The renderers are created out of order, so creation order alone cannot pass the test.
        Renderer(t, "top", 8000);
        Renderer(t, "bottom", 100);
        Renderer(t, "middle", 5000);
        Renderer(t, "hidden", 6000).Enabled = false;
        t.Frame();
        Assert.Equal(["bottom", "middle", "top"], t.Host.LastFrame!.Sprites.Select(s => s.ObjectName));
    }

    [Fact]
    public void Bounds_follow_scale_pivot_and_position_at_100_pixels_per_unit()
    {
        using var t = new TestHost();
        var r = Renderer(t, "card", 0);
        r.Transform.LocalPosition = new Vector3(1, 1, 0);
        r.Transform.SetUniformScale(0.5f);
        // Half of 2 by 1 is 1 by 0.5; centred on (1, 1) that starts at 1 - 0.5 = 0.5 and 1 - 0.25
        // = 0.75.
        Assert.Equal(new Rect(0.5f, 0.75f, 1, 0.5f), r.Bounds);

        r.Transform.LocalRotation = 90;
        var turned = r.Bounds;
        Assert.Equal(0.5f, turned.Width, 4);
        Assert.Equal(1, turned.Height, 4);
    }

    [Fact]
    public void A_resized_screen_is_seen_at_the_next_frame_and_changes_the_world_scale()
    {
        using var t = new TestHost(800, 600);
        t.Frame();
        t.Backend.Resize(600, 1200);
        t.Frame();
        Assert.Equal((600, 1200), (t.Host.ScreenWidth, t.Host.ScreenHeight));
        // The scale follows the height: 1200 pixels over 10 world units give 120, while the width
        // of 600 plays no part.
        Assert.Equal(120, t.Camera!.PixelsPerWorldUnit);
        var s = t.Host.LastFrame!;
        Assert.Equal((600, 1200), (s.Width, s.Height));
    }

    [Fact]
    public void A_sprite_turned_counter_clockwise_in_the_world_is_drawn_turned_the_same_way_on_screen()
    {
        using var t = new TestHost(800, 600);
        var r = Renderer(t, "card", 0);
        r.Transform.LocalRotation = 30;
        r.Transform.LocalPosition = new Vector3(1, 2, 0);
        t.Frame();
        var d = t.Host.LastFrame!.Sprites.Single();
        Assert.Equal(-30, d.Rotation);
        // At 600 pixels high a unit is 60 pixels. World Y points up and screen Y down, so 2 units
        // up subtract 120 and the angle changes sign.
        Assert.Equal(new Vector2(400 + 60, 300 - 120), d.Center);
        Assert.Equal(new Vector2(120, 60), d.Size);
    }
}
