/*
 * Plays the game table through its toolbar and keyboard in a headless host, checking when a new
 * deal or a restart asks first and what the answers do. Table opens the game scene and hands back
 * the host, the table and the confirm panel; each test disposes the host. ReshuffleAndDeal serves
 * as the move that makes the commands ask, followed by frames in which the cards come to rest.
 * Other tests cover the first frame's layout, the clock and the stock counter.
 */
using Platform;
using SolitaireGame;

namespace Game.Tests;

public class TableBarTests
{
    /// <summary>
    /// The default game is set before the scene is opened, because the scene picks its game as it
    /// loads.
    /// </summary>
    private static (ScreensHost Screens, SolitaireComponent Table, ConfirmPanel Confirm) Table()
    {
        var screens = new ScreensHost(ScreenGames.All, ScreenGames.List);
        screens.Host.Preferences.SetString("defaultGame", "patience.txt");
        screens.Open(ScenesComponent.GameScene);
        return (screens, screens.Component<SolitaireComponent>("Table"), screens.Component<TableToolbar>("Toolbar").Confirm!);
    }

    /// <summary>
    /// The modifier stays down through the frame that handles the key, and is released only
    /// afterwards. Inside this class the plain name Key in an expression means this method, so the
    /// tests write Platform.Key.
    /// </summary>
    private static void Key(ScreensHost s, Key key, Key? with = null)
    {
        if (with is { } held) s.Backend.HoldKey(held);
        s.Backend.PressKey(key);
        s.Frame();
        if (with is { } h) s.Backend.ReleaseKey(h);
        s.Frames(2);
    }

    /// <summary>The table's first frame leaves the bar its room already: laid out without it, the next frame laid the
    /// cards out again, drawing both layouts at once, and the window was complete only at the third frame.</summary>
    [Fact]
    public void The_first_frame_of_a_table_has_its_cards_where_they_stay()
    {
        using var shell = new ShellHost(prefs: p => p.SetString("defaultGame", "klondike"));
        shell.Host.LoadScene(ScenesComponent.GameScene);
        // Picks out the card draws by the path of their texture. Comparing whole lists catches a
        // card drawn twice as well as one that moves.
        static List<SpriteDraw> Cards(Frame f) => f.Commands.OfType<SpriteDraw>().Where(s => s.Texture.Path.Contains("cardsets")).ToList();
        shell.Frame();
        var first = Cards(shell.Host.LastFrame!);
        Assert.NotEmpty(first);
        for (var i = 0; i < 5; i++)
        {
            shell.Frame();
            Assert.Equal(first, Cards(shell.Host.LastFrame!));
        }
    }

    [Fact]
    public void Without_a_move_restart_and_new_deal_act_at_once()
    {
        var (screens, table, confirm) = Table();
        using var _ = screens;
        var seed = table.game!.currentSeed;
        screens.Click("NewGame");
        Assert.False(confirm.IsOpen);
        // A different seed shows that a new deal really took place, not merely that no question
        // came up.
        Assert.NotEqual(seed, table.game.currentSeed);
        screens.Click("Restart");
        Assert.False(confirm.IsOpen);
    }

    [Fact]
    public void After_a_move_they_ask_and_Escape_keeps_the_deal_on_the_table()
    {
        var (screens, table, confirm) = Table();
        using var _ = screens;
        Assert.True(table.ReshuffleAndDeal());
        screens.Frames(30);
        var (seed, moves) = (table.game!.currentSeed, table.game.moves);

        screens.Click("NewGame");
        Assert.True(confirm.IsOpen);
        Assert.Equal(SolitaireComponent.NewDealQuestion, confirm.Question);
        Key(screens, Platform.Key.Escape);
        Assert.False(confirm.IsOpen);
        Assert.Equal((seed, moves), (table.game.currentSeed, table.game.moves));
        // The Escape that closed the question must not also leave the table, so the scene is
        // checked again some frames later.
        screens.Frames(20);
        Assert.Equal(ScenesComponent.GameScene, screens.Host.Scene.Name);

        screens.Click("Restart");
        Assert.Equal(SolitaireComponent.RestartQuestion, confirm.Question);
        screens.Click("ConfirmNo");
        Assert.False(confirm.IsOpen);
        Assert.Equal(moves, table.game.moves);
    }

