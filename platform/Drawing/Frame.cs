namespace Platform;

/// <summary>Everything drawn in one frame, in drawing order.</summary>
public sealed class Frame
{
    public Frame(int width, int height, Color background) { Width = width; Height = height; Background = background; }

    public int Width { get; }
    public int Height { get; }
    public Color Background { get; }
    public List<DrawCommand> Commands { get; } = new();

    public IEnumerable<SpriteDraw> Sprites => Commands.OfType<SpriteDraw>();
    public IEnumerable<TextDraw> Texts => Commands.OfType<TextDraw>();

    /// <summary>Whether drawing <paramref name="other"/> would give the same picture: same size, background and
    /// commands in the same order (textures and fonts by identity).</summary>
    public bool DrawsSameAs(Frame? other)
    {
        if (other is null || other.Width != Width || other.Height != Height || other.Background != Background) return false;
        if (other.Commands.Count != Commands.Count) return false;
        for (var i = 0; i < Commands.Count; i++)
            if (!Commands[i].Equals(other.Commands[i])) return false;
        return true;
    }
}
