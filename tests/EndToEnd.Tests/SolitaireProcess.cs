using System.Diagnostics;

namespace EndToEnd.Tests;

/// <summary>The shipped executable from the build output, started on a virtual screen in folders of its own.
/// Every line it writes is kept so that tests can wait for what the program says it did.</summary>
public sealed class SolitaireProcess : IDisposable
{
    /// <summary>The window's title, as a pattern: "Solitaire", or the game on the table before it
    /// ("Klondike — Solitaire").</summary>
    public const string WindowName = ".*Solitaire";
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(45);

    private readonly Process _process;
    private readonly List<string> _lines = new();
    private readonly List<string> _errors = new();

    public SolitaireProcess(XScreen screen, Workspace folders, params string[] extra)
    {
        Screen = screen;
        Folders = folders;
        var args = new List<string>
        {
            "--prefs-dir", folders.Preferences, "--data-dir", folders.Data,
            "--size", $"{screen.Width}x{screen.Height}", "--no-audio",
        };
        args.AddRange(extra);
        // The software renderer takes a thread per core by default; several windows at once would starve each other.
        _process = Tool.Start(Executable, args, screen.Display,
            l => { lock (_lines) _lines.Add(l); }, l => { lock (_errors) _errors.Add(l); },
            new Dictionary<string, string> { ["LP_NUM_THREADS"] = "2" });
    }

    /// <summary>The program beside the test assembly (the build copies it and its resources there).</summary>
    public static string Executable => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "solitaire.exe" : "solitaire");

    public static string Resources => Path.Combine(AppContext.BaseDirectory, "resources");

    public XScreen Screen { get; }
    public Workspace Folders { get; }

    public IReadOnlyList<string> Lines { get { lock (_lines) return _lines.ToList(); } }
    public IReadOnlyList<string> Errors { get { lock (_errors) return _errors.ToList(); } }
    public int LineCount { get { lock (_lines) return _lines.Count; } }
    public bool HasExited => _process.HasExited;
    public int ExitCode => _process.ExitCode;

    /// <summary>Waits for a line from index <paramref name="from"/> on that matches; fails with the whole log when none comes.</summary>
    public string WaitFor(Func<string, bool> match, int from = 0, TimeSpan? timeout = null, string? what = null)
    {
        var until = DateTime.UtcNow + (timeout ?? Patience);
        while (true)
        {
            var exited = _process.HasExited;
            // After an exit, let the output readers deliver the last lines first.
            if (exited) _process.WaitForExit();
            lock (_lines)
                for (var i = from; i < _lines.Count; i++)
                    if (match(_lines[i])) return _lines[i];
            if (exited) Assert.Fail($"the program ended ({_process.ExitCode}) before it logged {what}.\n{Transcript()}");
            if (DateTime.UtcNow > until) Assert.Fail($"no log line {what} within {(timeout ?? Patience).TotalSeconds} s.\n{Transcript()}");
            Thread.Sleep(30);
        }
    }

    public string WaitFor(string prefix, int from = 0, TimeSpan? timeout = null) =>
        WaitFor(l => l.StartsWith(prefix, StringComparison.Ordinal), from, timeout, $"\"{prefix}…\"");

    /// <summary>The number after "game seed:" in the latest such line from <paramref name="from"/> on.</summary>
    public int WaitForSeed(int from = 0) => int.Parse(WaitFor("game seed:", from)["game seed:".Length..]);

    /// <summary>Waits until the window is on the screen (with this title, when given) and has drawn something.</summary>
    public void WaitForWindow(string title = WindowName)
    {
        var until = DateTime.UtcNow + Patience;
        while (Screen.FindWindow(title) is null)
        {
            if (_process.HasExited) Assert.Fail($"the program ended ({_process.ExitCode}) before its window showed.\n{Transcript()}");
            if (DateTime.UtcNow > until) Assert.Fail($"no window \"{title}\" within {Patience.TotalSeconds} s.\n{Transcript()}");
            Thread.Sleep(100);
        }
        Screen.CaptureUntil(Folders.Scratch, png => png.Colours() > Png.DrawnColours, "the window drawn");
    }

    /// <summary>The X id of the program's window.</summary>
    public string Window()
    {
        WaitForWindow();
        return Screen.FindWindow(WindowName)!;
    }

    /// <summary>Asks the program to end as the desktop would (SIGTERM) and waits for it.</summary>
    public int Terminate()
    {
        Tool.Signal(_process, "TERM");
        return WaitForExit();
    }

    /// <summary>Ends the program without a chance to save anything.</summary>
    public void KillHard()
    {
        Tool.Signal(_process, "KILL");
        _process.WaitForExit(10_000);
    }

    public int WaitForExit(TimeSpan? timeout = null)
    {
        if (!_process.WaitForExit(timeout ?? Patience)) Assert.Fail($"the program did not end.\n{Transcript()}");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public string Transcript() => "--- output ---\n" + string.Join('\n', Lines.TakeLast(80)) + "\n--- errors ---\n" + string.Join('\n', Errors.TakeLast(40));

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            try { _process.Kill(); } catch (InvalidOperationException) { }
            _process.WaitForExit(10_000);
        }
        _process.Dispose();
    }
}