    [Fact]
    public void Enter_and_Yes_carry_the_command_out_and_the_keyboard_shortcuts_ask_too()
    {
        var (screens, table, confirm) = Table();
        using var _ = screens;
        Assert.True(table.ReshuffleAndDeal());
        screens.Frames(30);
        var seed = table.game!.currentSeed;

        // Control+R restarts: the same seed with no moves. F2 below deals anew, so there the seed
        // must change.
        Key(screens, Platform.Key.R, Platform.Key.LeftControl);
        Assert.True(confirm.IsOpen);
        Key(screens, Platform.Key.Enter);
        Assert.False(confirm.IsOpen);
        Assert.Equal((seed, 0), (table.game.currentSeed, table.game.moves));
        // The Enter that answered did not also pick a card up.
        Assert.Null(TableSlots.Of(screens.Host).selectedCard);

        Assert.True(table.ReshuffleAndDeal());
        screens.Frames(30);
        Key(screens, Platform.Key.F2);
        Assert.True(confirm.IsOpen);
        screens.Click("ConfirmYes");
        Assert.False(confirm.IsOpen);
        Assert.NotEqual(seed, table.game.currentSeed);
    }

    [Fact]
    public void While_it_asks_the_table_behind_takes_no_press()
    {
        var (screens, table, confirm) = Table();
        using var _ = screens;
        Assert.True(table.ReshuffleAndDeal());
        screens.Frames(30);
        screens.Click("Restart");
        Assert.True(confirm.IsOpen);
        // The hit test is taken at the middle of the Undo button. The panel comes first in the
        // list, so it, and not the button, gets the press.
        var hits = screens.Host.Pointer.HitTest(screens.Find("Undo").GetComponent<UiRect>()!.ScreenRect.Center);
        Assert.Equal("Confirm", hits[0].Name);
    }

    [Fact]
    public void The_table_shows_its_time_as_a_clock_like_the_win_screen()
    {
        var (screens, table, _) = Table();
        using var __ = screens;
        Assert.Equal("0:00", table.timeText!.Text);
        Assert.True(table.ReshuffleAndDeal());
        screens.Frames(2);
        // Part seconds are cut off, not rounded: 75.9 shows as 1:15. From an hour on the clock
        // gains a third field: 3725 seconds are 1 hour, 2 minutes and 5 seconds.
        table.game!.time = 75.9f;
        screens.Frames(2);
        Assert.Equal("1:15", table.timeText.Text);
        table.game.time = 3725;
        screens.Frames(2);
        Assert.Equal("1:02:05", table.timeText.Text);
    }

    /// <summary>
    /// The redeals left are the limit less those used, so 2 with 1 used gives "1 redeal left". A
    /// limit of -1 or 0 adds no second line, and neither does a limit of 2 when the stock has ten
    /// piles attached.
    /// </summary>
    [Theory]
    [InlineData(24, -1, 0, 1, "24 cards")]
    [InlineData(1, 0, 0, 1, "1 card")]
    [InlineData(24, 2, 0, 1, "24 cards\n2 redeals left")]
    [InlineData(0, 2, 1, 1, "0 cards\n1 redeal left")]
    [InlineData(0, 2, 2, 1, "0 cards\nno redeal left")]
    [InlineData(30, 2, 0, 10, "30 cards")]
    public void The_stock_counts_its_cards_and_the_redeals_left_where_they_are_limited(int cards, int maxRedeals, int used, int piles, string text)
    {
        var talon = new SolitaireEngine.Talon { maxRedeals = maxRedeals, reshuffleCount = used };
        for (var i = 0; i < cards; i++) talon.AddCard(new SolitaireEngine.Card());
        for (var i = 0; i < piles; i++) talon.attachments.Add(new SolitaireEngine.Tableau());
        Assert.Equal(text, StockCounter.Describe(talon));
    }

    [Fact]
    public void The_counter_on_the_table_follows_the_stock()
    {
        var (screens, table, _) = Table();
        using var __ = screens;
        var counter = screens.Component<StockCounter>("Table");
        var stock = table.game!.FindStack<SolitaireEngine.Talon>()!;
        Assert.Equal(stock.Count + " cards", counter.Text);
        table.ReshuffleAndDeal();
        // No frame is run after the deal, so the counter must be up to date at once. The expected
        // text is always plural, which needs a stock that does not hold exactly one card.
        Assert.Equal(stock.Count + " cards", counter.Text);
    }
}
