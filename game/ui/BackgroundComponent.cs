/*
 * Stretches a picture over the camera view on a child object that Start creates. Start takes the
 * picture's world size and calls Recalculate, which sets scale, position and sorting order. Update
 * repeats that only when the window size changes, but copies the colour every frame, so callers
 * tint or fade through the field.
 */
using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>A picture stretched over the whole camera view, whatever the window's aspect.</summary>
public class BackgroundComponent : Component
{
    public const string DefaultTexture = "sprites/background";

    public SpriteRenderer? sprBg;
    public float screenWidth, screenHeight;
    public Vector3 spriteSize;
    public Texture? texture;
    /// <summary>
    /// Alpha 0 makes the picture fully transparent from the first Update until a caller sets
    /// another colour.
    /// </summary>
    public Color color = new(1, 1, 1, 0);
    public int sortingOrder = -10000;

    public SpriteRenderer? GetSpriterRenderer() => sprBg;

    protected override void Start()
    {
        if (Host.MainCamera is { } cam) cam.Transform.Position = new Vector3(0, 0, -10);
        var holder = new SceneObject(Host, "background");
        sprBg = holder.AddComponent<SpriteRenderer>();
        texture ??= Host.Resources.Texture(DefaultTexture);
        if (texture != null) sprBg.Sprite = Sprite.FromTexture(texture);
        holder.SetParent(Object);
        sprBg.SortingOrder = sortingOrder;
        // Without a sprite, a size of one keeps the divisions in Recalculate defined.
        var size = sprBg.Sprite?.WorldSize ?? Vector2.One;
        spriteSize = new Vector3(size, 1);
        Recalculate();
    }

    private void Recalculate()
    {
        if (sprBg is null) return;
        screenWidth = Host.ScreenWidth;
        screenHeight = Host.ScreenHeight;
        var s = Host.MainCamera?.OrthographicSize ?? 5f;
        // Scale in world terms: the picture may sit under a scaled parent.
        var parentScale = Object.Transform.WorldScale;
        // With orthographic size 5, a 1600 by 800 window and a 4 by 5 picture, this gives 20 / 4 =
        // 5 across and 10 / 5 = 2 up.
        var wanted = new Vector3(2 * s * screenWidth / screenHeight / spriteSize.X, 2 * s / spriteSize.Y, 1);
        sprBg.Transform.LocalScale = new Vector3(wanted.X / parentScale.X, wanted.Y / parentScale.Y, 1);
        sprBg.Transform.Position = new Vector3(Host.MainCamera?.Transform.Position.X ?? 0, Host.MainCamera?.Transform.Position.Y ?? 0, 0);
        sprBg.SortingOrder = sortingOrder;
    }

    protected override void Update()
    {
        if (screenWidth != Host.ScreenWidth || screenHeight != Host.ScreenHeight) Recalculate();
        if (sprBg != null) sprBg.Color = color;
    }
}
