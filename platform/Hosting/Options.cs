namespace Platform;

/// <summary>How the executable was asked to run.</summary>
public sealed record Options
{
    public string? PreferencesDirectory { get; init; }
    public string? DataDirectory { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>The size was asked for; otherwise the window comes back at the size and place it was left.</summary>
    public bool SizeGiven { get; init; }
    public bool NoAudio { get; init; }
    /// <summary>Developer aids on: frame-time overlay and the screenshot key.</summary>
    public bool Developer { get; init; }
    public string? StartScene { get; init; }
    /// <summary>Save a screenshot after this many frames.</summary>
    public int? ScreenshotAfter { get; init; }
    /// <summary>Where that screenshot goes; by default "screenshot.png" in the data directory.</summary>
    public string? ScreenshotFile { get; init; }
    public int? QuitAfter { get; init; }
    /// <summary>Where the program's events go as JSON lines (see <see cref="EventStream"/>); none by default.</summary>
    public string? EventsFile { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>$XDG_CONFIG_HOME (or ~/.config) / app.</summary>
    public string ResolvePreferencesDirectory(string app) => PreferencesDirectory ?? Path.Combine(XdgDir("XDG_CONFIG_HOME", ".config"), app);

    /// <summary>The host's settings for these options: the resources next to the executable, the user's folders unless
    /// redirected.</summary>
    public HostSettings ToHostSettings(string app) => new()
    {
        ResourcesRoot = HostSettings.DefaultResourcesRoot,
        PreferencesFile = Path.Combine(ResolvePreferencesDirectory(app), "preferences"),
        DataDirectory = ResolveDataDirectory(app),
        NoAudio = NoAudio,
        Developer = Developer,
        EventsFile = EventsFile,
        Environment = System.Environment.GetEnvironmentVariable,
    };

    /// <summary>$XDG_DATA_HOME (or ~/.local/share) / app.</summary>
    public string ResolveDataDirectory(string app) => DataDirectory ?? Path.Combine(XdgDir("XDG_DATA_HOME", Path.Combine(".local", "share")), app);

    private static string XdgDir(string variable, string fallback)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrWhiteSpace(value) && Path.IsPathRooted(value)) return value;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallback);
    }
}
