using System.Numerics;

namespace Platform;

/// <summary>A 2D box in the object's local space that the pointer can hit.</summary>
public sealed class BoxHitArea : Component
{
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }

    /// <summary>Sizes the box to the sprite of the object's renderer, if it has one.</summary>
    public void FitToSprite()
    {
        if (GetComponent<SpriteRenderer>()?.Sprite is not { } s) return;
        Size = s.WorldSize;
        Offset = (new Vector2(0.5f, 0.5f) - s.Pivot) * s.WorldSize;
    }

    public bool Contains(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(new Vector3(world, Transform.Position.Z));
        var d = new Vector2(local.X, local.Y) - Offset;
        return MathF.Abs(d.X) <= Size.X / 2 && MathF.Abs(d.Y) <= Size.Y / 2;
    }
}
