using System.Numerics;
using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>The table: loads one game, owns the running <see cref="SolGame"/>, lays its piles out on the world
/// plane of an orthographic camera, animates the cards and drives the game once per fixed step.</summary>
public partial class SolitaireComponent : Component
{
    public const string ReducedMotionPreference = "reducedmotion";
    public const int cardsSortingOrder = 100;
    public const int shadowSortingOrder = 5000;
    public const int dragSortingOrder = 6000;
    public const int animateSortingOrder = 7000;
    public const int hintSortingOrder = 8000;
    public const string HintArrowPath = "sprites/hintArrow";
    public const int MaxHintArrows = HintArrows.MaxArrows;

    public const string DefaultCardset = "default";
    /// <summary>The set of high contrast: black and a deep red on white with large indices, shown whatever set is chosen.</summary>
    public const string ContrastCardset = "contrast";

    /// <summary>The card set the player sees: the chosen one, or with high contrast the set made for it.</summary>
    public static string CardsetOf(Host host) =>
        Theme.Of(host) == Palette.HighContrast ? ContrastCardset : host.Preferences.GetString("cardset", DefaultCardset);
    public const string DefaultGame = GameDefinitions.DefaultGame;
    public const int CardLayer = 1;
    private const string ScenesObjectName = "scenesComponentObject";

    public static readonly string NoMoveDeal = Translator.Later("No move on the table: deal from the stock.");
    public static readonly string NoMoveLeft = Translator.Later("No move left.");

    private readonly CardAnimator _animator;
    private readonly TableSave _save;
    private StatsComponent? _stats;
    private bool _didIncrementGamePlayed;
    private bool _didIncrementGameWon;
    private bool _hasKeyDown;

    public SolitaireComponent()
    {
        _animator = new CardAnimator(this);
        _save = new TableSave(this);
        Hints = new TableHints(this);
        Geometry = new TableGeometry(line => Host.Log(line));
    }

    /// <summary>The game's definition file; without one the last game played is loaded.</summary>
    public string gameFile { get; private set; } = "";
    /// <summary>A preview (the selection screen's, the editor's): no input, no save, no events.</summary>
    public bool previewOnly { get; private set; }
    /// <summary>The table plays the editor's definition (the editor session's play-test) and keeps nothing of it.</summary>
    public bool playTesting { get; private set; }
    /// <summary>Where on the screen a preview is drawn; null for the whole screen.</summary>
    public UiImage? previewArea { get; private set; }
    /// <summary>Screen pixels along the bottom that the screen's controls cover; the table lays itself out above them.</summary>
    public float bottomReserve { get; private set; }

    /// <summary>What the table is to play, set before it starts: the game (else the last one played), whether
    /// it is a preview and whether it play-tests the editor's text.</summary>
    public void Prepare(string? file = null, bool preview = false, bool playTest = false)
    {
        if (file != null) gameFile = file;
        previewOnly = preview;
        playTesting = playTest;
    }

    /// <summary>Draws the preview inside <paramref name="area"/> from the next layout on (null: the whole screen).</summary>
    public void PreviewIn(UiImage? area) => previewArea = area;

    /// <summary>The controls along the bottom now cover this many pixels; the next fixed step lays out again.</summary>
    public void ReserveBottom(float pixels) => bottomReserve = pixels;

    public string cardsetName { get; private set; } = "";
    public bool fancyDragging { get; private set; } = true;
    public bool messyCards { get; private set; } = true;
    /// <summary>The player asked for less motion: cards go to their places at once and runs never swing.</summary>
    public bool reducedMotion { get; private set; }
    public SolGame? game { get; private set; }
    /// <summary>The pictures of the card set, by sprite index.</summary>
    public Sprite?[] sprites { get; private set; } = [];
    public Label? movesText { get; private set; }
    public Label? timeText { get; private set; }

    /// <summary>The sizes of the table for the screen it was last laid out for.</summary>
    public TableGeometry Geometry { get; }
    public CardTilt Tilt { get; } = new();
    public TableHints Hints { get; }
    public AutoPlayRequest AutoPlay { get; } = new();
    public CardAnimator Animation => _animator;

    public bool isAnimating => _animator.Animating;
    public float horizontalSize => Geometry.HorizontalSize;
    public float cardScale => Geometry.CardScale;
    public SceneObject? hintLine => Hints.Line;
    public HintArrows? ShownArrows => Hints.ShownArrows;

    /// <summary>The game's state that outlives this table.</summary>
    public TableSlots Slots => TableSlots.Of(Host);

