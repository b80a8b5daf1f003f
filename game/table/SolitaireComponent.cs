using System.Numerics;
using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>The table: loads one game, owns the running <see cref="SolGame"/>, lays its piles out on the world
/// plane of an orthographic camera, animates the cards and drives the game once per fixed step.</summary>
public partial class SolitaireComponent : Component
{
    public string gameFile = "";
    public string cardsetName = "";
    public bool fancyDragging = true;
    public bool messyCards = true;
    public bool shadows = true;
    public bool previewOnly;
    public UiImage? previewArea;
    public Label? movesText;
    public Label? timeText;
    public bool didIncrementGamePlayed;
    public bool didIncrementGameWon;
    public int currentBackgroundColor = -1;
    public int autoPlayFrames;
    public SolStack? selectedStack;
    public Card? selectedCard;
    public SolGame? game;
    /// <summary>The running game handed from one table to the next.</summary>
    public static SolGame? gameState { get => SharedSlots.Current.gameState; set => SharedSlots.Current.gameState = value; }
    public StatsComponent? statsComponent;
    public Sprite?[] sprites = [];
    public SceneObject? hintLine;
    public int hintIndex;
    public float verticalSize;
    public float horizontalSize;
    public float screenWidth = 100;
    public float screenHeight = 100;
    public float cardScale = 0.5f;
    public float previewScale = 0.6f;
    public bool isAnimating;
    public bool hasKeyDown;
    public float[] cardSeeds = [];
    private static float _orthoScale { get => SharedSlots.Current.orthoScale; set => SharedSlots.Current.orthoScale = value; }
    public const int cardsSortingOrder = 100;
    public const int shadowSortingOrder = 5000;
    public const int dragSortingOrder = 6000;
    public const int animateSortingOrder = 7000;
    public const int hintSortingOrder = 8000;
    public SpriteRenderer? background;

    public const string DefaultCardset = "default";
    public const string DefaultGame = "klondike";
    public const int CardLayer = 1;
    private const string ScenesObjectName = "scenesComponentObject";

    /// <summary>The table's unit length: the camera's orthographic half-height divided by 5.</summary>
    public static float orthoScale => _orthoScale;

    protected override void Start()
    {
        statsComponent = GetComponent<StatsComponent>() ?? AddComponent<StatsComponent>();
        Host.Collisions.Ignore(CardLayer, CardLayer);
        var camera = _getCamera();
        if (camera != null)
        {
            camera.Transform.Position = new Vector3(0, 0, -10);
            _orthoScale = camera.OrthographicSize / 5f;
        }
        if (!previewOnly) AddComponent<DragDropCardsComponent>();
        cardsetName = Host.Preferences.GetString("cardset", DefaultCardset);
        sprites = LoadCardset(cardsetName);

        var file = gameFile;
        if (string.IsNullOrEmpty(file)) file = MenuScene.LastGame(Host);
        LoadGame(file);
        if (game is null && file != DefaultGame)
        {
            // A stored game that is no longer shipped would leave the table empty.
            Utility.Log($"game \"{file}\" not found; playing \"{DefaultGame}\"");
            LoadGame(DefaultGame);
            if (!previewOnly && game != null) pendingNote ??= $"The game \"{file.Replace(".txt", "")}\" could not be found; here is {game.title}.";
        }

        // The deal asked for on the command line, in place of a fresh or a resumed one.
        var dealAsked = !previewOnly && startDeal != null && game != null;
        if (dealAsked)
        {
            game!.NewGame(startDeal!.Value);
            startDeal = null;
        }

        if (!previewOnly)
        {
            if (game != null) Host.App.SetWindowTitle((game.title == "" ? StatsComponent._gameId(gameFile) : GameTitles.Shown(Host.Strings, game.title)) + " — " + Program.WindowTitle);
            messyCards = Host.Preferences.GetInt("messycards", 0) != 0;
            fancyDragging = Host.Preferences.GetInt("fancydrag", 0) != 0;
            _findScenesComponent()?.SetCurrentScene(ScenesComponent.GameScene);
            if (pendingNote is { } note) { pendingNote = null; Note(note); }
        }
        _savedFingerprint = Fingerprint();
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
        Utility.Log($"card set \"{name}\" has {set.Length} pictures; using \"{DefaultCardset}\"");
        return Host.Resources.SpritesInFolder("cardsets/" + DefaultCardset);
    }

    public void LoadGame(string file)
    {
        gameFile = file;
        if (playTesting && EditorSession.Current.PlayTest is { } test && test.Deal() is { } tested)
        {
            ShowGame(test.File, test.Text, tested);
            _arrival = "play-test";
            Utility.Log("play-test of \"" + tested.title.Trim() + "\"");
            Note("A play-test of your text: \"Editor\" or Escape goes back to it.");
            return;
        }
        // The game handed over belongs to the game screen; a preview must not take it.
        if (!previewOnly && RestoreGameState()) { _arrival = "handed-over"; return; }
        var text = GameDefinitions.Text(Host, file);
        if (text is null) return;
        _definition = text;
        var g = SolGame.InstantiateGame(file);
        g.interpreter.LoadText(text);
        game = g;
        game.NewGame(0);
        _arrival = "new";
        ResumeIfSaved(file);
    }

    /// <summary>How the game came onto the table, for the "loaded" event: "new", "resumed" (from the saved game),
    /// "handed-over" (from the table before, coming back from another screen) or "play-test".</summary>
    private string _arrival = "new";

    private string? _definition;

    /// <summary>The table plays the editor's definition (<see cref="EditorSession.Current.PlayTest"/>) and keeps nothing of it.</summary>
    public bool playTesting;

    /// <summary>Puts a game made from a definition text on the table, as it is dealt.</summary>
    public void ShowGame(string file, string text, SolGame dealt)
    {
        gameFile = file;
        _definition = text;
        game = dealt;
        didIncrementGamePlayed = didIncrementGameWon = false;
        CreateSprites();
    }

    /// <summary>The text of the game's definition, read again when the game was handed over.</summary>
    public string? DefinitionText() => _definition ??= GameDefinitions.Text(Host, gameFile);

    /// <summary>A short message for the player over the table.</summary>
    public void Notify(string text) => Note(text);

    /// <summary>A new deal without waiting for the search.</summary>
    public void DealOrdinary() => NewGame(0, searched: true);

    public void Recalculate()
    {
        screenWidth = Host.ScreenWidth;
        screenHeight = Host.ScreenHeight;
        CreateSprites();
        Tell("laidOut", ("width", (int)screenWidth), ("height", (int)screenHeight));
    }

    public void SaveGameState()
    {
        _removeHint();
        if (playTesting) return;
        gameState = game;
    }

    /// <summary>Leaves the table for the menu, whichever screen led here (a win screen, the selection); a play-test
    /// goes back to the editor.</summary>
    public void Leave(ScenesComponent scenes)
    {
        SaveGameState();
        if (playTesting) scenes.SwitchToScene(EditorScene.Name);
        else scenes.SwitchToMenu();
    }

    public bool RestoreGameState()
    {
        if (gameState is null) return false;
        game = gameState;
        gameState = null;
        // A handed-over deal that was moved in was counted by the table it came from.
        didIncrementGamePlayed = game.history.Count >= 1;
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
