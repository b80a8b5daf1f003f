using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>The selection screen: the list of games (all, favourites, one type, or the types), the live preview of
/// the chosen game with its title, favourite switch and statistics line, and the way into the game.</summary>
public partial class SelectComponent : Component
{
    public const string ListResource = "games/list";
    public const string FavoritesFilter = "favorites";
    public const string TypeFilter = "type";
    public const string ButtonTemplate = "Prefabs/SimpleButton";
    public const string PreviewObject = "SolitairePreview";
    public const string PreviewAreaObject = "PreviewArea";
    public const string TitleObject = "PreviewTitle";
    public const string StatsObject = "GameStats";
    public const string FavoriteObject = "ToggleFavorite";

    public float screenWidth;
    public float screenHeight;
    public bool didFirstFilter;
    public string currentFilter = "";
    public StatsComponent? statsComponent;
    public string? selected;
    public List<string> types = new();
    public List<GameEntry> gameEntries = new();
    public Label? text;
    public Label? stats;
    /// <summary>The filter controls by the kind they show ("", "favorites", "type"); the one in use is marked.</summary>
    public readonly Dictionary<string, Button> filterButtons = new();
    private bool _showingTypes;

    public static string FavoriteKey(string game) => StatsComponent._gameId(game) + ".favorite";

    protected override void Start()
    {
        GetComponent<ScenesComponent>()!.SetCurrentScene(ScenesComponent.SelectScene);
        statsComponent = GetComponent<StatsComponent>() ?? AddComponent<StatsComponent>();
        gameEntries = new List<GameEntry>();
        types = new List<string>();
        var list = Host.Resources.Text(ListResource);
        if (list != null) gameEntries = GameEntry.ParseList(list, out types);
        AddPlayerGames();
        if (list is null) return;
        Recalculate();
    }

    /// <summary>The object of that name, with "GameList" standing for the list of the current orientation.</summary>
    public SceneObject? FindChild(string name) =>
        Host.Find(name.Replace("GameList", screenWidth < screenHeight ? "GameList_portrait" : "GameList_landscape"));

    public void Recalculate()
    {
        screenWidth = Host.ScreenWidth;
        screenHeight = Host.ScreenHeight;
        text = Host.Find(TitleObject)?.GetComponent<Label>();
        if (Host.Find(StatsObject) is { } statsObject) stats = statsObject.GetComponent<Label>();
        if (FindChild("GameList") is not { } container) return;
        var layout = container.GetComponent<VerticalLayout>();
        foreach (var child in container.Children)
            if (child.GetComponent<Button>() is { Enabled: true } && child.GetComponent<UiRect>() is { } rect) rect.Pivot = System.Numerics.Vector2.Zero;
        // The content is as tall as all the rows, though buttons are made only for those in view.
        if (container.GetComponent<UiRect>() is { } own) own.Height = _rowPitch(container) * (_rows.Count + 1);
        layout?.Arrange();
    }

    public void ClearItems()
    {
        if (FindChild("GameList") is not { } container) return;
        foreach (var child in container.Children.ToArray())
        {
            if (child.GetComponent<Button>() is { } button) button.Enabled = false;
            child.Destroy();
        }
        _rowButtons.Clear();
        _pressedRows.Clear();
    }

    public void Filter(string f)
    {
        currentFilter = f;
        _showingTypes = false;
        _revealSelected = true;
        var container = FindChild("GameList");
        var parts = f.Split('\t');
        var (kind, value) = parts.Length >= 2 ? (parts[0], parts[1]) : (f, "");
        var rows = new List<ListRow>();
        foreach (var entry in gameEntries)
        {
            if (kind == FavoritesFilter && Host.Preferences.GetInt(FavoriteKey(entry.file), 0) == 0) continue;
            if (kind == TypeFilter && entry.type != value) continue;
            var e = entry;
            rows.Add(new ListRow(GameTitles.Shown(Host.Strings, entry.title), () => LoadGame(e.file, e.title), entry.file));
        }
        _showRows(container, rows);
    }

    public void ShowTypes()
    {
        var container = FindChild("GameList");
        _showingTypes = true;
        var rows = types.Select(t => new ListRow(DisplayNames.Of(t), () => Filter(TypeFilter + "\t" + t), null)).ToList();
        _showRows(container, rows);
    }

    private void _relayList(SceneObject? container)
    {
        if (container?.GetComponent<UiRect>() is { } rect) rect.SizeDelta = System.Numerics.Vector2.Zero;
        Recalculate();
        container?.GetComponent<VerticalLayout>()?.Arrange();
    }

