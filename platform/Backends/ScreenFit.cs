namespace Platform;

/// <summary>A window size asked for (on the command line, or kept from the last run) held to what the screen
/// shows: a window larger than its screen cannot be seen whole, and its frames cost the software renderer for
/// pixels no one sees.</summary>
public static class ScreenFit
{
    /// <summary>The size that fits, and a sentence when it is not the one asked for.</summary>
    public static (int Width, int Height, string? Said) Fit(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight)) return (width, height, null);
        var (w, h) = (Math.Min(width, screenWidth), Math.Min(height, screenHeight));
        return (w, h, $"A window of {width} × {height} does not fit the screen of {screenWidth} × {screenHeight}; it opens at {w} × {h}.");
    }
}
