namespace Platform;

/// <summary>One glyph of shaped text, measured at <see cref="FontFace.BaseSize"/> pixels: where it sits from the
/// run's start (<see cref="X"/>) and above or below the baseline (<see cref="Y"/>, down), and the UTF-16 index of
/// the letter it begins.</summary>
/// <param name="Scale">Pixels per font unit of <see cref="Face"/> at the base size.</param>
/// <param name="Advance">How far the pen moves on after it (0 for a mark).</param>
public readonly record struct ShapedGlyph(ShapingFace Face, uint Glyph, float Scale, float X, float Y, int Cluster, float Advance);
