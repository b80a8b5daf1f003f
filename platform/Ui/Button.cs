namespace Platform;

/// <summary>A clickable control; tints the image on its object by state.</summary>
public sealed class Button : Pressable
{
    public event Action? Clicked;

    public override void Press()
    {
        foreach (var handler in Clicked?.GetInvocationList() ?? [])
            Host.Guard(() => ((Action)handler)(), "Button click handler");
    }
}
