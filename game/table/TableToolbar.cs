using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>The game screen's controls: a slim bar along the bottom with the way to the menu, the player's commands and the
/// move and time counters. One row in a landscape window, two rows in a portrait one. Every width is measured from
/// the text in the bar's own font size, so the same window gets the same bar in every run.</summary>
public class TableToolbar : Component
{
    public const float BarHeight = 42;
    public const float ButtonHeight = 32;
    public const float Gap = 6;
    public const float ReferenceSize = 720;
    public const int FontSize = 16;
    public const int CaptionSize = 14;
    /// <summary>Room left and right of a button's icon and label.</summary>
    public const float Padding = 10;
    public const float IconSize = 18;
    public const float IconGap = 5;

    public const float CountersWidth = 326;

    private readonly List<SimpleButton> _commands = new();
    private readonly CommandStates _states = new();
    private Label? _deal;
    private SolitaireComponent? _table;

    public DealNumberPanel? DealNumber { get; private set; }
    public ConfirmPanel? Confirm { get; private set; }
    private SimpleButton? _back;
    private SceneObject? _counters;
    private UiRect? _bar;
    private Canvas? _canvas;

    /// <summary>Rows of the last layout.</summary>
    public int Rows { get; private set; } = 1;

    public static TableToolbar Build(Host host, SceneObject canvasObject, SolitaireComponent table, ScenesComponent scenes)
    {
        var bar = Widgets.Panel(host, canvasObject, "Toolbar", Theme.Of(host).Bar);
        var toolbar = bar.AddComponent<TableToolbar>();
        toolbar._canvas = canvasObject.GetComponent<Canvas>();
        toolbar._bar = bar.GetComponent<UiRect>();
        toolbar._back = BarButton(host, bar, "Menu", table.playTesting ? host.Strings.T("Editor") : host.Strings.T("Menu"), "menu", () => table.Leave(scenes));
        (string Name, string Text, string Icon, Action Act)[] commands =
        [
            ("Undo", host.Strings.T("Undo"), "undo", table.Undo),
            ("Redo", host.Strings.T("Redo"), "redo", table.Redo),
            ("Hint", host.Strings.T("Hint"), "hint", table.Hint),
            ("SmartHint", host.Strings.T("Smart hint"), "smarthint", () => table.GetComponent<DealSearcher>()?.StartSmartHint()),
            ("Demo", host.Strings.T("Demo"), "demo", () => table.GetComponent<DealSearcher>()?.StartDemo()),
            ("Auto", host.Strings.T("Auto"), "auto", table.TriggerAutoPlay),
            ("Restart", host.Strings.T("Restart"), "restart", () => table.AskThen(toolbar.Confirm, SolitaireComponent.RestartQuestion, table.Restart)),
            ("NewGame", host.Strings.T("New deal"), "newdeal", () => table.AskThen(toolbar.Confirm, SolitaireComponent.NewDealQuestion, () => table.NewGame(0))),
            ("DealNumber", host.Strings.T("Deal #"), "dealnumber", () => toolbar.DealNumber?.Open()),
        ];
        foreach (var (name, text, icon, act) in commands)
            toolbar._commands.Add(BarButton(host, bar, name, text, icon, act));

        var counters = new SceneObject(host, "Counters", bar);
        counters.AddComponent<UiRect>().SizeDelta = new Vector2(CountersWidth, ButtonHeight);
        toolbar._counters = counters;
        var caption = Theme.Of(host).TextMuted;
        Place(Caption(Widgets.Label(host, counters, "MovesCaption", host.Strings.T("Moves"), CaptionSize, caption, TextAlign.MiddleRight)), 0, 48);
        var moves = Widgets.Label(host, counters, "Moves", "0", FontSize, Theme.Of(host).Text, TextAlign.MiddleLeft);
        Place(moves, 53, 40);
        Place(Caption(Widgets.Label(host, counters, "TimeCaption", host.Strings.T("Time"), CaptionSize, caption, TextAlign.MiddleRight)), 93, 40);
        var time = Widgets.Label(host, counters, "Time", GameRecords.Clock(0), FontSize, Theme.Of(host).Text, TextAlign.MiddleLeft);
        Place(time, 138, 50);
        table.ShowCountersIn(moves, time);
        Place(Caption(Widgets.Label(host, counters, "DealCaption", host.Strings.T("Deal"), CaptionSize, caption, TextAlign.MiddleRight)), 188, 34);
        toolbar._deal = Widgets.Label(host, counters, "Deal", "", FontSize, Theme.Of(host).Text, TextAlign.MiddleLeft);
        Place(toolbar._deal, 227, 99);
        toolbar._table = table;
        toolbar.DealNumber = DealNumberPanel.Build(host, canvasObject, table);
        toolbar.Confirm = ConfirmPanel.Build(host, canvasObject);
        // Before the table's first layout, so that its first frame already leaves the bar its room: laid out
        // without it, the table would be laid out again in the next frame, and one frame would show both.
        toolbar.Arrange();
        return toolbar;
    }

    // The bar sets its buttons' widths itself.
    private static SimpleButton BarButton(Host host, SceneObject bar, string name, string text, string icon, Action act)
    {
        var b = Widgets.IconButton(host, bar, name, text, icon, ButtonHeight, FontSize, IconSize, Padding, IconGap, act);
        b.autoResizeWidth = false;
        return b;
    }

    // A caption that a language makes longer shrinks within its place beside the counter.
    private static Label Caption(Label label)
    {
        label.WordWrap = false;
        label.Object.AddComponent<FitLabelFont>().minimumSize = 9;
        return label;
    }

    private static void Place(Label label, float x, float width) =>
        label.GetComponent<UiRect>()!.Place(new Vector2(0, 0.5f), new Vector2(x, 0), new Vector2(width, ButtonHeight));

