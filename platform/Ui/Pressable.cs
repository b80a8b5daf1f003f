namespace Platform;

/// <summary>Shared press, hover and tint handling of buttons and toggles.</summary>
public abstract class Pressable : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, ITinted
{
    private bool _pressed;

    public ColorTints Tints { get; set; } = ColorTints.Default;
    public bool Interactable { get; set; } = true;

    public bool IsPressed => _pressed;
    /// <summary>The pointer is over this control (or something on it).</summary>
    public bool IsHovered => Host.Pointer.LastHits.Any(h => h == Object || IsBelow(h));

    private bool IsBelow(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent) if (p == Object) return true;
        return false;
    }

    public Color Tint => !Interactable ? Tints.Disabled : _pressed ? Tints.Pressed : IsHovered ? Tints.Highlighted : Tints.Normal;

    public void OnPointerDown(PointerEvent e) { if (Interactable) _pressed = true; }
    public void OnPointerUp(PointerEvent e) => _pressed = false;
    public void OnPointerClick(PointerEvent e) { if (Interactable) Press(); }

    /// <summary>What a click does.</summary>
    public abstract void Press();
}
