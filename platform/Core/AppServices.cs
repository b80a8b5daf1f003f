namespace Platform;

/// <summary>What the application asks of the system: data directory, platform kind, quitting, web pages, screenshots.</summary>
public sealed class AppServices
{
    private readonly Host _host;

    internal AppServices(Host host, string dataDirectory, UrlOpener urls)
    {
        _host = host;
        DataDirectory = dataDirectory;
        Urls = urls;
    }

    /// <summary>Where the game keeps files of its own (screenshots); made on first use.</summary>
    public string DataDirectory { get; }
    public PlatformKind Kind => PlatformKind.Desktop;
    public bool IsAndroid => Kind == PlatformKind.Android;
    public bool IsIOS => Kind == PlatformKind.IOS;
    public UrlOpener Urls { get; }
    public bool QuitRequested { get; private set; }

    /// <summary>Ends the main loop after this frame.</summary>
    public void Quit() => QuitRequested = true;

    public bool OpenUrl(string url) => Urls.Open(url);

    /// <summary>The window's title; set only when it changes.</summary>
    public string WindowTitle { get; private set; } = "";

    public void SetWindowTitle(string title)
    {
        if (title == WindowTitle) return;
        WindowTitle = title;
        _host.Backend.SetTitle(title);
    }

    /// <summary>Saves the next drawn frame as a PNG file at <paramref name="factor"/> times the screen resolution.</summary>
    public void CaptureScreenshot(string path, int factor = 1)
    {
        _host.PendingCaptures.Add((path, Math.Max(1, factor)));
    }
}
