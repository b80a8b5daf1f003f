namespace CardArt;

/// <summary>A warm wooden tabletop: wavy long grain along the planks, no visible repeats.</summary>
public sealed class WoodBackground(string fileName, string title, uint seed) : Background
{
    private const int Planks = 5;
    private readonly Noise _noise = new(seed);

    public override string FileName => fileName;

    public override string Title => title;

    protected override float VignetteStrength => 0.42f;

    protected override (float R, float G, float B) Surface(int x, int y)
    {
        var plankHeight = Height / (float)Planks;
        var plank = (int)(y / plankHeight);
        var inPlank = y - plank * plankHeight;
        // Each plank has its own grain field and shade; the grain is warped to wander along the board.
        var px = x + plank * 731.0f;
        var warp = _noise.Fractal(px / 520f, inPlank / 90f + plank * 13, 3) * 6f;
        var grain = MathF.Sin((inPlank / 11f + warp + _noise.Fractal(px / 160f, inPlank / 30f + plank * 7, 2) * 1.4f) * 1.7f);
        var fine = _noise.Fractal(px / 40f, inPlank / 1.6f + plank * 3, 2);
        var shade = 1 + _noise.Hash(plank, 99) * 0.08f;
        var mottle = _noise.Fractal(x / 300f, y / 300f, 2);
        var t = 0.5f + 0.13f * grain + 0.16f * fine + 0.12f * mottle + _noise.Hash(x, y) * 0.02f;
        var r = (92 + 48 * t) * shade;
        var g = (52 + 30 * t) * shade;
        var b = (28 + 16 * t) * shade;
        // A soft dark seam between planks.
        var edge = MathF.Min(inPlank, plankHeight - inPlank);
        var interior = (plank > 0 || inPlank > plankHeight / 2) && (plank < Planks - 1 || inPlank < plankHeight / 2);
        var seam = interior && edge < 3 ? 0.6f + 0.13f * edge : 1f;
        return (r * seam, g * seam, b * seam);
    }
}
