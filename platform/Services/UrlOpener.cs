using System.Diagnostics;

namespace Platform;

/// <summary>Opens web pages in the desktop's browser. Only absolute http and https addresses are passed on,
/// as one argument of the opener program and never through a shell; anything else is refused and logged.</summary>
public sealed class UrlOpener
{
    private readonly Action<ProcessStartInfo> _launch;
    private readonly Action<string> _log;

    public UrlOpener(Action<ProcessStartInfo>? launch = null, Action<string>? log = null)
    {
        _launch = launch ?? (info => Process.Start(info)?.Dispose());
        _log = log ?? Console.WriteLine;
    }

    public static bool IsAllowed(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && url.All(c => !char.IsControl(c) && !char.IsWhiteSpace(c))
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host)
        && url.StartsWith(uri.Scheme + "://", StringComparison.OrdinalIgnoreCase);

    public bool Open(string? url)
    {
        if (!IsAllowed(url))
        {
            _log($"Refused to open \"{url}\": only http and https addresses are opened");
            return false;
        }
        var info = new ProcessStartInfo(Opener) { UseShellExecute = false };
        info.ArgumentList.Add(url!);
        try
        {
            _launch(info);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log($"Could not open \"{url}\": {e.Message}");
            return false;
        }
    }

    private static string Opener => OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
}
