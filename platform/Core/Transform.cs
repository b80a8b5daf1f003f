using System.Numerics;

namespace Platform;

/// <summary>Position, rotation about the viewing axis (degrees, counter-clockwise) and scale of a scene object,
/// local to its parent. World values are composed through the parent chain.</summary>
public sealed class Transform
{
    private readonly SceneObject _owner;

    internal Transform(SceneObject owner) => _owner = owner;

    public Vector3 LocalPosition { get; set; }
    public float LocalRotation { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Sets the same scale on x and y (z stays 1).</summary>
    public void SetUniformScale(float s) => LocalScale = new Vector3(s, s, 1);

    private Transform? ParentTransform => _owner.Parent?.Transform;

    public Vector3 Position
    {
        get => ParentTransform is { } p ? p.TransformPoint(LocalPosition) : LocalPosition;
        set => LocalPosition = ParentTransform is { } p ? p.InverseTransformPoint(value) : value;
    }

    public float Rotation
    {
        get => (ParentTransform?.Rotation ?? 0f) + LocalRotation;
        set => LocalRotation = value - (ParentTransform?.Rotation ?? 0f);
    }

    /// <summary>The scale in world space, ignoring the skew that rotation and uneven scale can make together.</summary>
    public Vector3 WorldScale => ParentTransform is { } p ? p.WorldScale * LocalScale : LocalScale;

    public Vector3 TransformPoint(Vector3 local)
    {
        var s = WorldScale;
        var r = Rotate(new Vector2(local.X * s.X, local.Y * s.Y), Rotation);
        var origin = Position;
        return new Vector3(origin.X + r.X, origin.Y + r.Y, origin.Z + local.Z * s.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var origin = Position;
        var s = WorldScale;
        var r = Rotate(new Vector2(world.X - origin.X, world.Y - origin.Y), -Rotation);
        return new Vector3(Divide(r.X, s.X), Divide(r.Y, s.Y), Divide(world.Z - origin.Z, s.Z));
    }

    internal static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var rad = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(rad);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;
}
