using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

/// <summary>The game's scenes in a headless host over a resources folder of the test's own (the shipped pictures,
/// fonts, sounds and settings linked in, the rest filled by the test), preferences and data in a throw-away folder,
/// and every log line and event kept.</summary>
public abstract class SceneHost : IDisposable
{
    protected SceneHost(string name, Action<string> fillResources, int width, int height,
        bool noAds = true, bool developer = false, Action<Preferences>? prefs = null)
    {
        _folder = new TestFolder(name + "-tests", "cardsets", "sprites", "fonts", "sfx", "settings");
        fillResources(_folder.Resources);
        Backend = new HeadlessBackend(width, height);
        Host = HeadlessHosts.Create(Backend, _folder, Logged.Add, developer: developer, events: Events.Add);
        prefs?.Invoke(Host.Preferences);
        Program.RegisterScenes(Host, new GameOptions { NoAds = noAds });
    }

    private readonly TestFolder _folder;

    public string Folder => _folder.Path;
    public HeadlessBackend Backend { get; }
    public Host Host { get; }
    public List<string> Logged { get; } = new();
    /// <summary>The program's events so far (dealt, loaded, moved, selected, scene…).</summary>
    public List<ProgramEvent> Events { get; } = new();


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
        Host.Dispose();
        _folder.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Ships the language's catalogue with this host's resources and switches to it.</summary>
    public void Speak(string language)
    {
        var locale = Path.Combine(Host.Resources.Root, Translations.Folder);
        Directory.CreateDirectory(locale);
        File.Copy(Path.Combine(Repository.Resources, Translations.Folder, language + ".po"), Path.Combine(locale, language + ".po"));
        Host.SetLanguage(language);
    }
}
