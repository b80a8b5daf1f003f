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
}
