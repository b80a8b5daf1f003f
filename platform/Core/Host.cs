namespace Platform;

/// <summary>Runs the scene graph: one <see cref="Step"/> is one frame (input, start, fixed steps, pointer events,
/// update, routines, late update, drawing, end-of-frame destruction and scene switch). Everything on one thread.
/// A frame that draws the same as the one on the screen is not presented, so a still screen costs no drawing.</summary>
public sealed class Host : IDisposable
{
    private readonly Dictionary<string, Action<Host>> _scenes = new();
    private readonly List<Component> _toStart = new();
    private readonly Action<string> _log;
    private readonly IFrameStages _stages;
    private double _lastNow;
    private double _fixedBacklog;
    private double _lastPreferencesSave = double.NegativeInfinity;
    private string? _pendingScene;
    private bool _inFrame;
    private bool _firstFrame = true;
    private Frame? _onScreen;
    private bool _sceneShown = true;
    private bool _ready;

    /// <param name="stages">What the layers above the scene graph do in a frame (<c>FrameStages.Standard</c> for a
    /// program's host).</param>
    public Host(IBackend backend, HostSettings settings, IFrameStages stages)
    {
        _stages = stages;
        Session = new Session(this);
        Backend = backend;
        Settings = settings;
        // The session's sink is read at each line, so a sink the game sets later is the one used.
        _log = settings.Log ?? (line => Session.LogSink(line));
        Events = new EventStream(settings.EventsFile, settings.OnEvent, _log);
        Routines = new RoutineRunner(Time, _log);
        Resources = new ResourceStore(settings.ResourcesRoot, _log);
        Templates = new Templates(this);
        Preferences = new Preferences(settings.PreferencesFile, _log);
        App = new AppServices(this, settings.DataDirectory, settings.Urls ?? new UrlOpener(log: _log));
        Random = new UniformRandom(settings.RandomSeed);
        Fonts = Fonts.Load(settings.ResourcesRoot, _log);
        Strings = Translations.Load(Resources, Translations.Wanted(Preferences.GetString(Translations.PreferenceKey, ""), settings.Environment), _log);
        Audio = backend.CreateAudio(settings.NoAudio);
        _lastNow = backend.Now;
        var first = backend.Poll();
        ScreenWidth = first.ScreenWidth;
        ScreenHeight = first.ScreenHeight;
    }

    /// <summary>The headless backend, for scripted input (null with a window).</summary>
    public HeadlessBackend? Headless => Backend as HeadlessBackend;

