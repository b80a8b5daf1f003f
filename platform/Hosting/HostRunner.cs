namespace Platform;

/// <summary>The executable's entry: parses the options, opens the window, registers the scenes and runs the loop.</summary>
public static class HostRunner
{
    /// <summary>Exit code 0 after a normal run, 2 for a bad command line, 1 when no window can be opened, 3 when another
    /// copy runs on the same preferences folder or its lock cannot be taken. <paramref name="extraUsage"/> lists the options the program read
    /// itself, for the help text.</summary>
    /// <summary>The folder of the data directory where the window keeps pictures at their drawn size.</summary>
    public const string PictureCacheFolder = "pictures";

    public static int Run(string[] args, string app, Action<Host> registerScenes, string defaultScene, TextWriter? errors = null,
        string extraUsage = "", Translator? strings = null)
    {
        errors ??= Console.Error;
        var t = strings ?? Translator.English;
        var usage = extraUsage.Length > 0 ? CommandLine.UsageIn(t) + "\n" + extraUsage : CommandLine.UsageIn(t);
        var parsed = CommandLine.Parse(args, t);
        if (parsed.Options is not { } options)
        {
            errors.WriteLine(parsed.Error);
            errors.WriteLine(usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(usage);
            return 0;
        }

        var settings = options.ToHostSettings(app);
        var preferencesFolder = Path.GetDirectoryName(Path.GetFullPath(settings.PreferencesFile))!;
        if (!TryLock(preferencesFolder, errors, t, out var runLock, out var heldElsewhere)) return 3;
        using var _ = runLock;
        if (heldElsewhere)
        {
            errors.WriteLine(t.F("{0} is running already with the preferences in {1}; close it first, or give this copy other folders (--prefs-dir, --data-dir).", app, preferencesFolder));
            return 3;
        }
        // Two copies on one data folder would write their saved games over each other's.
        var dataFolder = Path.GetFullPath(settings.DataDirectory);
        FolderLock? dataLock = null;
        if (Path.TrimEndingDirectorySeparator(dataFolder) != Path.TrimEndingDirectorySeparator(preferencesFolder)
            && !TryLock(dataFolder, errors, t, out dataLock, out heldElsewhere)) return 3;
        using var __ = dataLock;
        if (heldElsewhere)
        {
            errors.WriteLine(t.F("{0} is running already with its saved games in {1}; close it first, or give this copy other folders (--prefs-dir, --data-dir).", app, dataFolder));
            return 3;
        }

        ProcessTuning.Apply();
        IBackend backend;
        try { backend = new RaylibBackend(options.Width, options.Height, app, Path.Combine(settings.DataDirectory, PictureCacheFolder)); }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            errors.WriteLine(e.Message);
            return 1;
        }

        using var host = new Host(FrameTimeLog.Wrap(MemoryLog.Wrap(backend)), settings, FrameStages.Standard);
        TextWarmUp.Start(host.Fonts.Regular);
        // Interrupts end the loop normally, so the preferences are written on the way out.
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; host.App.Quit(); };
        using var term = System.Runtime.InteropServices.PosixSignalRegistration.Create(
            System.Runtime.InteropServices.PosixSignal.SIGTERM, ctx => { ctx.Cancel = true; host.App.Quit(); });
        registerScenes(host);
        var start = options.StartScene ?? defaultScene;
        if (!host.HasScene(start))
        {
            errors.WriteLine(t.F("Unknown scene \"{0}\"; the scenes are: {1}", start, string.Join(", ", host.SceneNames)));
            errors.WriteLine(usage);
            return 2;
        }
        if (!options.SizeGiven && backend is RaylibBackend window && WindowPlacement.Load(host.Preferences) is { } placement)
            window.Place(placement);
        host.LoadScene(start);
        host.Run(options);
        if (backend is RaylibBackend closing && closing.Placement is { } last) last.Store(host.Preferences);
        return 0;
    }

    // A lock that cannot be taken for another reason than another copy stops the start: never a run unlocked.
    private static bool TryLock(string folder, TextWriter errors, Translator t, out FolderLock? held, out bool heldElsewhere)
    {
        try
        {
            held = RunLock.TryAcquire(folder, out heldElsewhere);
            return true;
        }
        catch (FileRefusal e)
        {
            errors.WriteLine(t.F("{0} Without the lock two copies could write over each other's files; the program does not start.", e.In(t)));
            held = null;
            heldElsewhere = false;
            return false;
        }
    }
}