    /// <summary>The table's unit length: the camera's orthographic half-height divided by 5.</summary>
    public float orthoScale => Slots.orthoScale;

    /// <summary>The world size of one card picture; none before a card set is loaded.</summary>
    private Vector2? PictureSize => sprites.Length > 0 && sprites[0] is { } first ? first.WorldSize : null;

    /// <summary>The labels of the bar that show the moves and the time of the game in play.</summary>
    public void ShowCountersIn(Label moves, Label time) => (movesText, timeText) = (moves, time);

    protected override void Start()
    {
        _stats = GetComponent<StatsComponent>() ?? AddComponent<StatsComponent>();
        Host.Collisions.Ignore(CardLayer, CardLayer);
        var camera = _getCamera();
        if (camera != null)
        {
            camera.Transform.Position = new Vector3(0, 0, -10);
            Slots.Measure(camera);
        }
        if (!previewOnly) AddComponent<DragDropCardsComponent>();
        cardsetName = CardsetOf(Host);
        sprites = LoadCardset(cardsetName);

        var file = gameFile;
        if (string.IsNullOrEmpty(file)) file = GameDefinitions.LastGame(Host);
        LoadGame(file);
        if (game is null && file != DefaultGame)
        {
            // A stored game that is no longer shipped would leave the table empty.
            Host.Log($"game \"{file}\" not found; playing \"{DefaultGame}\"");
            LoadGame(DefaultGame);
            if (!previewOnly && game != null) Slots.LeaveNote(Host.Strings.F("The game \"{0}\" could not be found; here is {1}.", file.Replace(".txt", ""), GameTitles.Shown(Host.Strings, game.title)), replace: false);
        }

        // The deal asked for on the command line, in place of a fresh or a resumed one.
        var dealAsked = !previewOnly && Slots.startDeal != null && game != null;
        if (dealAsked) game!.NewGame(Slots.TakeStartDeal()!.Value);

        if (!previewOnly)
        {
            if (game != null) Host.App.SetWindowTitle((game.title == "" ? StatsComponent._gameId(gameFile) : GameTitles.Shown(Host.Strings, game.title)) + " — " + ProgramName.WindowTitle);
            messyCards = Host.Preferences.GetInt("messycards", 0) != 0;
            reducedMotion = Host.Preferences.GetInt(ReducedMotionPreference, 0) != 0;
            fancyDragging = !reducedMotion && Host.Preferences.GetInt("fancydrag", 0) != 0;
            _findScenesComponent()?.SetCurrentScene(ScenesComponent.GameScene);
            if (Slots.TakeNote() is { } note) Note(note);
        }
        _save.MarkSaved();
        Recalculate();
        TellLoaded();
        // A fresh deal at the start is replaced by a winnable one when the player asked for those.
        if (!previewOnly && !dealAsked && game is { moves: 0 } && DealSearcher.WinnableDealsOn(Host.Preferences))
            GetComponent<DealSearcher>()?.StartWinnableDeal();
    }

    /// <summary>The pictures of a card set; a set that is missing or incomplete falls back to the default set,
    /// so that every sprite index names a picture.</summary>
    private Sprite?[] LoadCardset(string name)
    {
        var set = Host.Resources.SpritesInFolder("cardsets/" + name);
        if (set.Length >= Card.PLACEHOLDER + 1 || name == DefaultCardset) return set;
        Host.Log($"card set \"{name}\" has {set.Length} pictures; using \"{DefaultCardset}\"");
        return Host.Resources.SpritesInFolder("cardsets/" + DefaultCardset);
    }

    public void LoadGame(string file)
    {
        gameFile = file;
        if (playTesting && Host.Session.Get<EditorSession>().PlayTest is { } test && test.Deal(Host.Log) is { } tested)
        {
            ShowGame(test.File, test.Text, tested);
            _arrival = "play-test";
            Host.Log("play-test of \"" + tested.title.Trim() + "\"");
            Note(Host.Strings.F("A play-test of your text: \"{0}\" or Escape goes back to it.", Host.Strings.T("Editor")));
            return;
        }
        // The game handed over belongs to the game screen; a preview must not take it.
        if (!previewOnly && RestoreGameState()) { _arrival = "handed-over"; return; }
        var text = GameDefinitions.Text(Host, file);
        if (text is null) return;
        _definition = text;
        var g = SolGame.InstantiateGame(file, Host.Log);
        g.interpreter.LoadText(text);
        game = g;
        game.NewGame(0);
        _arrival = "new";
        if (_save.ResumeIfSaved(file))
        {
            // The deal was counted as played when it was first moved in; coming back to it is not another game.
            _didIncrementGamePlayed = true;
            _arrival = "resumed";
        }
    }