    /// <summary>The command button of that name ("Undo", "Hint", ...), if the bar has one.</summary>
    public SimpleButton? Command(string name) => _commands.FirstOrDefault(c => c.Object.Name == name);

    // Commands that can do nothing now look so.
    private void ShowCommandStates()
    {
        if (_table is null) return;
        _states.Refresh(_table);
        Enable("Undo", _states.CanUndo);
        Enable("Redo", _states.CanRedo);
        Enable("Auto", _states.CanAutoPlay);
        Enable("Hint", _states.CanHint);
    }

    private void Enable(string name, bool on)
    {
        if (Command(name)?.GetButton() is { } b) b.Interactable = on;
    }

    /// <summary>A button's width for its icon and label in the bar's font.</summary>
    private static float Measure(SimpleButton button) =>
        MathF.Ceiling((button.GetText()?.PreferredWidth ?? 0) + 2 * Padding + (button.Object.FindChild("Icon") != null ? IconSize + IconGap : 0));

    /// <summary>Screen pixels of the advertising strip. Kept free from the start while advertising is on, before the
    /// strip has arrived, so the table is not laid out once without it and again with it.</summary>
    private float BannerPixels(int w, int h)
    {
        var ads = AdMobAds.Of(Host);
        var wanted = ads is { IsTurnedOff: false } && (ads.bannerView is null || ads.bannerView.WantsSpace);
        return wanted ? (ads!.bannerView?.Size ?? AdSize.FullWidthAdaptive).Height * Math.Min(w, h) / HouseAdsRuntime.ReferenceHeight : 0;
    }

    protected override void LateUpdate()
    {
        if (_deal != null && _table?.game is { } game) _deal.Text = game.currentSeed.ToString();
        ShowCommandStates();
        Arrange();
    }

    /// <summary>Sizes and places the bar and tells the table how much of the window's bottom it takes.</summary>
    private void Arrange()
    {
        if (_bar is null || _back is null || _counters is null) return;
        var w = Host.ScreenWidth;
        var h = Host.ScreenHeight;
        var portrait = h > w;
        var widths = _commands.Select(Measure).ToList();
        var backWidth = Measure(_back);
        var total = widths.Sum() + Gap * (widths.Count - 1);
        // Between the way back and the counters in a landscape window, across the whole width in a portrait one.
        var rowWidth = portrait ? total + 4 * Gap : Gap * 1.5f + backWidth + 2 * Gap + total + 2 * Gap + CountersWidth + Gap * 1.5f;
        // Controls keep their size relative to the shorter side of the window, and shrink further when their row
        // would not fit across it; the interface scale makes them larger up to that width.
        if (_canvas != null)
        {
            // A larger interface scale may split the bar into two rows: the commands below, the way back and the
            // counters above.
            var zoom = InterfaceScale.Factor(Host.Preferences);
            var fitted = zoom > 1 ? Math.Min(rowWidth, Math.Max(total + 4 * Gap, backWidth + CountersWidth + 5 * Gap)) : rowWidth;
            _canvas.ReferenceHeight = Math.Max(ReferenceSize * h / Math.Min(w, h) / zoom, fitted * h / (float)w);
        }
        var scale = _canvas?.ScaleFactor ?? 1f;
        var canvasWidth = w / scale;
        var spanLeft = Gap * 1.5f + backWidth + 2 * Gap;
        var spanRight = canvasWidth - Gap * 1.5f - CountersWidth - 2 * Gap;
        Rows = portrait || spanRight - spanLeft < total - 0.5f ? 2 : 1;
        var barHeight = BarHeight * Rows - (Rows - 1) * Gap;
        _bar.AnchorMin = Vector2.Zero;
        _bar.AnchorMax = new Vector2(1, 0);
        _bar.Pivot = new Vector2(0.5f, 0);
        // Above the advertising strip.
        var reserve = BannerPixels(w, h) / scale;
        _bar.AnchoredPosition = new Vector2(0, reserve);
        _bar.SizeDelta = new Vector2(0, barHeight);
        if (_table != null) _table.ReserveBottom(MathF.Ceiling((barHeight + reserve) * scale));

        _rightToLeft = Host.Strings.RightToLeft;
        var lowRow = (BarHeight - ButtonHeight) / 2;
        var topRow = Rows == 2 ? lowRow + ButtonHeight + Gap : lowRow;
        Pin(_back.GetComponent<UiRect>()!, new Vector2(0, 0), new Vector2(Gap * 1.5f, topRow), new Vector2(0, 0), backWidth);
        Pin(_counters.GetComponent<UiRect>()!, new Vector2(1, 0), new Vector2(-Gap * 1.5f, topRow), new Vector2(1, 0), CountersWidth);

        var x = Rows == 2 ? (canvasWidth - total) / 2 : (spanLeft + spanRight - total) / 2;
        for (var i = 0; i < _commands.Count; i++)
        {
            Pin(_commands[i].GetComponent<UiRect>()!, new Vector2(0, 0), new Vector2(x, lowRow), new Vector2(0, 0), widths[i]);
            x += widths[i] + Gap;
        }
    }

    private bool _rightToLeft;

    /// <summary>Pins an element of the bar; in a right-to-left language the bar reads from the right, as its
    /// players expect: the way back on the right, the commands in order leftwards, the counters on the left.</summary>
    private void Pin(UiRect rect, Vector2 anchor, Vector2 position, Vector2 pivot, float width)
    {
        if (_rightToLeft)
        {
            anchor.X = 1 - anchor.X;
            pivot.X = 1 - pivot.X;
            position.X = -position.X;
        }
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(width, ButtonHeight);
    }
}
