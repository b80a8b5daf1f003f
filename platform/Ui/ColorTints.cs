namespace Platform;

/// <summary>The tints a control applies to its image in each state; <see cref="Selected"/> marks the chosen one
/// of a group (the shown list entry, the active filter) and falls back to <see cref="Normal"/>.</summary>
public sealed record ColorTints(Color Normal, Color Highlighted, Color Pressed, Color Disabled, Color? Selected = null)
{
    public static ColorTints Default => new(Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
