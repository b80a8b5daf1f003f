using System.Numerics;
using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

/// <summary>The game's scenes in a headless host over a resources folder of the test's own: the shipped pictures
/// and fonts, the test's game definitions and game list, preferences and data in a throw-away folder.</summary>
public sealed class ScreensHost : IDisposable
{
    public ScreensHost(IReadOnlyDictionary<string, string> games, string? list, int width = 1280, int height = 800)
    {
        ResetShared();
        Folder = Directory.CreateTempSubdirectory("screens-tests-").FullName;
        var resources = Path.Combine(Folder, "resources");
        Directory.CreateDirectory(Path.Combine(resources, "games"));
        var shipped = TableHost.ShippedResources();
        foreach (var folder in new[] { "cardsets", "sprites", "fonts", "sfx", "settings" })
            if (Directory.Exists(Path.Combine(shipped, folder)))
                Directory.CreateSymbolicLink(Path.Combine(resources, folder), Path.Combine(shipped, folder));
        foreach (var (name, text) in games) File.WriteAllText(Path.Combine(resources, "games", name + ".txt"), text);
        if (list != null) File.WriteAllText(Path.Combine(resources, "games", "list"), list);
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
            // Interstitials would cover the screens under test; the advertising has tests of its own.
            NoAds = true,
        });
        Program.RegisterScenes(Host);
        Utility.LogSink += Logged.Add;
    }

    public static void ResetShared()
    {
        TableHost.ResetShared();
        ScenesComponent.previousScene = null;
        ScenesComponent.currentScene = null;
        HelpComponent.gameFile = "";
        HelpComponent.gameTitle = "";
        SolitaireComponent.resumeGame = null;
        SolitaireComponent.pendingNote = null;
        GameRecords.lastWin = null;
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

    /// <summary>The captions of the list buttons now in the list of the current orientation.</summary>
    public List<string> ListCaptions(string list = "GameList_landscape") =>
        Find(list).Children.Where(c => !c.IsDestroyPending)
            .Select(c => c.GetComponentInChildren<Label>()!.Text).ToList();

    public void Dispose()
    {
        Utility.LogSink -= Logged.Add;
        ResetShared();
        Host.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