    private SolitaireComponent? PreviewTable => Host.Find(PreviewObject)?.GetComponent<SolitaireComponent>();

    public void LoadGame(string game, string title)
    {
        // The title travels with the file: coming back to this screen shows them together, whichever screen
        // was visited in between.
        HelpTopic.Of(Host).Choose(game, title);
        var table = PreviewTable;
        if (table != null)
        {
            table.LoadGame(game);
            table.NewGame(1);
            table.CreateSprites();
        }
        if (text != null) text.Text = GameTitles.Shown(Host.Strings, title);
        selected = game;
        var favorite = Host.Preferences.GetInt(FavoriteKey(table?.gameFile ?? game), 0) != 0;
        Host.Log("load game:" + game + "(" + (favorite ? "True" : "False") + ")");
        Host.Events.Emit("selected", ("game", StatsComponent._gameId(game)), ("title", title), ("favourite", favorite));
        if (FavoriteToggle is { } toggle)
        {
            toggle.SetIsOnWithoutNotify(favorite);
            _showMark(toggle);
        }
        if (stats != null && statsComponent != null)
        {
            var played = statsComponent.GetGamesPlayed(game);
            if (played <= 0) stats.Text = "";
            else
            {
                var won = statsComponent.GetGamesWon(game);
                var percent = (int)(won * 100f / played);
                stats.Text = Host.Strings.F("Won {0} of {1} ({2}%)", won, played, percent);
            }
        }
        _showRecordsAndProblems(game);
    }

    private Toggle? FavoriteToggle => Host.Find(FavoriteObject)?.GetComponent<Toggle>();

    /// <summary>The toggle's second image is its mark.</summary>
    private static void _showMark(Toggle toggle)
    {
        var images = toggle.Object.GetComponentsInChildren<UiImage>(includeInactive: true).ToList();
        if (images.Count >= 2) images[1].Enabled = toggle.IsOn;
    }

    public void ToggleFavorite()
    {
        var game = selected ?? PreviewTable?.gameFile;
        if (FavoriteToggle is not { } toggle || game is null) return;
        Host.Preferences.SetInt(FavoriteKey(game), toggle.IsOn ? 1 : 0);
        _showMark(toggle);
    }

    public void Play()
    {
        var scenes = Object.GetComponentInParent<ScenesComponent>();
        selected ??= PreviewTable?.gameFile;
        if (scenes is null || selected is null) return;
        _dropHandedOverGameOfAnother(selected);
        scenes.SwitchToGame(selected);
    }

    /// <summary>A game left for the game screen belongs to the game that screen would load; starting another game
    /// must not go on with it.</summary>
    private void _dropHandedOverGameOfAnother(string game)
    {
        if (TableSlots.Of(Host).gameState is null) return;
        var running = Host.Preferences.GetString("defaultGame", "");
        if (running == "") running = SolitaireComponent.DefaultGame;
        if (StatsComponent._gameId(running) != StatsComponent._gameId(game)) TableSlots.Of(Host).TakeHandedOver();
    }

    /// <summary>The filter kind the list shows: "", "favorites" or "type" (also while the types are listed).</summary>
    public string ActiveFilterKind
    {
        get
        {
            if (_showingTypes) return TypeFilter;
            var kind = currentFilter.Split('\t')[0];
            return kind is FavoritesFilter or TypeFilter ? kind : "";
        }
    }

    private bool _revealSelected = true;

    // Marks the previewed game in the list and the filter in use, and scrolls the list to the game once it is
    // shown anew.
    protected override void LateUpdate()
    {
        _followList();
        var active = ActiveFilterKind;
        foreach (var (kind, button) in filterButtons) button.IsSelected = kind == active;
    }

    protected override void Update()
    {
        TakeLatePlayerGames();
        if (screenWidth != Host.ScreenWidth || screenHeight != Host.ScreenHeight)
        {
            Recalculate();
            Filter(currentFilter);
            if (text != null) text.Text = "";
        }
        if (!didFirstFilter)
        {
            didFirstFilter = true;
            Filter("");
        }
        if (text != null && text.Text == "" && PreviewTable is { } table)
        {
            table.PreviewIn(screenWidth < screenHeight ? null : Host.Find(PreviewAreaObject)?.GetComponent<UiImage>());
            var game = HelpTopic.Of(Host).gameFile != "" ? HelpTopic.Of(Host).gameFile : table.gameFile;
            var title = HelpTopic.Of(Host).gameTitle;
            if (title == "") title = table.game?.title ?? "";
            if (title == "") title = "-";
            LoadGame(game, title);
            for (var i = 0; i < 100; i++) table.UpdateSprites(false);
        }
    }
}
