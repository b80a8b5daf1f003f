namespace Platform;

/// <summary>The size of a banner in interface units: full width of the screen, a slim height.</summary>
public sealed record AdSize(float Height)
{
    /// <summary>The full-width adaptive size; the height is a slim strip.</summary>
    public static AdSize FullWidthAdaptive { get; } = new(30);
}

public enum AdPosition { Bottom, Top }
