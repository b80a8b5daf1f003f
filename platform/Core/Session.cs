namespace Platform;

/// <summary>The run-wide state of one <see cref="Host"/>: the slots that outlive a scene, kept by type. Code
/// without a host at hand (a game's static slots) reads <see cref="Current"/>, the session of the host that
/// was last made or stepped in this flow of control, so hosts on other threads never see each other's state.
/// Disposing the host empties its session.</summary>
public sealed class Session
{
    private static readonly AsyncLocal<Session?> InThisFlow = new();
    private static int _slotTypes;
    private readonly object _lock = new();
    // Indexed by slot type (see SlotIndex), so that the game's static slots, read many times a frame, cost an array read.
    private object?[] _slots = [];

    /// <summary>The host this session belongs to; null for one made before any host, which the next host made in
    /// the same flow takes over, so that slots filled before a host starts reach it.</summary>
    public Host? Host { get; private set; }

    /// <summary>Where the platform's own reports go (<see cref="PlatformLog"/>).</summary>
    public Action<string> LogSink { get; set; } = Console.WriteLine;

    public static Session Current => InThisFlow.Value ??= new Session();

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

    /// <summary>The session a new host uses: the current one while no host has it, otherwise a new one.</summary>
    internal static Session For(Host host)
    {
        var session = InThisFlow.Value is { Host: null } waiting ? waiting : new Session();
        session.Host = host;
        InThisFlow.Value = session;
        return session;
    }

    /// <summary>Makes this session the current one of this flow (each frame of its host does).</summary>
    internal void MakeCurrent()
    {
        if (!ReferenceEquals(InThisFlow.Value, this)) InThisFlow.Value = this;
    }

    /// <summary>Empties every slot; this flow then has no current session until one is made.</summary>
    internal void Reset()
    {
        lock (_lock) _slots = [];
        LogSink = Console.WriteLine;
        if (ReferenceEquals(InThisFlow.Value, this)) InThisFlow.Value = null;
    }
}
