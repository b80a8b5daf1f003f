/*
 * Tests DealSearcher, which looks for wins on a thread of its own and brings the outcome to the
 * table as a smart hint, a winnable deal or a note. Two tiny definitions, one that always wins and
 * one that never does, make the outcome certain. Each test binds a searcher to a table, starts a
 * search, passes frames until it is idle and then reads the hint and the note. Replacing newSearch
 * lets a test watch the search object or make the search fail.
 */
using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

public class DealSearcherTests
{
    // Every deal wins: one suit on a stock that turns over without end.
    private const string AlwaysWinnable = """
        game Patient Stock
        size 3 1
        build ascending samesuit startace
        move topcardonly
        win totalcards:13
        foundation 2 0
        build allownone
        move topcardonly
        talon 0 0
        waste 1 0
        attach 2 to 1
        addsuit 1 hearts closed
        shuffle 1
        """;

    // No deal wins: nothing may be built anywhere.
    internal const string NeverWinnable = """
        game Stuck
        size 2 1
        build allownone
        move allownone
        win totalcards:13
        foundation 1 0
        tableau 0 0
        addsuit 1 hearts open
        """;

    /// <summary>
    /// Uses the searcher the table already has and adds one only if there is none, so that two do
    /// not work on the same table.
    /// </summary>
    private static DealSearcher Searcher(TableHost t)
    {
        var s = t.Table.GetComponent<DealSearcher>() ?? t.Table.Object.AddComponent<DealSearcher>();
        s.Bind(t.Table);
        return s;
    }

    /// <summary>Frames until the search is done; it works on a thread of its own, so real time has to pass.</summary>
    private static void RunUntilIdle(TableHost t, DealSearcher s, double seconds = 30)
    {
        // The time limit turns a search that hangs into a failed assertion instead of a test run
        // that never ends. The short sleep leaves the worker thread time between frames.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (s.Busy && clock.Elapsed.TotalSeconds < seconds)
        {
            t.Frame();
            if (s.Busy) Thread.Sleep(5);
        }
        Assert.False(s.Busy, "the search never ended");
    }

    /// <summary>
    /// Gives an empty string when no notice is up, so a missing note fails the comparison instead
    /// of throwing.
    /// </summary>
    private static string Note(TableHost t) =>
        t.Host.Scene.AllObjects().Select(o => o.GetComponent<TableNotice>()).FirstOrDefault(n => n != null)?.Text ?? "";

    [Theory]
    [InlineData("finished")]
    [InlineData("abandoned")]
    public void A_smart_hints_search_is_let_go_as_soon_as_it_ends(string how)
    {
        // A Klondike deal takes its search a while: its tables of seen positions live long enough to be old.
        using var t = new TableHost(File.ReadAllText(Path.Combine(TestSupport.Repository.Games, "klondike.txt")));
        var s = Searcher(t);
        // A weak reference lets the test watch the search without keeping it alive, which would
        // defeat the check.
        var search = new WeakReference<SearchRun?>(null);
        s.newSearch = game =>
        {
            var run = new SearchRun(game);
            search.SetTarget(run);
            return run;
        };
        s.StartSmartHint();
        // Waits for the searcher to create its search. Otherwise the reference would still be
        // empty, and the check for release below would pass without proving anything.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!Alive(search) && clock.Elapsed.TotalSeconds < 10) Thread.Sleep(5);
        // The abandoned case gives the search 200 ms to fill its tables, then changes the position
        // so that its result is no longer wanted.
        if (how == "abandoned")
        {
            Thread.Sleep(200);
            t.Game.ReshuffleAndDeal();
        }
        RunUntilIdle(t, s);

        // No collection asked for here: the table's searcher gives the memory back itself once the work is over.
        clock.Restart();
        // Frames have to go on here, since the searcher gets to release the memory only while its
        // table is still being stepped.
        while (Alive(search) && clock.Elapsed.TotalSeconds < 10)
        {
            t.Frame();
            Thread.Sleep(10);
        }
        Assert.False(Alive(search), "the search and its tables are still held after it ended");
    }

    // In a method of its own, so that no hidden local of the test keeps the search alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static bool Alive(WeakReference<SearchRun?> search) => search.TryGetTarget(out _);

