using System.Diagnostics;
using Platform;

namespace EndToEnd.Tests;

/// <summary>The shipped executable from the build output, started on a virtual screen in folders of its own, with its
/// event stream in a file of the run's: tests wait on and read those events (dealt, loaded, moved, saved, won, scene,
/// ready), not on the wording of the log. Every line it writes is kept too, for the transcript of a failure.</summary>
public sealed class SolitaireProcess : IDisposable
{
    /// <summary>The window's title, as a pattern: "Solitaire", or the game on the table before it
    /// ("Klondike — Solitaire").</summary>
    public const string WindowName = ".*Solitaire";
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(45);

    private readonly Process _process;
    private readonly List<string> _lines = new();
    private readonly List<string> _errors = new();
    private readonly EventFile _events;

    public SolitaireProcess(XScreen screen, Workspace folders, params string[] extra)
    {
        Screen = screen;
        Folders = folders;
        _events = new EventFile(folders.EventsFile);
        var args = new List<string>
        {
            "--prefs-dir", folders.Preferences, "--data-dir", folders.Data,
            "--size", $"{screen.Width}x{screen.Height}", "--no-audio", "--events", folders.EventsFile,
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
    public bool HasExited => _process.HasExited;
    public int Id => _process.Id;
    public int ExitCode => _process.ExitCode;

    /// <summary>Waits for a log line from index <paramref name="from"/> on that matches; fails with the whole log when none comes.
    /// For what the program says to the player or developer; what it did is in <see cref="WaitForEvent"/>.</summary>
    public string WaitFor(Func<string, bool> match, int from = 0, TimeSpan? timeout = null, string? what = null)
    {
        return WaitUntil(() => { lock (_lines) return Find(_lines, match, from); }, $"logged {what}", timeout);
    }

    /// <summary>The events the program has written so far, in order.</summary>
    public IReadOnlyList<ProgramEvent> Events => _events.Read();

    /// <summary>How many events there are so far: the index the next one will have.</summary>
    public int EventCount => Events.Count;

    /// <summary>Waits for an event named <paramref name="name"/> from index <paramref name="from"/> on that
    /// matches; fails with the events and the log when none comes.</summary>
    public ProgramEvent WaitForEvent(string name, Func<ProgramEvent, bool>? match = null, int from = 0, TimeSpan? timeout = null) =>
        WaitUntil(() => Find(Events, e => e.Name == name && (match?.Invoke(e) ?? true), from), $"told \"{name}\"", timeout);

    /// <summary>The seed of the first deal from event <paramref name="from"/> on.</summary>
    public int WaitForSeed(int from = 0) => WaitForEvent("dealt", from: from).Int("seed");

    private static T? Find<T>(IReadOnlyList<T> items, Func<T, bool> match, int from) where T : class
    {
        for (var i = from; i < items.Count; i++)
            if (match(items[i])) return items[i];
        return null;
    }

    private T WaitUntil<T>(Func<T?> found, string what, TimeSpan? timeout) where T : class
    {
        var until = DateTime.UtcNow + (timeout ?? Patience);
        while (true)
        {
            var exited = _process.HasExited;
            // After an exit, let the output readers deliver the last lines first.
            if (exited) _process.WaitForExit();
            if (found() is { } hit) return hit;
            if (exited) Assert.Fail($"the program ended ({_process.ExitCode}) before it {what}.\n{Transcript()}");
            if (DateTime.UtcNow > until) Assert.Fail($"the program never {what} within {(timeout ?? Patience).TotalSeconds} s.\n{Transcript()}");
            Thread.Sleep(30);
        }
    }

    /// <summary>Waits until the window is on the screen (with this title, when given) and has drawn something.</summary>
    public void WaitForWindow(string title = WindowName)
    {
        // The program says when its first frame is on the screen; before that there is no window to look for.
        WaitForEvent("ready");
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

    public string Transcript() => "--- events ---\n" + string.Join('\n', Events.TakeLast(30)) +
        "\n--- output ---\n" + string.Join('\n', Lines.TakeLast(80)) + "\n--- errors ---\n" + string.Join('\n', Errors.TakeLast(40));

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
