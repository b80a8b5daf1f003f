using Platform;

namespace SolitaireGame;

/// <summary>The one component of its kind that a host keeps for its whole run (the music, the sound effects,
/// the advertising), found through the host's <see cref="Session"/>.</summary>
public sealed class OnePerRun<T> where T : Component
{
    public T? Instance { get; private set; }

    public static T? Of(Host host) => host.Session.Get<OnePerRun<T>>().Instance;

    /// <summary>The component becomes the host's one of its kind.</summary>
    public static void Claim(Host host, T? component) => host.Session.Get<OnePerRun<T>>().Instance = component;

    /// <summary>The component goes; the host has none of its kind unless another claimed it since.</summary>
    public static void Release(T component)
    {
        var slot = component.Host.Session.Get<OnePerRun<T>>();
        if (ReferenceEquals(slot.Instance, component)) slot.Instance = null;
    }
}
