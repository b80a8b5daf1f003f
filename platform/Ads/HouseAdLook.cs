namespace Platform;

/// <summary>The colours of the house advertisements: the strip, and the interstitial's shade, card, band, texts and
/// buttons. The game gives the look of its own palette (high contrast) through <see cref="HouseAdsRuntime.Look"/>.</summary>
public sealed record HouseAdLook
{
    public Color Strip { get; init; } = new(0.05f, 0.05f, 0.05f, 0.82f);
    public Color StripText { get; init; } = new(1, 1, 1, 0.85f);
    public Color Shade { get; init; } = new(0, 0, 0, 0.78f);
    public Color Card { get; init; } = new(0.96f, 0.95f, 0.9f);
    public Color Band { get; init; } = new(0.1f, 0.36f, 0.2f);
    public Color Caption { get; init; } = Color.White;
    public Color Headline { get; init; } = new(0.1f, 0.1f, 0.1f);
    public Color Body { get; init; } = new(0.25f, 0.25f, 0.25f);
    public Color Action { get; init; } = new(0.1f, 0.45f, 0.25f);
    public Color Close { get; init; } = new(0.2f, 0.2f, 0.2f);
    public Color ButtonText { get; init; } = Color.White;

    public static readonly HouseAdLook Standard = new();
}
