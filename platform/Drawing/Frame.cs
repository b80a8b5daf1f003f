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

    /// <summary>The index of the first command that can show: the last one that covers the whole frame with opaque
    /// colour (an opaque picture or a square box, not turned, not see-through, not clipped), or 0. A scene that fades
    /// in from black draws everything under a black cover in its first frames.</summary>
    public int FirstShown()
    {
        var first = 0;
        var clipped = false;
        for (var i = 0; i < Commands.Count; i++)
        {
            switch (Commands[i])
            {
                case ClipDraw c:
                    clipped = c.Area is not null;
                    break;
                case var d when !clipped && IsCover(d):
                    first = i;
                    break;
            }
        }
        return first;
    }

    /// <summary>Whether the command at <see cref="FirstShown"/> covers the whole frame, so that what was there
    /// before it (the background colour) never shows.</summary>
    public bool CoveredFrom(int first) => first < Commands.Count && IsCover(Commands[first]);

    private bool IsCover(DrawCommand d) => d switch
    {
        SpriteDraw s => s.Texture.Opaque && s.Color.A >= 1 && s.Rotation == 0 && Covers(s.Center - s.Origin, s.Size),
        RectDraw r => r.Radius <= 0 && r.Color.A >= 1 && Covers(r.Area.Min, r.Area.Size),
        _ => false,
    };

    private bool Covers(System.Numerics.Vector2 min, System.Numerics.Vector2 size) =>
        min.X <= 0 && min.Y <= 0 && min.X + size.X >= Width && min.Y + size.Y >= Height;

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
