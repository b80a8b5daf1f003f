/*
 * Lets the table be played from the keyboard, with two indices, one for the pile and one for the
 * card in it, as the cursor. Update reads the keys once a panel is out of the way, and either
 * moves the cursor, taps the card under it or calls a command of the table. It ends by clamping
 * both indices, because a command or a mouse move can change the piles beneath them. OnGui then
 * draws the ring from the same two indices. Bind has to supply the table first; until then Update
 * does nothing.
 */
using System.Numerics;
using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>Play without a mouse: a cursor that the arrow keys move between piles and cards, Space or Enter to
/// pick up and put down (as a tap would), and the usual shortcuts for the table's commands.</summary>
public class KeyboardPlayComponent : Component
{
    /// <summary>
    /// Written by hand apart from the key tests in Update, so a shortcut changed there must be
    /// changed here too.
    /// </summary>
    public static readonly string ShortcutsHelp = Translator.Later(
        "Keyboard: the arrow keys move the cursor between piles and cards; Space or Enter picks up the card under " +
        "the cursor and puts it down on the pile under the cursor (twice on a card sends it to a foundation); " +
        "D deals; Ctrl+Z undoes, Ctrl+Y redoes; H shows a hint, S a smart hint (the first move of a win); W plays that win to the end as a demo (any key or click stops it); A plays to the foundations; Ctrl+R restarts the deal; " +
        "F2 or Ctrl+N deals a new game; Escape puts a card back or goes to the menu.");

    /// <summary>
    /// Index into the game's stacks; Clamp moves it to the first visible pile when its own pile is
    /// hidden or gone.
    /// </summary>
    public int cursorPile { get; private set; }
    /// <summary>
    /// Index into the pile's cards, counted from the bottom. Clamp keeps it within the open run
    /// that ends at the top card, and at 0 for an empty pile.
    /// </summary>
    public int cursorCard { get; private set; }
    /// <summary>The cursor shows once a key moved it, and hides again when the mouse is used.</summary>
    public bool cursorShown { get; private set; }

    private SolitaireComponent? _table;
    private ScenesComponent? _scenes;
    private DealNumberPanel? _dealNumber;
    private ConfirmPanel? _confirm;
    private bool _panelWasOpen;
    private static readonly Color CursorColor = new(1f, 0.85f, 0.2f, 1f);

    /// <summary>
    /// A null panel counts as closed, and without scenes Escape only drops a selection.
    /// </summary>
    public void Bind(SolitaireComponent table, ScenesComponent? scenes, DealNumberPanel? dealNumber, ConfirmPanel? confirm = null)
    {
        _confirm = confirm;
        _table = table;
        _scenes = scenes;
        _dealNumber = dealNumber;
    }

    private SolGame? Game => _table?.game;

    // Tab gives the bar's controls the keyboard; Enter and Space then press the focused one.
    private bool BarHasFocus => _scenes != null && _scenes.GetComponent<KeyboardFocus>()?.Focused != null;

    protected override void Update()
    {
        if (_table is null || Game is not { } game || game.stacks.Count == 0) return;
        var input = Host.Input;
        if (input.PointerPressed) cursorShown = false;
        // The key that closes a panel (Enter, Escape) or an advertisement over the table must not also act on it.
        var panelOpen = _dealNumber is { IsOpen: true } || _confirm is { IsOpen: true } || HouseAdsRuntime.InterstitialShowing(Host);
        // The first update that finds the panel closed is skipped as well: if the panel took its
        // Enter earlier in the same frame, it already reports closed here.
        var panelWasOpen = _panelWasOpen;
        _panelWasOpen = panelOpen;
        if (panelOpen || panelWasOpen) return;
        var ctrl = input.KeyHeld(Key.LeftControl) || input.KeyHeld(Key.RightControl);
        var shift = input.KeyHeld(Key.LeftShift) || input.KeyHeld(Key.RightShift);

        // At most one branch runs per update, so when two keys go down together the earlier test
        // wins.
        if (input.KeyDown(Key.Left)) Step(-1, 0);
        else if (input.KeyDown(Key.Right)) Step(1, 0);
        else if (input.KeyDown(Key.Up)) Step(0, 1);
        else if (input.KeyDown(Key.Down)) Step(0, -1);
        else if ((input.KeyDown(Key.Space) || input.KeyDown(Key.Enter)) && !BarHasFocus) Activate();
        else if (ctrl && input.KeyDown(Key.Z)) { if (shift) _table.Redo(); else _table.Undo(); }
        else if (ctrl && input.KeyDown(Key.Y)) _table.Redo();
        else if (ctrl && input.KeyDown(Key.R)) _table.AskThen(_confirm, SolitaireComponent.RestartQuestion, _table.Restart);
        else if ((ctrl && input.KeyDown(Key.N)) || input.KeyDown(Key.F2)) _table.AskThen(_confirm, SolitaireComponent.NewDealQuestion, () => _table.NewGame(0));
        else if (!ctrl && input.KeyDown(Key.D)) _table.ReshuffleAndDeal();
        else if (!ctrl && input.KeyDown(Key.H)) _table.Hint();
        else if (!ctrl && input.KeyDown(Key.S)) _table.GetComponent<DealSearcher>()?.StartSmartHint();
        else if (!ctrl && input.KeyDown(Key.W)) _table.GetComponent<DealSearcher>()?.StartDemo();
        else if (!ctrl && input.KeyDown(Key.A)) _table.TriggerAutoPlay();
        else if (input.BackRequested) Escape();
        Clamp();
    }

