namespace Platform;

/// <summary>A picture file. Its size is known without a window; the window backend uploads it at the size it is drawn.</summary>
public sealed class Texture
{
    public Texture(string path, int width, int height, bool opaque = false)
    {
        Path = path;
        Width = width;
        Height = height;
        Opaque = opaque;
    }

    public string Path { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Every pixel is fully opaque (what it covers cannot show through).</summary>
    public bool Opaque { get; }

    /// <summary>The pictures of the folder it came from, drawn together (a card set), if it came with one.</summary>
    internal IReadOnlyList<Texture>? Siblings { get; set; }
}
