using System.Numerics;
using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace EndToEnd.Tests;

/// <summary>A headless copy of the program: the same scenes, resources, window size and preferences as the real
/// window. It says where things are (cards, buttons) in platform screen points, and it is kept in step by giving it
/// the same pointer events the window gets.</summary>
public sealed class Twin : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    private readonly string _folder;
    private readonly HeadlessBackend _backend;

    /// <param name="from">The real run's folders: the twin starts from a copy of its preferences and saved game.</param>
    public Twin(XScreen screen, Workspace from, string scene)
    {
        _folder = Directory.CreateTempSubdirectory("e2e-twin-").FullName;
        var prefs = Path.Combine(_folder, "preferences");
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        if (File.Exists(from.PreferencesFile)) File.Copy(from.PreferencesFile, prefs);
        // The saved game and the journal of its undo history beside it.
        if (Directory.Exists(from.Data))
            foreach (var f in Directory.GetFiles(from.Data, Path.GetFileNameWithoutExtension(from.SavedGameFile) + ".*"))
                File.Copy(f, Path.Combine(data, Path.GetFileName(f)));
        var games = Path.Combine(from.Data, "games");
        if (Directory.Exists(games))
        {
            Directory.CreateDirectory(Path.Combine(data, "games"));
            foreach (var f in Directory.GetFiles(games)) File.Copy(f, Path.Combine(data, "games", Path.GetFileName(f)));
        }
        _backend = new HeadlessBackend(screen.Width, screen.Height);
        Host = HeadlessHosts.Create(_backend, SolitaireProcess.Resources, prefs, data, Logged.Add, strict: false);
        Program.RegisterScenes(Host, new GameOptions { NoAds = true });
        Host.LoadScene(scene);
        Steps(3);
    }

    public Host Host { get; }
    public List<string> Logged { get; } = new();
    public string SceneName => Host.Scene.Name;

    /// <summary>The table of the game screen (not a preview).</summary>
    public SolitaireComponent Table => Host.Scene.AllObjects().Select(o => o.GetComponent<SolitaireComponent>())
        .FirstOrDefault(t => t is { previewOnly: false }) ?? throw new InvalidOperationException("no table in " + SceneName);

    public bool HasTable => Host.Scene.AllObjects().Any(o => o.GetComponent<SolitaireComponent>() is { previewOnly: false });

    public SolGame Game => Table.game ?? throw new InvalidOperationException("the table holds no game");

    public void Steps(int n) { for (var i = 0; i < n; i++) Host.Step(FrameSeconds); }

    /// <summary>Frames until <paramref name="done"/>; fails naming <paramref name="what"/> when it does not come.</summary>
    public void StepUntil(Func<bool> done, string what)
    {
        for (var i = 0; i < 600 && !done(); i++) Steps(1);
        Assert.True(done(), $"the twin did not reach {what}; it is on {SceneName}");
    }

    /// <summary>Frames until no card flies, no engine move waits and no line of steps is being played (the deals a
    /// smart hint groups), or a won game has left the table; the number of frames it took.</summary>
    public int Settle(int max = 3000)
    {
        for (var i = 1; i <= max; i++)
        {
            Host.Step(FrameSeconds);
            if (!HasTable) return i;
            if (!Table.isAnimating && Game.queuedMoves.Count == 0 && Table.GetComponent<LinePlayer>() is not { Playing: true }) return i;
        }
        throw new InvalidOperationException("the twin's table does not come to rest");
    }

    /// <summary>Deals the same deal as the real window logged.</summary>
    public void Deal(int seed)
    {
        Game.NewGame(seed);
        Table.CreateSprites();
        Settle();
    }

    // ---- where things are ----

    public SceneObject ObjectOf(Card card) => (SceneObject)(card.gameObject ?? throw new InvalidOperationException(card + " has no object"));

    /// <summary>Where to press to pick up the card at <paramref name="index"/> of pile <paramref name="pile"/>: its
    /// middle when it is on top, otherwise the strip of it that shows above the next card.</summary>
    public Vector2 PointOf(int pile, int index)
    {
        var stack = Game.stacks[pile];
        var o = ObjectOf(stack.cards[index]);
        var at = Host.WorldToScreen(o.Transform.Position);
        if (index == stack.Count - 1) return at;
        var next = Host.WorldToScreen(ObjectOf(stack.cards[index + 1]).Transform.Position);
        var top = Host.WorldToScreen(new Vector3(0, o.GetComponent<SpriteRenderer>()!.Bounds.YMax, 0)).Y;
        // Between this card's top edge and the next card's top edge.
        var nextTop = next.Y + (top - at.Y);
        return new Vector2(at.X + (next.X - at.X) * 0.5f, (top + Math.Min(nextTop, top)) * 0.5f - 4);
    }

    /// <summary>The object cards of a pile are dropped onto: its top card, or its placeholder when empty.</summary>
    public Vector2 TargetOf(int pile)
    {
        var stack = Game.stacks[pile];
        if (stack.Count > 0) return Host.WorldToScreen(ObjectOf(stack.cards[^1]).Transform.Position);
        var holder = Table.Object.Children.FirstOrDefault(c => c.GetComponent<CardComponent>() is { } cc && cc.stack == stack && cc.card.rank == Rank.Unknown)
                     ?? throw new InvalidOperationException("pile " + pile + " has no placeholder");
        return Host.WorldToScreen(holder.Transform.Position);
    }

    /// <summary>The middle of the visible button whose caption is <paramref name="text"/>.</summary>
    public Vector2 Button(string text)
    {
        var found = Host.Scene.AllObjects().Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() != null)
            .FirstOrDefault(o => o.GetComponentsInChildren<Label>().Any(l => l.Text == text));
        if (found?.GetComponent<UiRect>() is not { } rect)
            throw new InvalidOperationException($"no button \"{text}\" on {SceneName}; buttons: " + string.Join(", ", Captions()));
        var c = rect.GetCorners();
        return (c[0] + c[2]) * 0.5f;
    }

    public IEnumerable<string> Captions() => Host.Scene.AllObjects().Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() != null)
        .SelectMany(o => o.GetComponentsInChildren<Label>().Select(l => l.Text));

    /// <summary>The middle of the active object named <paramref name="name"/> (a toggle, a panel).</summary>
    public Vector2 Element(string name)
    {
        var c = ElementRect(name).GetCorners();
        return (c[0] + c[2]) * 0.5f;
    }

    private UiRect ElementRect(string name) =>
        Host.Scene.AllObjects().FirstOrDefault(o => o.ActiveInHierarchy && o.Name == name)?.GetComponent<UiRect>()
        ?? throw new InvalidOperationException($"no element \"{name}\" on {SceneName}");

    // ---- the same input as the window ----

    /// <summary>Press, hold for a few frames, release, as <see cref="XScreen.Click"/> does.</summary>
    public void Click(Vector2 at)
    {
        _backend.MovePointer(at);
        Steps(2);
        _backend.PointerDown(at);
        Steps(6);
        _backend.PointerUp();
        Steps(2);
    }

    public void Drag(Vector2 from, Vector2 to, int steps = XScreen.DragSteps, int holdSteps = 0)
    {
        _backend.MovePointer(from);
        Steps(2);
        _backend.PointerDown(from);
        Steps(2);
        for (var i = 1; i <= steps; i++)
        {
            _backend.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            Steps(2);
        }
        Steps(2 + holdSteps);
        _backend.PointerUp();
        Steps(2);
    }

    /// <summary>The mouse wheel over <paramref name="at"/>: positive notches scroll up, as the window's wheel does.</summary>
    public void Wheel(Vector2 at, int notches)
    {
        _backend.MovePointer(at);
        Steps(2);
        _backend.Scroll(notches);
        Steps(4);
    }

    public void Key(Key key)
    {
        _backend.PressKey(key);
        Steps(2);
    }

    /// <summary>A key with Control held, as <see cref="XScreen.ControlKey"/> gives it.</summary>
    public void ControlKey(Key key)
    {
        _backend.HoldKey(Platform.Key.LeftControl);
        Steps(1);
        _backend.PressKey(key);
        Steps(2);
        _backend.ReleaseKey(Platform.Key.LeftControl);
        Steps(1);
    }

    /// <summary>The game in play as the program saves it, to compare with the window's saved game.</summary>
    public SavedGame Saved() => SavedGame.Capture(Game, Table.gameFile);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TwinCollection
{
    // Each test drives a real program on its own X screen with real input and waits on its frames; beside another
    // software-rendered window its frames come late and the test's waits run out, so the window tests take turns.
    // (The twins alone could run side by side: each host has its own session.)
    public const string Name = "twin";
}
