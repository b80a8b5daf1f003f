namespace Platform;

/// <summary>Writes a captured frame's PNG through the file gate's atomic writer: nothing planted at the name (a link,
/// a pipe) is written through, and a failure is a sentence.</summary>
public static class ScreenshotFile
{
    /// <summary>Far above a 4 × capture of an 8192-pixel window.</summary>
    public const int MaxBytes = 1024 * 1024 * 1024;

    /// <summary>The line for the log: where the screenshot went, or why it did not.</summary>
    public static string Write(string path, byte[]? png)
    {
        if (png is null) return $"The screenshot could not be taken: the screen could not be read back.";
        try
        {
            var gate = FileGate.Of(path, out var name);
            gate.Write(name, png, MaxBytes);
            return $"Screen captured to {path}";
        }
        catch (FileRefusal e) { return $"The screenshot cannot be taken: {e.Message}"; }
    }
}
