namespace Platform;

/// <summary>The tints a control applies to its image in each state.</summary>
public sealed record ColorTints(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static ColorTints Default => new(Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
