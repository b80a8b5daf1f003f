using System.Numerics;

namespace Platform;

/// <summary>Handed to the pointer handlers. <see cref="Hits"/> lists the objects under the pointer, topmost first.</summary>
public sealed class PointerEvent
{
    internal PointerEvent(Host host) => Host = host;

    public Host Host { get; }
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public float Wheel { get; internal set; }
    public bool Dragging { get; internal set; }
    public IReadOnlyList<SceneObject> Hits { get; internal set; } = [];
    /// <summary>The object first hit at the press, if any.</summary>
    public SceneObject? PressHit { get; internal set; }

    /// <summary>The world point under the pointer, <paramref name="distance"/> from the main camera.</summary>
    public Vector3 WorldPosition(float distance = 10f) =>
        Host.MainCamera?.ScreenToWorld(Position, distance) ?? new Vector3(Position, 0);
}