    /// <summary>How the game came onto the table, for the "loaded" event: "new", "resumed" (from the saved game),
    /// "handed-over" (from the table before, coming back from another screen) or "play-test".</summary>
    private string _arrival = "new";

    private string? _definition;

    /// <summary>Puts a game made from a definition text on the table, as it is dealt.</summary>
    public void ShowGame(string file, string text, SolGame dealt)
    {
        gameFile = file;
        _definition = text;
        dealt.LogSink = Host.Log;
        game = dealt;
        _didIncrementGamePlayed = _didIncrementGameWon = false;
        CreateSprites();
    }

    /// <summary>The text of the game's definition, read again when the game was handed over.</summary>
    public string? DefinitionText() => _definition ??= GameDefinitions.Text(Host, gameFile);

    /// <summary>A short message for the player over the table.</summary>
    public void Notify(string text) => Note(text);

    private void Note(string text)
    {
        Host.Log(text);
        TableNotice.Show(Host, text);
    }

    /// <summary>The next of the moves possible now, as arrows.</summary>
    public void Hint() => Hints.Show();

    /// <summary>The smart hint's move, as arrows.</summary>
    public void ShowStep(SearchStep step) => Hints.ShowStep(step);

    /// <summary>The moves "Hint" steps through, in the order it shows them.</summary>
    public List<Move> HintMoves() => Hints.Moves();

    public void _removeHint() => Hints.Remove();

    /// <summary>One fixed step of the cards' animation.</summary>
    public void _animateSprites() => _animator.Step();

    protected override void OnDestroy() => _save.SaveOnLeaving();

    /// <summary>A new deal without waiting for the search.</summary>
    public void DealOrdinary() => NewGame(0, searched: true);

    public void Recalculate()
    {
        Geometry.Resize(Host.ScreenWidth, Host.ScreenHeight);
        CreateSprites();
        Tell("laidOut", ("width", (int)Geometry.ScreenWidth), ("height", (int)Geometry.ScreenHeight));
    }

    public void SaveGameState()
    {
        Hints.Remove();
        if (playTesting) return;
        Slots.HandOver(game);
    }

    /// <summary>Leaves the table for the menu, whichever screen led here (a win screen, the selection); a play-test
    /// goes back to the editor.</summary>
    public void Leave(ScenesComponent scenes)
    {
        SaveGameState();
        if (playTesting) scenes.SwitchToScene(ScenesComponent.EditorScene);
        else scenes.SwitchToMenu();
    }

    public bool RestoreGameState()
    {
        if (Slots.TakeHandedOver() is not { } handed) return false;
        game = handed;
        // A handed-over deal that was moved in was counted by the table it came from.
        _didIncrementGamePlayed = game.history.Count >= 1;
        return true;
    }

    public Camera? _getCamera() => Object.Parent?.GetComponent<Camera>() ?? Host.MainCamera;

    public ScenesComponent? _findScenesComponent()
    {
        if (Host.Find("Canvas")?.GetComponent<ScenesComponent>() is { } onCanvas) return onCanvas;
        if (GetComponent<ScenesComponent>() != null) return null;
        // Reuse the one made before: a fresh one per call would accept a second switch.
        if (Object.FindChild(ScenesObjectName) is { } child && Alive(child) && child.GetComponent<ScenesComponent>() is { } made) return made;
        var holder = new SceneObject(Host, ScenesObjectName, Object);
        return holder.AddComponent<ScenesComponent>();
    }

    /// <summary>A card object that has been removed counts as none.</summary>
    internal static bool Alive(SceneObject? o) => SceneObject.Exists(o) && !o!.IsDestroyPending;

    internal static SceneObject? ObjectOf(Card card) => card.gameObject as SceneObject is { } o && Alive(o) ? o : null;

    /// <summary>An event of the game table (a preview tells none), with the game it is about.</summary>
    internal void Tell(string name, params (string Key, object? Value)[] fields)
    {
        if (previewOnly || !Host.Events.On) return;
        Host.Events.Emit(name, [("game", StatsComponent._gameId(gameFile)), .. fields]);
    }

    /// <summary>The game on the table once it is ready at the start, and its deal when it is a fresh one.</summary>
    private void TellLoaded()
    {
        if (game is null) return;
        Tell("loaded", ("title", game.title.Trim()), ("how", _arrival), ("seed", game.currentSeed), ("moves", game.moves));
        if (_arrival is "new" or "play-test") Tell("dealt", ("seed", game.currentSeed));
    }
}
