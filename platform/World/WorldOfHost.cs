using System.Numerics;

namespace Platform;

/// <summary>The world as a host sees it through its main camera.</summary>
public static class WorldOfHost
{
    extension(Host host)
    {
        /// <summary>The first active, enabled camera.</summary>
        public Camera? MainCamera => host.Scene.AllObjects().Select(o => o.GetComponent<Camera>()).FirstOrDefault(c => c is { Enabled: true });

        /// <summary>Screen position of a world point through the main camera (for scripted input).</summary>
        public Vector2 WorldToScreen(Vector3 world) => host.MainCamera?.WorldToScreen(world) ?? new Vector2(world.X, world.Y);
    }
}