    /// <summary>
    /// Each press undoes one level: a selected card is let go first, and only a press with nothing
    /// selected leaves the table.
    /// </summary>
    private void Escape()
    {
        if (SolitaireComponent.Alive(TableSlots.Of(Host).selectedCard)) { TableSlots.Of(Host).Select(null); return; }
        if (_scenes != null) _table!.Leave(_scenes);
    }

    private static Vector3 PlaceOf(SolStack pile) => (pile.gameObject as SceneObject)?.Transform.Position ?? Vector3.Zero;

    /// <summary>
    /// Indices in ascending order of the piles the cursor may stand on; a hidden pile counts only
    /// while it holds cards.
    /// </summary>
    private List<int> Visible() =>
        Enumerable.Range(0, Game!.stacks.Count)
            .Where(i => Game.stacks[i].gameObject is SceneObject o && SolitaireComponent.Alive(o) && (!Game.stacks[i].hidden || Game.stacks[i].Count > 0))
            .ToList();

    /// <summary>Moves within a fan first (up and down), then to the nearest pile in that direction.</summary>
    public void Step(int dx, int dy)
    {
        if (!cursorShown) { Show(); return; }
        var pile = Game!.stacks[cursorPile];
        if (dy != 0)
        {
            // Up lowers the index and Down raises it. With five cards of which 2 to 4 are open and
            // the cursor on 4, two Ups reach 3 and 2; a third gives 1, below the first open card,
            // and falls through to the search for another pile.
            var first = FirstOpen(pile);
            var next = cursorCard - dy;
            if (pile.Count > 0 && next >= first && next < pile.Count) { cursorCard = next; return; }
        }
        var here = PlaceOf(pile);
        var size = CardSize();
        // Half a card's extent across the direction of travel: its height for left and right, its
        // width for up and down.
        var inLine = (dx != 0 ? size.Y : size.X) * 0.5f;
        int? best = null;
        var bestScore = float.MaxValue;
        foreach (var i in Visible())
        {
            if (i == cursorPile) continue;
            var d = PlaceOf(Game.stacks[i]) - here;
            var along = dx != 0 ? d.X * dx : d.Y * dy;
            var across = dx != 0 ? d.Y : d.X;
            // Drops piles that lie behind the cursor or level with it.
            if (along <= 0.01f) continue;
            // Prefer piles in line with the cursor, then the nearest.
            var score = along + MathF.Abs(across) * (MathF.Abs(across) < inLine ? 0.1f : 3f);
            // The lowest score wins. For a move right with cards 1.4 high, a pile 2 away in the
            // same row scores 2, while one 1 away but 1 higher scores 1 + 3 = 4 and loses. On a
            // tie the lower index stays.
            if (score < bestScore) { bestScore = score; best = i; }
        }
        if (best is not { } b) return;
        cursorPile = b;
        cursorCard = Math.Max(0, Game.stacks[b].Count - 1);
    }

    /// <summary>
    /// Walks down from the top while the card beneath is open: with cards 2 to 4 of five open it
    /// goes 4, 3, 2 and stops at closed card 1. An empty pile gives 0.
    /// </summary>
    private static int FirstOpen(SolStack pile)
    {
        var i = pile.Count - 1;
        while (i > 0 && pile.cards[i - 1].open) i--;
        return Math.Max(0, i);
    }

