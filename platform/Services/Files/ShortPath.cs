namespace Platform;

/// <summary>A folder as the player is shown it: the home folder as "~", and a long path cut in the middle, so a
/// message fits its box.</summary>
public static class ShortPath
{
    public const int MaxLength = 60;

    public static string Of(string path, string? home = null)
    {
        home ??= Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var full = Path.TrimEndingDirectorySeparator(path);
        if (home.Length > 1 && (full == home || full.StartsWith(Path.TrimEndingDirectorySeparator(home) + Path.DirectorySeparatorChar, StringComparison.Ordinal)))
            full = "~" + full[Path.TrimEndingDirectorySeparator(home).Length..];
        if (full.Length <= MaxLength) return full;
        var parts = full.Split(Path.DirectorySeparatorChar);
        var tail = parts.Length >= 2 ? parts[^2] + Path.DirectorySeparatorChar + parts[^1] : parts[^1];
        if (tail.Length > MaxLength - 4) tail = "…" + tail[^(MaxLength - 5)..];
        var head = parts[0] == "" && parts.Length > 1 ? Path.DirectorySeparatorChar + parts[1] : parts[0];
        return head.Length + tail.Length + 3 <= MaxLength ? head + Path.DirectorySeparatorChar + "…" + Path.DirectorySeparatorChar + tail : "…" + Path.DirectorySeparatorChar + tail;
    }
}
