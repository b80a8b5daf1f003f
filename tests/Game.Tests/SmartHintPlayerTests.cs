using System.Numerics;
using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

/// <summary>The smart hint and the demo as a player reaches them: the bar's buttons clicked where they are drawn,
/// the stock tapped where it lies, keys pressed; the game screen over the shipped games.</summary>
public class SmartHintPlayerTests
{
    private sealed class Screen : IDisposable
    {
        /// <summary>A shipped game with the deal asked for, as the command line opens it.</summary>
        public Screen(string game, int deal) : this(new CatalogueHost(1280, 720, game + ".txt", noAds: true), deal)
        {
        }

        public Screen(SceneHost host, int? deal = null)
        {
            Host = host;
            TableSlots.Of(Host.Host).AskDeal(deal);
            Host.Open(ScenesComponent.GameScene);
            Table = Host.Component<SolitaireComponent>("Table");
            Searcher = Host.Component<DealSearcher>("Table");
            Settle();
        }

        public SceneHost Host { get; }
        public SolitaireComponent Table { get; }
        public DealSearcher Searcher { get; }
        public SolGame Game => Table.game!;

        public void Frame() => Host.Frame();

        /// <summary>Frames until the search is over; it runs on a thread of its own, so real time has to pass.</summary>
        public void AwaitSearch()
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (Searcher.Busy && clock.Elapsed.TotalSeconds < 60)
            {
                Frame();
                if (Searcher.Busy) Thread.Sleep(5);
            }
            Assert.False(Searcher.Busy, "the search never ended");
        }

        public void Settle()
        {
            for (var i = 0; i < 3000; i++)
            {
                Frame();
                if (!Table.isAnimating && Game.queuedMoves.Count == 0 && Table.GetComponent<LinePlayer>() is not { Playing: true }) return;
            }
            Assert.Fail("the table never came to rest");
        }

        /// <summary>A click on a control of the screen, the pointer brought over it first as a hand does.</summary>
        public void Click(string control) => TapAt(Host.Find(control).GetComponent<UiRect>()!.ScreenRect.Center);

        public void TapAt(Vector2 at)
        {
            Host.Backend.MovePointer(at);
            Frame();
            Host.Backend.PointerDown(at);
            Frame();
            Host.Backend.PointerUp(at);
            Frame();
        }

        public void TapStock()
        {
            var talon = Game.FindStack<Talon>()!;
            var o = (talon.TopCard().gameObject as SceneObject) ?? (SceneObject)talon.gameObject!;
            TapAt(Host.Host.WorldToScreen(o.Transform.Position));
        }

        public void Key(Key key)
        {
            Host.Backend.PressKey(key);
            Frame();
        }

