using System.Numerics;

namespace Platform;

/// <summary>The presses and releases of the pointer button seen at the event polls between two frames, handed to
/// the frames one at a time. A click whose press and release both fall between two frames would otherwise never
/// be seen: the button is up at both.</summary>
public sealed class ButtonTransitions
{
    private readonly Queue<(bool Down, Vector2 At)> _waiting = new();
    private bool _recorded;

    /// <summary>The button's state at one event poll.</summary>
    public void Record(bool down, Vector2 at)
    {
        if (down == _recorded) return;
        _recorded = down;
        _waiting.Enqueue((down, at));
    }

    /// <summary>The state the next frame shows, and where the pointer was when it came: the oldest change not yet
    /// shown, or the button as it is now.</summary>
    public (bool Down, Vector2? At) Next() =>
        _waiting.TryDequeue(out var change) ? (change.Down, change.At) : (_recorded, null);
}
