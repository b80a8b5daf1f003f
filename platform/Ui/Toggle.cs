namespace Platform;

/// <summary>An on/off control. <see cref="Checkmark"/> is shown while on; <see cref="Changed"/> fires on a change
/// unless the state is set with <see cref="SetIsOnWithoutNotify"/>.</summary>
public sealed class Toggle : Pressable
{
    private bool _isOn;

    public event Action<bool>? Changed;
    public SceneObject? Checkmark { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            foreach (var handler in Changed?.GetInvocationList() ?? [])
                Host.Guard(() => ((Action<bool>)handler)(value), "Toggle change handler");
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Checkmark?.SetActive(value);
    }

    public override void Press() => IsOn = !IsOn;

    protected internal override void Start() => Checkmark?.SetActive(_isOn);
}
