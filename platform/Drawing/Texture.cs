namespace Platform;

/// <summary>A picture file. Its size is known without a window; the window backend uploads it on first use.</summary>
public sealed class Texture
{
    public Texture(string path, int width, int height)
    {
        Path = path;
        Width = width;
        Height = height;
    }

    public string Path { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>What the drawing backend made of it (a GPU texture), if anything.</summary>
    internal object? BackendHandle { get; set; }
}
