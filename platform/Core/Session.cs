namespace Platform;

/// <summary>The run-wide state of one <see cref="Host"/>: the slots that outlive a scene, kept by type. Code reaches
/// it through the host it runs in (<see cref="Host.Session"/>); disposing the host empties it.</summary>
public sealed class Session
{
    private static int _slotTypes;
    private readonly object _lock = new();
    // Indexed by slot type (see SlotIndex), so that slots read many times a frame cost an array read.
    private object?[] _slots = [];

    internal Session(Host host) => Host = host;

    /// <summary>The host this session belongs to.</summary>
    public Host Host { get; }

    /// <summary>Where the platform's own reports go when the host's settings name no log.</summary>
    public Action<string> LogSink { get; set; } = Console.WriteLine;

    /// <summary>The slot object of type <typeparamref name="T"/>, made on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        var index = SlotIndex<T>.Value;
        var slots = _slots;
        if (index < slots.Length && slots[index] is T found) return found;
        lock (_lock)
        {
            if (index >= _slots.Length) Array.Resize(ref _slots, index + 1);
            if (_slots[index] is not T made) _slots[index] = made = new T();
            return made;
        }
    }

    private static class SlotIndex<T>
    {
        public static readonly int Value = Interlocked.Increment(ref _slotTypes) - 1;
    }

    /// <summary>Empties every slot.</summary>
    internal void Reset()
    {
        lock (_lock) _slots = [];
        LogSink = Console.WriteLine;
    }
}
