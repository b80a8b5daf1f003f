using System.Numerics;

namespace Platform;

/// <summary>Orthographic camera looking along +z; its object's position is the view centre.
/// Screen positions are in pixels with the origin at the lower-left corner and y upwards.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>The colour behind everything until a scene sets its own; also the window's colour before its first frame.</summary>
    public static readonly Color DefaultBackground = Color.TableGreen;
    public Color Background { get; set; } = DefaultBackground;
    /// <summary>Whether the pointer reaches 2D hit areas through this camera.</summary>
    public bool PointerHitTesting { get; set; } = true;

    /// <summary>Screen pixels per world unit at the current screen height.</summary>
    public float PixelsPerWorldUnit => Host.ScreenHeight / (2f * OrthographicSize);

    /// <summary>The world point under a screen position, <paramref name="distance"/> along the view from the camera.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float distance = 10f)
    {
        var c = Transform.Position;
        var ppu = PixelsPerWorldUnit;
        return new Vector3(c.X + (screen.X - Host.ScreenWidth / 2f) / ppu, c.Y + (screen.Y - Host.ScreenHeight / 2f) / ppu, c.Z + distance);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var c = Transform.Position;
        var ppu = PixelsPerWorldUnit;
        return new Vector2((world.X - c.X) * ppu + Host.ScreenWidth / 2f, (world.Y - c.Y) * ppu + Host.ScreenHeight / 2f);
    }

    protected internal override void Awake()
    {
        if (Transform.LocalPosition == Vector3.Zero) Transform.LocalPosition = new Vector3(0, 0, -10);
    }
}