        /// <summary>The note on show, or "" when none shows.</summary>
        public string Note()
        {
            var notice = Host.Host.Scene.AllObjects().Select(o => o.GetComponent<TableNotice>()).FirstOrDefault(n => n != null);
            return notice is { Object.ActiveInHierarchy: true } ? notice.Text : "";
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Deals_in_a_row_on_the_smart_hints_line_are_one_hint_and_one_tap_on_the_stock_makes_them_all()
    {
        // The win found from Klondike deal 4 begins with seven deals.
        using var s = new Screen("klondike", 4);
        s.Click("SmartHint");
        s.AwaitSearch();
        Assert.Equal(SearchStepKind.Deal, s.Searcher.LastHint?.Kind);
        var times = s.Searcher.LastHintTimes;
        Assert.True(times > 1, $"the line starts with {times} deal");
        Assert.Contains($"Deal {times} times from the stock", s.Note());
        int Waste() => s.Game.FindStack<Waste>()!.Count;

        s.TapStock();
        s.Settle();
        Assert.Equal(times, s.Game.moves);
        Assert.Equal(times, Waste());
        // The note spoke of the position before the deals.
        Assert.DoesNotContain("from the stock", s.Note());

        // Each deal stays a step of its own for undo, and the hint goes on from the position undo left.
        s.Click("Undo");
        s.Settle();
        Assert.Equal(times - 1, Waste());
        s.Click("SmartHint");
        Assert.False(s.Searcher.Busy);
        Assert.Equal(1, s.Searcher.LastHintTimes);
        Assert.Contains("Deal from the stock", s.Note());
        s.TapStock();
        s.Settle();
        Assert.Equal(times, Waste());
        s.Click("SmartHint");
        Assert.False(s.Searcher.Busy);
        Assert.NotEqual(SearchStepKind.Deal, s.Searcher.LastHint?.Kind);
    }

    /// <summary>Spider's search takes seconds: the player acts while it runs, or once it has shown its first move.</summary>
    [Theory]
    [InlineData("deal", false)]
    [InlineData("deal", true)]
    [InlineData("undo", false)]
    [InlineData("undo", true)]
    [InlineData("restart", false)]
    public void What_the_player_does_while_the_smart_hint_searches_or_shows_takes_its_note_down(string action, bool afterTheWinWasFound)
    {
        using var s = new Screen("spider_1suit", 2);
        // A deal to step back from.
        if (action != "deal") { s.TapStock(); s.Settle(); }
        s.Click("SmartHint");
        Assert.True(s.Searcher.Busy);
        if (afterTheWinWasFound)
        {
            s.AwaitSearch();
            Assert.Contains("A win was found", s.Note());
            Assert.NotNull(s.Table.hintLine);
        }
        var before = TablePosition.Of(s.Game);
        switch (action)
        {
            case "deal": s.TapStock(); break;
            case "undo": s.Click("Undo"); break;
            default: s.Click("Restart"); s.Click("ConfirmYes"); break;
        }
        Assert.NotEqual(before, TablePosition.Of(s.Game));
        s.AwaitSearch();
        s.Settle();
        Assert.Null(s.Table.hintLine);
        Assert.Equal("", s.Note());
        // Asked again, the hint searches from the position on the table.
        s.Click("SmartHint");
        Assert.True(s.Searcher.Busy);
        Assert.Contains("Looking for a win from here", s.Note());
    }

    [Theory]
    [InlineData("klondike", 4, false)]
    [InlineData("freecell", 7, true)]
    public void The_demo_plays_the_deal_to_the_win_screen(string game, int deal, bool byKey)
    {
        using var s = new Screen(game, deal);
        if (byKey) s.Key(Platform.Key.W);
        else s.Click("Demo");
        s.AwaitSearch();
        Assert.True(s.Searcher.DemoPlaying, s.Note());
        Assert.Contains("Demo", s.Note());
        for (var i = 0; i < 40_000 && s.Host.Host.Scene.Name != ScenesComponent.WinScene; i++) s.Frame();
        Assert.Equal(ScenesComponent.WinScene, s.Host.Host.Scene.Name);
        Assert.Equal(1, s.Host.Host.Preferences.GetInt(game + ".won", 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_demo_stops_at_a_key_or_a_press_and_a_second_click_on_it_only_stops_it(bool key)
    {
        using var s = new Screen("freecell", 7);
        s.Click("Demo");
        s.AwaitSearch();
        for (var i = 0; i < 2000 && s.Game.moves < 5; i++) s.Frame();
        Assert.True(s.Searcher.DemoPlaying);
        if (key) s.Key(Platform.Key.LeftShift);
        else s.Click("Demo");
        Assert.False(s.Searcher.DemoPlaying);
        s.Settle();
        var moves = s.Game.moves;
        s.Host.Frames(120);
        Assert.Equal(moves, s.Game.moves);
        Assert.Equal(DealSearcher.DemoStopped, s.Note());
        Assert.False(s.Game.IsWon());

        // Started again, it goes on from here with the line it knows.
        s.Click("Demo");
        Assert.False(s.Searcher.Busy);
        Assert.True(s.Searcher.DemoPlaying);
    }

    [Fact]
    public void The_demo_of_a_deal_that_cannot_be_won_says_so()
    {
        var screens = new ScreensHost(new Dictionary<string, string> { ["stuck"] = DealSearcherTests.NeverWinnable }, null);
        screens.Host.Preferences.SetString("defaultGame", "stuck.txt");
        using var s = new Screen(screens);
        s.Key(Platform.Key.W);
        s.AwaitSearch();
        s.Frame();
        Assert.False(s.Searcher.DemoPlaying);
        Assert.Contains("cannot be won", s.Note());
    }
}
