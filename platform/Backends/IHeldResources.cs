namespace Platform;

/// <summary>A backend that can say what it holds for drawing (pictures on the graphics card, glyph pages), so that a
/// long session's memory can be told apart from what the window keeps on purpose.</summary>
public interface IHeldResources
{
    /// <summary>Names and amounts, in a fixed order: counts, and bytes where the name says so.</summary>
    IReadOnlyList<(string Name, long Amount)> Held();
}