    /// <summary>
    /// The first sprite stands for every card; without one the size is 1 by 1, so Step still has a
    /// width to compare with.
    /// </summary>
    private Vector2 CardSize() => _table!.sprites.Length > 0 && _table.sprites[0] is { } s ? s.WorldSize * _table.cardScale : Vector2.One;

    /// <summary>Space or Enter: the tap on the card (or empty pile) under the cursor.</summary>
    public void Activate()
    {
        if (!cursorShown) { Show(); return; }
        var pile = Game!.stacks[cursorPile];
        var target = pile.Count > 0 ? pile.cards[cursorCard].gameObject as SceneObject : pile.gameObject as SceneObject;
        if (target is null || !SolitaireComponent.Alive(target)) return;
        if (target.GetComponent<CardComponent>() is not { } cc) return;
        var selecting = SolitaireComponent.Alive(TableSlots.Of(Host).selectedCard);
        // The same test as for a pointer press: outside the talon, a card of unknown rank reacts
        // only while another card is selected, when it can be the target.
        if (pile is Talon || cc.card.rank != Rank.Unknown || selecting) cc.OnPointerDown();
    }

    /// <summary>The first key shows the cursor on the top card of its pile and does nothing else.</summary>
    private void Show()
    {
        cursorShown = true;
        Clamp();
        // Set after Clamp, which may have switched to another pile.
        cursorCard = Math.Max(0, Game!.stacks[cursorPile].Count - 1);
    }

    private void Clamp()
    {
        if (Game is not { } game || game.stacks.Count == 0) return;
        var visible = Visible();
        if (!visible.Contains(cursorPile)) cursorPile = visible.Count > 0 ? visible[0] : 0;
        var pile = game.stacks[cursorPile];
        // The empty pile is handled apart because Math.Clamp throws when the upper bound, here -1,
        // is below the lower.
        cursorCard = pile.Count == 0 ? 0 : Math.Clamp(cursorCard, FirstOpen(pile), pile.Count - 1);
    }

    protected override void OnGui(Gui gui)
    {
        if (!cursorShown || Game is not { } game || cursorPile >= game.stacks.Count) return;
        var pile = game.stacks[cursorPile];
        // The index is capped again because Update skips Clamp while a panel is open, and the pile
        // may have shrunk.
        var target = pile.Count > 0 ? pile.cards[Math.Min(cursorCard, pile.Count - 1)].gameObject as SceneObject : pile.gameObject as SceneObject;
        if (target?.GetComponent<SpriteRenderer>() is not { } r || Host.MainCamera is not { } camera) return;
        var b = r.Bounds;
        // World and screen heights grow upwards but the Gui's grow downwards, so the upper corner
        // gives the smaller Gui value below.
        var lo = camera.WorldToScreen(new Vector3(b.X, b.Y, 0));
        var hi = camera.WorldToScreen(new Vector3(b.XMax, b.YMax, 0));
        // The cursor rings the card's visible strip when other cards lie on it.
        var top = gui.ScreenHeight - hi.Y;
        var bottom = gui.ScreenHeight - lo.Y;
        // Ends the ring 4 pixels below the upper edge of the next card, taken as equally tall and
        // placed by its centre. On a 600 pixel screen, a card from 200 to 300 spans 300 to 400 in
        // the Gui; a next card centred at 220 gives 380 - 50 + 4 = 334 as the bottom.
        if (pile.Count > 0 && cursorCard < pile.Count - 1 && pile.cards[cursorCard + 1].gameObject is SceneObject above)
            bottom = Math.Min(bottom, gui.ScreenHeight - camera.WorldToScreen(above.Transform.Position).Y - (hi.Y - lo.Y) / 2 + 4);
        const float t = 4;
        gui.Box(new Rect(lo.X - t, top - t, hi.X - lo.X + 2 * t, t), CursorColor);
        gui.Box(new Rect(lo.X - t, bottom, hi.X - lo.X + 2 * t, t), CursorColor);
        gui.Box(new Rect(lo.X - t, top, t, bottom - top), CursorColor);
        gui.Box(new Rect(hi.X, top, t, bottom - top), CursorColor);
    }
}
