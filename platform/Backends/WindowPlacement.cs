namespace Platform;

/// <summary>A window's position and size in screen units, as kept between runs.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const int MinWidth = 320, MinHeight = 240;
    private const string Key = "window.";

    /// <summary>The placement shrunk to the monitor and moved onto it, so that nothing is out of reach.</summary>
    public WindowPlacement FitInto(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth < MinWidth || monitorHeight < MinHeight) return this with { X = 0, Y = 0 };
        var w = Math.Clamp(Width, MinWidth, monitorWidth);
        var h = Math.Clamp(Height, MinHeight, monitorHeight);
        return new WindowPlacement(Math.Clamp(X, 0, monitorWidth - w), Math.Clamp(Y, 0, monitorHeight - h), w, h);
    }

    public static WindowPlacement? Load(Preferences prefs)
    {
        int Get(string name) => prefs.GetInt(Key + name, int.MinValue);
        var (x, y, w, h) = (Get("x"), Get("y"), Get("width"), Get("height"));
        if (x == int.MinValue || y == int.MinValue || w < MinWidth || h < MinHeight) return null;
        return new WindowPlacement(x, y, w, h);
    }

    public void Store(Preferences prefs)
    {
        prefs.SetInt(Key + "x", X);
        prefs.SetInt(Key + "y", Y);
        prefs.SetInt(Key + "width", Width);
        prefs.SetInt(Key + "height", Height);
    }
}
