using System.Numerics;
using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

/// <summary>The game table in a headless host: the shipped card sets and sprites, a game definition of the
/// test's own under "games/", and preferences in a throw-away folder.</summary>
public sealed class TableHost : IDisposable
{
    public const string GameFile = "testgame";

    public TableHost(string definition, int width = 1280, int height = 720, Action<Preferences>? prefs = null, bool previewOnly = false,
        string? dataDirectory = null, Action<TableSlots>? beforeStart = null, string gameFile = GameFile)
    {
        _folder = new TestFolder("table-tests", "cardsets", "sprites", "fonts", "sfx");
        // The file name picks the game's family, as for the shipped games.
        File.WriteAllText(Path.Combine(_folder.Resources, "games", gameFile + ".txt"), definition);
        Backend = new HeadlessBackend(width, height);
        Host = HeadlessHosts.Create(Backend, _folder, Logged.Add, dataDirectory: dataDirectory, events: Events.Add);
        prefs?.Invoke(Host.Preferences);
        beforeStart?.Invoke(TableSlots.Of(Host));
        new SceneObject(Host, "Main Camera").AddComponent<Camera>().OrthographicSize = 5;
        Table = new SceneObject(Host, "Table").AddComponent<SolitaireComponent>();
        Table.Prepare(gameFile, preview: previewOnly);
        Frame();
        Frame();
    }

    private readonly TestFolder _folder;

    public string Folder => _folder.Path;
    public HeadlessBackend Backend { get; }
    public Host Host { get; }
    public SolitaireComponent Table { get; }
    /// <summary>The table\'s state kept by the host: the held card, what one table hands to the next.</summary>
    public TableSlots Slots => TableSlots.Of(Host);
    public SolGame Game => Table.game!;
    public List<string> Logged { get; } = new();
    /// <summary>The table's events so far.</summary>
    public List<ProgramEvent> Events { get; } = new();

    public void Frame() => Host.Step(1.0 / 60);

    public void Frames(int n) { for (var i = 0; i < n; i++) Frame(); }

    /// <summary>Runs frames until no card moves, no engine move waits and no step of a found line is still to be
    /// played; false when that never happens.</summary>
    public bool Settle(int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            Frame();
            if (!Table.isAnimating && Game.queuedMoves.Count == 0 && Table.GetComponent<LinePlayer>() is not { Playing: true }) return true;
        }
        return false;
    }

    public SolStack Pile(int index) => Game.stacks[index];

    /// <summary>Replaces the deal with the given cards ("HA S2 ?C5" style, "?" marks a face-down card) and rebuilds.</summary>
    public void Lay(params (int Pile, string Cards)[] piles)
    {
        foreach (var p in Game.stacks) p.Clear();
        Game.queuedMoves.Clear();
        foreach (var (index, cards) in piles)
            foreach (var word in cards.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var closed = word.StartsWith('?');
                var card = new Card(closed ? word[1..] : word) { open = !closed };
                Pile(index).AddCard(card);
            }
        Game.history.Clear();
        Table.CreateSprites();
        Frame();
    }

    public SceneObject ObjectOf(Card card) => (SceneObject)card.gameObject!;

    public Vector2 ScreenOf(SceneObject o) => Host.WorldToScreen(o.Transform.Position);

    /// <summary>The screen point just inside the top edge of a card, the part that shows in a fan.</summary>
    public Vector2 TopStrip(SceneObject o)
    {
        var p = o.Transform.Position;
        var top = o.GetComponent<SpriteRenderer>()!.Bounds.YMax;
        return Host.WorldToScreen(new Vector3(p.X, top - 0.1f, 0));
    }

    public void Press(Vector2 at) { Backend.PointerDown(at); Frame(); }
    public void Release() { Backend.PointerUp(); Frame(); }

    public void Tap(SceneObject o) { Press(ScreenOf(o)); Release(); }

    /// <summary>A press on <paramref name="from"/>, a drag in small steps to <paramref name="to"/> and a release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 12)
    {
        Press(from);
        for (var i = 1; i <= steps; i++)
        {
            Backend.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }
        Release();
    }

    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
    }
}
