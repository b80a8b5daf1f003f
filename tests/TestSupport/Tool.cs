using System.Diagnostics;

namespace TestSupport;

/// <summary>Runs the helper programs of the real-window tests (Xvfb, xdotool, ImageMagick) and says which package lacks.</summary>
public static class Tool
{
    /// <summary>Starts <paramref name="file"/> with its output read away, on <paramref name="display"/> when given.</summary>
    public static Process Start(string file, IEnumerable<string> args, string? display = null,
        Action<string>? stdout = null, Action<string>? stderr = null, IDictionary<string, string>? env = null)
    {
        var info = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (display != null) info.Environment["DISPLAY"] = display;
        foreach (var (k, v) in env ?? new Dictionary<string, string>()) info.Environment[k] = v;
        Process p;
        try { p = Process.Start(info) ?? throw new InvalidOperationException($"{file} could not be started"); }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"{file} is missing ({e.Message}); the suite needs the packages xvfb, xauth, xdotool and imagemagick", e);
        }
        p.OutputDataReceived += (_, e) => { if (e.Data != null) stdout?.Invoke(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) stderr?.Invoke(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>Runs a command to its end and returns its standard output; throws with its errors when it fails.</summary>
    public static string Run(string file, IEnumerable<string> args, string? display = null, int timeoutMs = 30_000)
    {
        var output = new System.Text.StringBuilder();
        var errors = new System.Text.StringBuilder();
        var list = args.ToList();
        using var p = Start(file, list, display, l => { lock (output) output.AppendLine(l); }, l => { lock (errors) errors.AppendLine(l); });
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', list)} did not finish in {timeoutMs} ms");
        }
        p.WaitForExit();
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"{file} {string.Join(' ', list)} failed with {p.ExitCode}: {errors}");
        lock (output) return output.ToString();
    }

    /// <summary>Sends a signal to one process we started.</summary>
    public static void Signal(Process p, string signal)
    {
        if (p.HasExited) return;
        Run("kill", ["-" + signal, p.Id.ToString()]);
    }
}
