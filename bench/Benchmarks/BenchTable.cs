using System.Numerics;
using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Benchmarks;

/// <summary>The game table alone in a headless host with the shipped card sets, fonts and sprites, playing a
/// benchmark game with fancy dragging and messy cards on.</summary>
public sealed class BenchTable : IDisposable
{
    public BenchTable(string gameFile, int width = 1280, int height = 720, bool fancy = true, bool messy = true)
    {
        Folder = Directory.CreateTempSubdirectory("bench-table-").FullName;
        var resources = Path.Combine(Folder, "resources");
        Directory.CreateDirectory(Path.Combine(resources, "games"));
        foreach (var folder in new[] { "cardsets", "sprites", "fonts", "sfx" })
            if (Directory.Exists(Path.Combine(Repository.Resources, folder)))
                Directory.CreateSymbolicLink(Path.Combine(resources, folder), Path.Combine(Repository.Resources, folder));
        File.WriteAllText(Path.Combine(resources, "games", gameFile + ".txt"), Games.Text(gameFile));
        Backend = new HeadlessBackend(width, height);
        Host = new Host(Backend, new HostSettings
        {
            ResourcesRoot = resources,
            PreferencesFile = Path.Combine(Folder, "config", "preferences"),
            DataDirectory = Path.Combine(Folder, "data"),
            Log = _ => { },
            RandomSeed = 1,
            NoAudio = true,
        });
        Host.Preferences.SetInt("fancydrag", fancy ? 1 : 0);
        Host.Preferences.SetInt("messycards", messy ? 1 : 0);
        new SceneObject(Host, "Main Camera").AddComponent<Camera>().OrthographicSize = 5;
        Table = new SceneObject(Host, "Table").AddComponent<SolitaireComponent>();
        Table.gameFile = gameFile;
        Frame();
        Frame();
    }

    public string Folder { get; }
    public HeadlessBackend Backend { get; }
    public Host Host { get; }
    public SolitaireComponent Table { get; }
    public SolGame Game => Table.game!;

    public void Frame() => Host.Step(1.0 / 60);

    /// <summary>Frames until nothing moves and no engine move waits.</summary>
    public void Settle(int maxFrames = 2000)
    {
        for (var i = 0; i < maxFrames && (Table.isAnimating || Game.queuedMoves.Count > 0); i++) Frame();
    }

    public SceneObject ObjectOf(Card card) => (SceneObject)card.gameObject!;

    /// <summary>Screen point (pixels from the lower left) just inside the top edge of a card, where a fanned card shows.</summary>
    public Vector2 TopStrip(Card card)
    {
        var o = ObjectOf(card);
        var top = o.GetComponent<SpriteRenderer>()!.Bounds.YMax;
        return Host.WorldToScreen(new Vector3(o.Transform.Position.X, top - 0.1f, 0));
    }

    public Vector2 Centre(Card card) => Host.WorldToScreen(ObjectOf(card).Transform.Position);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
