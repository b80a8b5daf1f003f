namespace Platform;

/// <summary>Where a host finds its resources and keeps its files.</summary>
public sealed record HostSettings
{
    public required string ResourcesRoot { get; init; }
    public required string PreferencesFile { get; init; }
    public required string DataDirectory { get; init; }
    public bool NoAudio { get; init; }
    public bool Developer { get; init; }
    /// <summary>Let exceptions of components escape instead of logging them (tests want to see them).</summary>
    public bool StrictErrors { get; init; }
    public Action<string>? Log { get; init; }
    public UrlOpener? Urls { get; init; }
    public int? RandomSeed { get; init; }
    /// <summary>The file the program's events are appended to (see <see cref="EventStream"/>).</summary>
    public string? EventsFile { get; init; }
    /// <summary>Takes each event as it happens: a headless host's way to read the event stream.</summary>
    public Action<ProgramEvent>? OnEvent { get; init; }
    /// <summary>The environment the language is read from ($LANGUAGE, $LC_ALL, $LC_MESSAGES, $LANG); none by default,
    /// so that a host made by a test speaks English whatever the machine's locale.</summary>
    public Func<string, string?> Environment { get; init; } = _ => null;

    /// <summary>The resources next to the executable.</summary>
    public static string DefaultResourcesRoot => Path.Combine(AppContext.BaseDirectory, "resources");
}