    [Fact]
    public void The_smart_hint_shows_the_first_move_of_a_win_and_leaves_the_game_alone()
    {
        using var t = new TableHost(AlwaysWinnable);
        // The printed piles are compared before and after, so a search that played on the table's
        // own game instead of a copy would show up.
        var before = string.Join("|", t.Game.stacks.Select(p => p.Print()));
        var s = Searcher(t);
        s.StartSmartHint();
        Assert.True(s.Busy);
        RunUntilIdle(t, s);

        Assert.NotNull(s.LastHint);
        // All thirteen hearts start on the talon, with the foundation and waste empty, so a win
        // can only begin with a deal.
        Assert.Equal(SearchStepKind.Deal, s.LastHint!.Value.Kind);
        Assert.Contains("A win was found", Note(t));
        Assert.NotNull(t.Table.hintLine);
        Assert.Equal(before, string.Join("|", t.Game.stacks.Select(p => p.Print())));
        Assert.Equal(0, t.Game.moves);
    }

    [Fact]
    public void A_move_while_the_smart_hint_searches_drops_the_hint()
    {
        using var t = new TableHost(AlwaysWinnable);
        var s = Searcher(t);
        s.StartSmartHint();
        // The hint being worked out belongs to the position before this deal, so it must be
        // dropped rather than shown.
        t.Table.ReshuffleAndDeal();
        RunUntilIdle(t, s);
        Assert.Null(s.LastHint);
    }

    [Fact]
    public void The_smart_hint_says_so_when_the_position_cannot_be_won()
    {
        using var t = new TableHost(NeverWinnable);
        var s = Searcher(t);
        s.StartSmartHint();
        RunUntilIdle(t, s);
        Assert.Null(s.LastHint);
        Assert.Contains("cannot be won", Note(t));
    }

    [Fact]
    public void With_winnable_deals_on_a_new_deal_comes_from_a_seed_the_search_wins()
    {
        using var t = new TableHost(AlwaysWinnable, prefs: p => p.SetInt(DealSearcher.WinnablePreference, 1));
        var s = Searcher(t);
        // Lets a search begun while the table was set up finish first, so that Busy below can only
        // come from the new deal.
        RunUntilIdle(t, s);
        t.Table.NewGame(0);
        Assert.True(s.Busy);
        RunUntilIdle(t, s);
        Assert.Contains("can be won", Note(t));
        // Deals the chosen seed again in a separate game and searches it afresh, so the note's
        // claim is checked and not merely read.
        var copy = SolGame.InstantiateGame(TableHost.GameFile);
        copy.interpreter.LoadText(AlwaysWinnable);
        copy.NewGame(t.Game.currentSeed);
        Assert.True(DealSearch.TryWin(copy, 20_000).Won);
    }

    [Fact]
    public void When_no_winnable_deal_turns_up_in_time_an_ordinary_deal_comes_with_a_note()
    {
        using var t = new TableHost(NeverWinnable, prefs: p => p.SetInt(DealSearcher.WinnablePreference, 1));
        var s = Searcher(t);
        // Half a second keeps the test short: no seed of this definition wins, so the search
        // always runs into its limit.
        s.winnableSeconds = 0.5;
        t.Table.NewGame(0);
        RunUntilIdle(t, s);
        Assert.Contains("No winnable deal was found in time", Note(t));
        Assert.NotNull(t.Table.game);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_search_that_throws_is_logged_and_told_as_a_failure(bool winnableDeal)
    {
        using var t = new TableHost(AlwaysWinnable, prefs: p => p.SetInt(DealSearcher.WinnablePreference, winnableDeal ? 1 : 0));
        var s = Searcher(t);
        // Any search from setting up the table must end before the failing one is put in, and
        // before the log position is taken, or its lines would mix with those checked below.
        RunUntilIdle(t, s);
        s.newSearch = _ => throw new InvalidOperationException("board out of step");
        var from = t.Logged.Count;
        if (winnableDeal) t.Table.NewGame(0);
        else s.StartSmartHint();
        Assert.True(s.Busy);
        RunUntilIdle(t, s);
        var logged = t.Logged.Skip(from).ToList();

        Assert.Contains("The search failed (board out of step).", Note(t));
        // A search that broke off proves nothing about the deal, so its note must not read like a
        // finished search without a win.
        Assert.DoesNotContain("No win", Note(t));
        Assert.Contains(logged, l => l.Contains("the search failed") && l.Contains("InvalidOperationException"));
        Assert.Null(s.LastHint);
        Assert.NotNull(t.Table.game);
    }
}