    public IBackend Backend { get; }
    /// <summary>The run-wide state: what outlives a scene and is gone with the host.</summary>
    public Session Session { get; }
    public HostSettings Settings { get; }
    /// <summary>What the program did, for tests that drive it from outside; off unless asked for.</summary>
    public EventStream Events { get; }
    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public Scene Scene { get; } = new();
    public RoutineRunner Routines { get; }
    public ResourceStore Resources { get; }
    /// <summary>The objects made by path from code the program registered.</summary>
    public Templates Templates { get; }
    public Preferences Preferences { get; }
    public AppServices App { get; }
    public UniformRandom Random { get; }
    public Fonts Fonts { get; }
    /// <summary>The texts in the player's language.</summary>
    public Translator Strings { get; private set; }
    public IAudioDevice Audio { get; }
    public LayerCollisions Collisions { get; } = new();
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }
    /// <summary>What was drawn in the last frame.</summary>
    public Frame? LastFrame { get; private set; }
    /// <summary>Whether the last frame went to the screen (false when it drew the same as the one shown).</summary>
    public bool LastFramePresented { get; private set; }
    /// <summary>Seconds from the start of one frame to the start of the next in <see cref="Run"/>.</summary>
    public double FrameInterval { get; set; } = 1.0 / 60;
    /// <summary>The longest interval once a frame drew the same as the one before it and nothing was presented for
    /// <see cref="StillAfter"/> seconds: the loop waits for an event of the window (input ends the wait at once) or
    /// for this time, which is what a clock on the screen or a routine's wait needs. The fixed steps keep their rate
    /// (they catch up within the frame), and streamed music is fed well before its buffer runs dry.</summary>
    public double StillFrameInterval { get; set; } = 0.1;
    public double StillAfter { get; set; }
    internal List<(string Path, int Factor)> PendingCaptures { get; } = new();
    /// <summary>When a frame last went to the screen, in real seconds.</summary>
    internal double LastPresentAt { get; private set; }

    public SceneObject? Find(string name) => Scene.Find(name);

    public void Log(string message) => _log(message);

    /// <summary>Shows the texts in another language from now on ("" for the desktop's); screens built after it use it.</summary>
    public void SetLanguage(string language)
    {
        Preferences.SetString(Translations.PreferenceKey, language);
        Strings = Translations.Load(Resources, Translations.Wanted(language, Settings.Environment), _log);
    }

    // ---- scenes ----

    public void RegisterScene(string name, Action<Host> build) => _scenes[name] = build;
    public IReadOnlyCollection<string> SceneNames => _scenes.Keys;
    public bool HasScene(string name) => _scenes.ContainsKey(name);

    /// <summary>Replaces the current scene; inside a frame the switch happens at its end. Objects that
    /// survive scene switches stay.</summary>
    public void LoadScene(string name)
    {
        if (!_scenes.ContainsKey(name)) { _log($"Scene \"{name}\" is not registered"); return; }
        if (_inFrame) { _pendingScene = name; return; }
        SwitchScene(name);
    }

    private void SwitchScene(string name)
    {
        Scene.DestroyAllExceptSurvivors();
        _toStart.RemoveAll(c => c.Destroyed);
        Scene.Name = name;
        _sceneShown = false;
        Guard(() => _scenes[name](this), $"Building scene {name}");
    }

    // ---- lifecycle ----

    internal void AwakeComponent(Component c)
    {
        if (c.Awoken || c.Destroyed) return;
        c.Awoken = true;
        Call(c, static x => x.Awake());
        _toStart.Add(c);
    }

    /// <summary>Runs one hook of a component as <see cref="Guard"/> does; the name for the log is only made when
    /// the hook fails, since this runs for every component several times a frame.</summary>
    internal void Call(Component c, Action<Component> hook)
    {
        if (Settings.StrictErrors) { hook(c); return; }
        try { hook(c); }
        catch (Exception e) { _log($"{c.GetType().Name} on \"{c.Object.Name}\" failed: {e}"); }
    }

    /// <summary>Runs game code: exceptions are logged and the frame goes on (rethrown with strict errors).</summary>
    public void Guard(Action action, string what)
    {
        if (Settings.StrictErrors) { action(); return; }
        try { action(); }
        catch (Exception e) { _log($"{what} failed: {e}"); }
    }

    private void StartPending()
    {
        while (true)
        {
            var ready = _toStart.Where(c => c.Destroyed || (c.IsActiveAndEnabled && !c.Object.IsDestroyPending)).ToList();
            if (ready.Count == 0) return;
            foreach (var c in ready) _toStart.Remove(c);
            foreach (var c in ready)
                if (!c.Destroyed && !c.Started) { c.Started = true; Call(c, static x => x.Start()); }
        }
    }

    private void Each(Action<Component> hook)
    {
        foreach (var o in Scene.AllObjects().ToList())
            foreach (var c in o.Components.ToArray())
                if (c.Started && c.IsActiveAndEnabled && !o.IsDestroyPending) Call(c, hook);
    }

    // ---- the frame ----

    /// <summary>Advances a headless backend's clock by <paramref name="seconds"/>, then runs one frame.</summary>
    public void Step(double seconds)
    {
        if (Backend is not HeadlessBackend headless) throw new InvalidOperationException("Only a headless host's clock can be advanced.");
        headless.Advance(seconds);
        Step();
    }

    /// <summary>Runs frames of 1/60 s on a headless backend.</summary>
    public void Frames(int count, double seconds = 1.0 / 60)
    {
        for (var i = 0; i < count; i++) Step(seconds);
    }

    public void Step()
    {
        _inFrame = true;
        var snapshot = Backend.Poll();
        ScreenWidth = Math.Max(1, snapshot.ScreenWidth);
        ScreenHeight = Math.Max(1, snapshot.ScreenHeight);
        var now = Backend.Now;
        var dt = Math.Max(0, now - _lastNow);
        _lastNow = now;
        Time.FrameDelta = (float)dt;
        Time.Time += dt;
        Time.RealTime += dt;
        Input.Apply(snapshot, _firstFrame);
        _firstFrame = false;

        StartPending();
        RunFixedSteps(dt);
        StartPending();
        _stages.RoutePointer(this);
        StartPending();
        Each(static c => c.Update());
        Routines.Tick();
        Each(static c => c.LateUpdate());
        Audio.Update();
        Render();
        EndFrame();
        Time.FrameCount++;
        _inFrame = false;
    }

    private void RunFixedSteps(double dt)
    {
        var step = Time.FixedDeltaTime;
        _fixedBacklog += dt;
        var steps = 0;
        // A small tolerance keeps 1/60 s frames from losing a step to rounding.
        while (_fixedBacklog + 1e-6 >= step && steps < Time.MaxFixedStepsPerFrame)
        {
            Time.InFixedStep = true;
            Each(static c => c.FixedUpdate());
            Time.InFixedStep = false;
            Time.FixedStepCount++;
            _fixedBacklog -= step;
            steps++;
            StartPending();
        }
        if (_fixedBacklog >= step) _fixedBacklog %= step;
        if (_fixedBacklog < 0) _fixedBacklog = 0;
    }

    private void EndFrame()
    {
        Scene.FlushDestroyed();
        if (_pendingScene is { } next) { _pendingScene = null; _inFrame = false; SwitchScene(next); _inFrame = true; }
        // While writes fail (a full disk) they are retried less often.
        if (Preferences.IsDirty && Time.RealTime - _lastPreferencesSave >= (Preferences.Failure.Reason is null ? 0.5 : 5))
        {
            Preferences.Save();
            _lastPreferencesSave = Time.RealTime;
        }
    }

    private void Render()
    {
        var frame = _stages.Draw(this);
        var gui = new Gui(this, frame);
        Each(c => c.OnGui(gui));
        LastFrame = frame;
        foreach (var (path, factor) in PendingCaptures.ToArray())
            _log(ScreenshotFile.Write(path, Backend.Capture(frame, factor)));
        PendingCaptures.Clear();
        LastFramePresented = Backend.RedrawRequested || !frame.DrawsSameAs(_onScreen);
        if (LastFramePresented)
        {
            Backend.Present(frame);
            _onScreen = frame;
            LastPresentAt = Time.RealTime;
        }
        TellShown();
    }

    /// <summary>The events of a scene's first frame, and of the first frame on the screen at all.</summary>
    private void TellShown()
    {
        if (!_sceneShown)
        {
            _sceneShown = true;
            Events.Emit("scene", ("name", Scene.Name));
        }
        if (!_ready && _onScreen != null)
        {
            _ready = true;
            Events.Emit("ready", ("scene", Scene.Name));
        }
    }

    public void Dispose()
    {
        Preferences.Save();
        Scene.DestroyAllExceptSurvivors();
        foreach (var root in Scene.Roots.ToArray()) root.DestroyNow();
        Audio.Dispose();
        Backend.Dispose();
        Events.Dispose();
        Session.Reset();
    }
}
