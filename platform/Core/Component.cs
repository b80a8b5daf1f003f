using System.Collections;

namespace Platform;

/// <summary>Behaviour attached to a scene object. Override the lifecycle hooks you need; the host calls them
/// on the main thread: <see cref="Awake"/> when added, <see cref="Start"/> before the first update,
/// then <see cref="FixedUpdate"/> (zero or more times), <see cref="Update"/>, <see cref="LateUpdate"/> and
/// <see cref="OnGui"/> each frame, and <see cref="OnDestroy"/> when the object goes.</summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject Object { get; internal set; } = null!;
    public Host Host => Object.Host;
    public Transform Transform => Object.Transform;

    internal bool Awoken;
    internal bool Started;
    internal bool Destroyed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (value) OnEnable(); else OnDisable();
        }
    }

    /// <summary>Enabled, not destroyed, on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !Destroyed && Object.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    /// <summary>Immediate-mode drawing over everything else; may run more than once per frame.</summary>
    protected internal virtual void OnGui(Gui gui) { }
    protected internal virtual void OnDestroy() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => Object.AddComponent<T>();

    /// <summary>Runs an iterator as a routine on the main thread. Yield null to wait a frame, or a <see cref="Wait"/>.</summary>
    public Routine StartRoutine(IEnumerator routine) => Host.Routines.Start(this, routine);
    public void StopRoutine(Routine routine) => routine.Stop();
    public void StopAllRoutines() => Host.Routines.StopAll(this);
}
