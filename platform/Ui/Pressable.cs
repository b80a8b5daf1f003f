namespace Platform;

/// <summary>Shared press, hover, focus and tint handling of buttons and toggles.</summary>
public abstract class Pressable : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, ITinted
{
    private bool _pressed;

    public ColorTints Tints { get; set; } = ColorTints.Default;
    public bool Interactable { get; set; } = true;
    /// <summary>Marks this control as the chosen one of its group; drawn with <see cref="ColorTints.Selected"/>.</summary>
    public bool IsSelected { get; set; }

    public bool IsPressed => _pressed;
    /// <summary>The pointer is over this control (or something on it).</summary>
    public bool IsHovered => Host.Pointer.LastHits.Any(h => h == Object || IsBelow(h));
    /// <summary>The keyboard focus of its canvas is on this control.</summary>
    public bool IsFocused => KeyboardFocus.Of(Object)?.Focused == this;

    private bool IsBelow(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent) if (p == Object) return true;
        return false;
    }

    public Color Tint => !Interactable ? Tints.Disabled
        : _pressed ? Tints.Pressed
        : IsHovered || IsFocused ? Tints.Highlighted
        : IsSelected ? Tints.Selected ?? Tints.Normal
        : Tints.Normal;

    public void OnPointerDown(PointerEvent e) { if (Interactable) _pressed = true; }
    public void OnPointerUp(PointerEvent e) => _pressed = false;
    public void OnPointerClick(PointerEvent e) { if (Interactable) Press(); }

    /// <summary>What a click does.</summary>
    public abstract void Press();
}
