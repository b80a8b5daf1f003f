namespace Platform;

/// <summary>Moves a keyboard focus over the controls of its canvas: Tab and Shift+Tab step through the active,
/// interactable buttons and toggles in drawing order, Enter or Space presses the focused one, and a press of the
/// pointer drops the focus. Nothing has the focus until Tab is pressed, so screens that use Enter and Space for
/// themselves keep them; while a text editor of the canvas has the keyboard, its keys are its own.</summary>
public sealed class KeyboardFocus : Component
{
    public Pressable? Focused { get; private set; }
    /// <summary>The ring drawn around the focused control.</summary>
    public Color RingColor { get; set; } = new(1f, 0.85f, 0.3f);
    public float RingWidth { get; set; } = 3;

    /// <summary>The focus of the canvas an element belongs to.</summary>
    public static KeyboardFocus? Of(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p.GetComponent<KeyboardFocus>() is { } f) return f;
        return null;
    }

    /// <summary>The controls the focus can land on, in drawing order.</summary>
    public List<Pressable> Candidates() =>
        Walk(Object).Where(p => p.Interactable && p.IsActiveAndEnabled).ToList();

    private static IEnumerable<Pressable> Walk(SceneObject o)
    {
        foreach (var child in o.Children.ToArray())
        {
            if (!child.ActiveInHierarchy || child.IsDestroyPending) continue;
            if (child.GetComponent<Pressable>() is { } p) yield return p;
            foreach (var below in Walk(child)) yield return below;
        }
    }

    /// <summary>Moves the focus to <paramref name="control"/>, as a list does that shows an entry on another row.</summary>
    public void Focus(Pressable? control) => Focused = control;

    public void Step(int direction)
    {
        var list = Candidates();
        if (list.Count == 0) { Focused = null; return; }
        var at = Focused is null ? -1 : list.IndexOf(Focused);
        if (at < 0) at = direction > 0 ? -1 : 0;
        Focused = list[((at + direction) % list.Count + list.Count) % list.Count];
    }

    protected internal override void Update()
    {
        var input = Host.Input;
        if (Focused != null && (!SceneObject.Exists(Focused.Object) || !Focused.IsActiveAndEnabled || !Focused.Interactable
                                || !Focused.Object.ActiveInHierarchy)) Focused = null;
        if (input.PointerPressed) Focused = null;
        if (Object.GetComponentsInChildren<TextEditor>().Any(e => e.HasFocus && e.IsActiveAndEnabled)) { Focused = null; return; }
        if (input.KeyDown(Key.Tab))
            Step(input.KeyHeld(Key.LeftShift) || input.KeyHeld(Key.RightShift) ? -1 : 1);
        else if (Focused != null && (input.KeyDown(Key.Enter) || input.KeyDown(Key.Space)))
            Focused.Press();
    }
}
