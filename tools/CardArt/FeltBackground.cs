namespace CardArt;

/// <summary>Table felt: a base colour with fibre grain and faint mottling.</summary>
public sealed class FeltBackground(string fileName, string title, float r, float g, float b, uint seed) : Background
{
    private readonly Noise _noise = new(seed);

    public override string FileName => fileName;

    public override string Title => title;

    protected override (float R, float G, float B) Surface(int x, int y)
    {
        // Per-pixel grain, short fibres and broad mottling, all low in amplitude so nothing repeats visibly.
        var grain = _noise.Hash(x, y) * 0.018f;
        var fibre = _noise.Fractal(x / 3.1f, y / 2.7f, 2) * 0.035f;
        var mottle = _noise.Fractal(x / 260f + 40, y / 260f + 40, 3) * 0.05f;
        var k = 1 + grain + fibre + mottle;
        return (r * k, g * k, b * k);
    }
}
