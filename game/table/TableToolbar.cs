using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>The game screen's controls: a bar along the bottom with the way to the menu, the player's commands and the
/// move and time counters. One row in a landscape window, two rows in a portrait one.</summary>
public class TableToolbar : Component
{
    public const float BarHeight = 56;
    public const float ButtonHeight = 40;
    public const float Gap = 6;
    public const float ReferenceSize = 720;

    public const float CountersWidth = 360;

    private readonly List<SimpleButton> _commands = new();
    private Label? _deal;
    private SolitaireComponent? _table;

    public DealNumberPanel? DealNumber { get; private set; }
    public ConfirmPanel? Confirm { get; private set; }
    private SimpleButton? _back;
    private SceneObject? _counters;
    private UiRect? _bar;
    private Canvas? _canvas;

    public static TableToolbar Build(Host host, SceneObject canvasObject, SolitaireComponent table, ScenesComponent scenes)
    {
        var bar = Widgets.Panel(host, canvasObject, "Toolbar", new Color(0, 0, 0, 0.45f));
        var toolbar = bar.AddComponent<TableToolbar>();
        toolbar._canvas = canvasObject.GetComponent<Canvas>();
        toolbar._bar = bar.GetComponent<UiRect>();
        const int font = 18;
        toolbar._back = Widgets.Button(host, bar, "Menu", table.playTesting ? "Editor" : "Menu", ButtonHeight, font, () => table.Leave(scenes));
        (string Name, string Text, Action Act)[] commands =
        [
            ("Undo", "Undo", table.Undo),
            ("Redo", "Redo", table.Redo),
            ("Hint", "Hint", table.Hint),
            ("SmartHint", "Smart hint", () => table.GetComponent<DealSearcher>()?.StartSmartHint()),
            ("Auto", "Auto", table.TriggerAutoPlay),
            ("Restart", "Restart", () => table.AskThen(toolbar.Confirm, SolitaireComponent.RestartQuestion, table.Restart)),
            ("NewGame", "New deal", () => table.AskThen(toolbar.Confirm, SolitaireComponent.NewDealQuestion, () => table.NewGame(0))),
            ("DealNumber", "Deal #", () => toolbar.DealNumber?.Open()),
        ];
        foreach (var (name, text, act) in commands)
            toolbar._commands.Add(Widgets.Button(host, bar, name, text, ButtonHeight, font, act));

        var counters = new SceneObject(host, "Counters", bar);
        counters.AddComponent<UiRect>().SizeDelta = new Vector2(CountersWidth, ButtonHeight);
        toolbar._counters = counters;
        var caption = new Color(1, 1, 1, 0.7f);
        Place(Widgets.Label(host, counters, "MovesCaption", "Moves", 16, caption, TextAlign.MiddleRight), 0, 56);
        table.movesText = Widgets.Label(host, counters, "Moves", "0", font, Color.White, TextAlign.MiddleLeft);
        Place(table.movesText, 62, 44);
        Place(Widgets.Label(host, counters, "TimeCaption", "Time", 16, caption, TextAlign.MiddleRight), 106, 44);
        table.timeText = Widgets.Label(host, counters, "Time", GameRecords.Clock(0), font, Color.White, TextAlign.MiddleLeft);
        Place(table.timeText, 156, 56);
        Place(Widgets.Label(host, counters, "DealCaption", "Deal", 16, caption, TextAlign.MiddleRight), 212, 40);
        toolbar._deal = Widgets.Label(host, counters, "Deal", "", font, Color.White, TextAlign.MiddleLeft);
        Place(toolbar._deal, 258, 102);
        toolbar._table = table;
        toolbar.DealNumber = DealNumberPanel.Build(host, canvasObject, table);
        toolbar.Confirm = ConfirmPanel.Build(host, canvasObject);
        return toolbar;
    }

    private static void Place(Label label, float x, float width) =>
        label.GetComponent<UiRect>()!.Place(new Vector2(0, 0.5f), new Vector2(x, 0), new Vector2(width, ButtonHeight));

    protected override void LateUpdate()
    {
        if (_deal != null && _table?.game is { } game) _deal.Text = game.currentSeed.ToString();
        if (_bar is null || _back is null || _counters is null) return;
        var w = Host.ScreenWidth;
        var h = Host.ScreenHeight;
        var portrait = h > w;
        var widths = _commands.Select(c => c.GetComponent<UiRect>()!.Width).ToList();
        var total = widths.Sum() + Gap * (widths.Count - 1);
        // Controls keep their size relative to the shorter side of the window, and shrink further when the
        // row of commands would not fit across it.
        if (_canvas != null)
            _canvas.ReferenceHeight = Math.Max(ReferenceSize * h / Math.Min(w, h), (total + 4 * Gap) * h / (float)w);
        var canvasWidth = w / (_canvas?.ScaleFactor ?? 1f);
        var backWidth = _back.GetComponent<UiRect>()!.Width;
        // Between the way back and the counters, or in a row of their own when that space is too narrow.
        var spanLeft = Gap * 1.5f + backWidth + 2 * Gap;
        var spanRight = canvasWidth - Gap * 1.5f - CountersWidth - 2 * Gap;
        var rows = portrait || spanRight - spanLeft < total ? 2 : 1;
        var barHeight = BarHeight * rows - (rows - 1) * Gap;
        _bar.AnchorMin = Vector2.Zero;
        _bar.AnchorMax = new Vector2(1, 0);
        _bar.Pivot = new Vector2(0.5f, 0);
        // Above the advertising strip while it shows.
        var reserve = AdMobAds.instance?.bannerView is { IsShown: true } ? SceneBasics.BannerReserve : 0;
        _bar.AnchoredPosition = new Vector2(0, reserve);
        _bar.SizeDelta = new Vector2(0, barHeight);
        if (_table != null) _table.bottomReserve = (barHeight + reserve) * (_canvas?.ScaleFactor ?? 1f);

        var lowRow = (BarHeight - ButtonHeight) / 2;
        var topRow = rows == 2 ? lowRow + ButtonHeight + Gap : lowRow;
        Pin(_back.GetComponent<UiRect>()!, new Vector2(0, 0), new Vector2(Gap * 1.5f, topRow), new Vector2(0, 0));
        Pin(_counters.GetComponent<UiRect>()!, new Vector2(1, 0), new Vector2(-Gap * 1.5f, topRow), new Vector2(1, 0));

        var x = rows == 2 ? (canvasWidth - total) / 2 : (spanLeft + spanRight - total) / 2;
        for (var i = 0; i < _commands.Count; i++)
        {
            Pin(_commands[i].GetComponent<UiRect>()!, new Vector2(0, 0), new Vector2(x, lowRow), new Vector2(0, 0));
            x += widths[i] + Gap;
        }
    }

    private static void Pin(UiRect rect, Vector2 anchor, Vector2 position, Vector2 pivot)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, ButtonHeight);
    }
}
