using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

/// <summary>The game's scenes in a headless host over a resources folder of the test's own (the shipped pictures,
/// fonts, sounds and settings linked in, the rest filled by the test), preferences and data in a throw-away folder,
/// and every log line kept.</summary>
public abstract class SceneHost : IDisposable
{
    private static readonly string[] ShippedFolders = ["cardsets", "sprites", "fonts", "sfx", "settings"];

    protected SceneHost(string name, Action<string> fillResources, int width, int height,
        bool noAds = true, bool developer = false, Action<Preferences>? prefs = null)
    {
        Folder = Directory.CreateTempSubdirectory(name + "-tests-").FullName;
        var resources = Path.Combine(Folder, "resources");
        Directory.CreateDirectory(Path.Combine(resources, "games"));
        var shipped = TableHost.ShippedResources();
        foreach (var folder in ShippedFolders)
            if (Directory.Exists(Path.Combine(shipped, folder)))
                Directory.CreateSymbolicLink(Path.Combine(resources, folder), Path.Combine(shipped, folder));
        fillResources(resources);
        Backend = new HeadlessBackend(width, height);
        Host = new Host(Backend, new HostSettings
        {
            ResourcesRoot = resources,
            PreferencesFile = Path.Combine(Folder, "config", "preferences"),
            DataDirectory = Path.Combine(Folder, "data"),
            StrictErrors = true,
            Log = Logged.Add,
            RandomSeed = 1,
            NoAudio = true,
            Developer = developer,
        });
        prefs?.Invoke(Host.Preferences);
        Program.RegisterScenes(Host, new GameOptions { NoAds = noAds });
        Utility.LogSink += Logged.Add;
    }

    public string Folder { get; }
    public HeadlessBackend Backend { get; }
    public Host Host { get; }
    public List<string> Logged { get; } = new();

    public void Frame() => Host.Step(1.0 / 60);
    public void Frames(int n) { for (var i = 0; i < n; i++) Frame(); }

    /// <summary>Loads a scene and runs frames until its fade-in is over.</summary>
    public void Open(string scene)
    {
        Host.LoadScene(scene);
        Frames(30);
    }

    public SceneObject Find(string name) => Host.Find(name) ?? throw new InvalidOperationException($"no object \"{name}\" in {Host.Scene.Name}");

    public T Component<T>(string objectName) where T : class =>
        Find(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on \"{objectName}\"");

    /// <summary>A real click: press and release over the middle of the control, a frame each.</summary>
    public void Click(SceneObject control)
    {
        var at = control.GetComponent<UiRect>()!.ScreenRect.Center;
        Backend.PointerDown(at);
        Frame();
        Backend.PointerUp(at);
        Frame();
    }

    public void Click(string objectName) => Click(Find(objectName));

    /// <summary>Runs frames until the named scene is loaded; false when it never comes.</summary>
    public bool WaitForScene(string scene, int maxFrames = 120)
    {
        for (var i = 0; i < maxFrames && Host.Scene.Name != scene; i++) Frame();
        return Host.Scene.Name == scene;
    }

    public void Dispose()
    {
        Utility.LogSink -= Logged.Add;
        Host.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
