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
        _folder = new TestFolder("bench-table", "cardsets", "sprites", "fonts", "sfx");
        File.WriteAllText(Path.Combine(_folder.Resources, "games", gameFile + ".txt"), Games.Text(gameFile));
        Backend = new HeadlessBackend(width, height);
        Host = HeadlessHosts.Create(Backend, _folder, strict: false);
        Host.Preferences.SetInt("fancydrag", fancy ? 1 : 0);
        Host.Preferences.SetInt("messycards", messy ? 1 : 0);
        new SceneObject(Host, "Main Camera").AddComponent<Camera>().OrthographicSize = 5;
        Table = new SceneObject(Host, "Table").AddComponent<SolitaireComponent>();
        Table.Prepare(gameFile);
        Frame();
        Frame();
    }

    private readonly TestFolder _folder;

    public string Folder => _folder.Path;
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
        _folder.Dispose();
    }
}
