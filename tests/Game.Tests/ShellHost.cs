using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

/// <summary>The game's scenes in a headless host with the shipped pictures, sounds and settings, music tracks of
/// the test's own (silent WAV files of given lengths) and a small game list; every log line is kept.</summary>
public sealed class ShellHost : IDisposable
{
    public const string List = "klondike.txt\tKlondike\tklondike\nfreecell.txt\tFreeCell\tfreecell\n";

    public ShellHost(float[]? trackSeconds = null, bool noAds = false, bool developer = false, Action<Preferences>? prefs = null,
        int width = 1280, int height = 720)
    {
        ScreensHost.ResetShared();
        Folder = Directory.CreateTempSubdirectory("shell-tests-").FullName;
        var resources = Path.Combine(Folder, "resources");
        var shipped = TableHost.ShippedResources();
        Directory.CreateDirectory(Path.Combine(resources, "games"));
        foreach (var folder in new[] { "cardsets", "sprites", "fonts", "sfx", "settings" })
            Directory.CreateSymbolicLink(Path.Combine(resources, folder), Path.Combine(shipped, folder));
        foreach (var game in new[] { "klondike", "freecell" })
            if (File.Exists(Path.Combine(shipped, "games", game + ".txt")))
                File.Copy(Path.Combine(shipped, "games", game + ".txt"), Path.Combine(resources, "games", game + ".txt"));
        File.WriteAllText(Path.Combine(resources, "games", "list"), List);
        var tracks = trackSeconds ?? [2f];
        for (var i = 0; i < tracks.Length; i++) SilentWav(Path.Combine(resources, "music", $"track{i + 1}.wav"), tracks[i]);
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
            NoAds = noAds,
            Developer = developer,
        });
        prefs?.Invoke(Host.Preferences);
        Program.RegisterScenes(Host);
        Utility.LogSink += Logged.Add;
    }

    public string Folder { get; }
    public HeadlessBackend Backend { get; }
    public Host Host { get; }
    public List<string> Logged { get; } = new();

    public void Frame() => Host.Step(1.0 / 60);
    public void Frames(int n) { for (var i = 0; i < n; i++) Frame(); }
    public void Seconds(double s) => Frames((int)Math.Round(s * 60));

    public void Open(string scene)
    {
        Host.LoadScene(scene);
        Frames(30);
    }

    public SceneObject Find(string name) => Host.Find(name) ?? throw new InvalidOperationException($"no object \"{name}\" in {Host.Scene.Name}");

    public T Component<T>(string objectName) where T : class =>
        Find(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on \"{objectName}\"");

    public IEnumerable<SceneObject> Alive(string name) => Host.Scene.AllObjects().Where(o => o.Name == name && !o.IsDestroyPending);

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

    public bool WaitForScene(string scene, int maxFrames = 120)
    {
        for (var i = 0; i < maxFrames && Host.Scene.Name != scene; i++) Frame();
        return Host.Scene.Name == scene;
    }

    /// <summary>A mono 8 kHz 16-bit WAV of silence lasting <paramref name="seconds"/>.</summary>
    public static void SilentWav(string path, float seconds)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        const int rate = 8000;
        var data = (int)(rate * seconds) * 2;
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8); w.Write(36 + data); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(data); w.Write(new byte[data]);
    }

    public void Dispose()
    {
        Utility.LogSink -= Logged.Add;
        ScreensHost.ResetShared();
        Host.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
