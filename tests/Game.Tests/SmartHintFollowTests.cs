/*
 * Asks the smart hint for a step, carries it out on a table with a shipped game, and checks when
 * the answer comes from the line already found and when a new search starts. Shipped deals the
 * table, Searcher binds a DealSearcher to it, RunUntilIdle waits for the search and Perform does
 * the hinted step. Busy right after StartSmartHint is the sign the tests rely on: true means a
 * search has begun, false that the known line gave the hint at once.
 */
using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

public class SmartHintFollowTests
{
    /// <summary>
    /// Returns only once the deal has come to rest, so a hint never starts from a table still in
    /// motion. The caller disposes the host.
    /// </summary>
    private static TableHost Shipped(string file, int seed)
    {
        var text = File.ReadAllText(Path.Combine(Repository.Resources, "games", file + ".txt"));
        var t = new TableHost(text, gameFile: file);
        t.Table.NewGame(seed);
        Assert.True(t.Settle());
        return t;
    }

    /// <summary>
    /// Takes the searcher already on the table, or adds one, and binds it in both cases.
    /// </summary>
    private static DealSearcher Searcher(TableHost t)
    {
        var s = t.Table.GetComponent<DealSearcher>() ?? t.Table.Object.AddComponent<DealSearcher>();
        s.Bind(t.Table);
        return s;
    }

    /// <summary>
    /// The search runs on a thread of its own, so real time must pass between frames; the short
    /// sleep gives it that. After 60 seconds the test fails instead of hanging.
    /// </summary>
    private static void RunUntilIdle(TableHost t, DealSearcher s)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (s.Busy && clock.Elapsed.TotalSeconds < 60)
        {
            t.Frame();
            if (s.Busy) Thread.Sleep(5);
        }
        Assert.False(s.Busy, "the search never ended");
    }

    /// <summary>
    /// Gives the text of the first notice in the scene, whether or not it is showing, and "" when
    /// there is none.
    /// </summary>
    private static string Note(TableHost t) =>
        t.Host.Scene.AllObjects().Select(o => o.GetComponent<TableNotice>()).FirstOrDefault(n => n != null)?.Text ?? "";

    /// <summary>Does on the table what the hint shows: a deal, or the card picked up (which asks whether it may
    /// move, as the input does) and dropped where the arrows point.</summary>
    private static void Perform(TableHost t, SearchStep step)
    {
        if (step.Kind != SearchStepKind.Deal) Assert.True(t.Game.CanMove(t.Pile(step.From), step.Index));
        // One call makes all the deals of a row that the hint counted, not just the first.
        var done = step.Kind == SearchStepKind.Deal
            ? t.Table.ReshuffleAndDeal()
            : t.Table.MoveAndBuild(t.Pile(step.From), step.Index, t.Pile(step.To));
        Assert.True(done, $"the table refused the hinted step {step}");
        Assert.True(t.Settle());
    }

    /// <summary>
    /// The seeds must be deals for which the search finds a win; any other stops at the check of
    /// LastHint.
    /// </summary>
    [Theory]
    [InlineData("klondike", 3)]
    [InlineData("freecell", 4)]
    [InlineData("spider_1suit", 2)]
    [InlineData("golf", 4)]
    [InlineData("pyramid_relaxed", 8)]
    public void Doing_what_the_smart_hint_shows_wins_the_deal_with_one_search(string file, int seed)
    {
        using var t = Shipped(file, seed);
        var s = Searcher(t);
        var searches = 0;
        var hinted = 0;
        List<SearchStep>? line = null;
        for (var hints = 0; !t.Game.IsWon(); hints++)
        {
            Assert.True(hints < 1000, "the hints never led to a win");
            s.StartSmartHint();
            if (s.Busy) searches++;
            RunUntilIdle(t, s);
            Assert.True(s.LastHint is not null, $"no hint after {hints} hints: {Note(t)}");
            var step = s.LastHint!.Value;
            Assert.NotNull(t.Table.hintLine);
            // Copied at the first hint, to count the steps of the whole line at the end.
            line ??= s.Line!.ToList();
            if (step.Kind == SearchStepKind.Deal)
                Assert.Contains(s.LastHintTimes == 1 ? "Deal from the stock" : $"Deal {s.LastHintTimes} times from the stock", Note(t));
            Perform(t, step);
            hinted++;
        }
        // The line found first is followed to the end: no position of it asked for a new search.
        Assert.Equal(1, searches);
        // Deals in a row were one hint each, and one deal on the table made them all.
        Assert.NotNull(line);
        // Counts each move, and of a row of deals only the first: Deal, Deal, Move, Deal makes 3
        // hints.
        Assert.Equal(line.Where((x, i) => x.Kind != SearchStepKind.Deal || i == 0 || line[i - 1].Kind != SearchStepKind.Deal).Count(), hinted);
    }

    [Fact]
    public void A_step_off_the_line_and_an_undo_each_make_the_hint_search_again()
    {
        using var t = Shipped("freecell", 4);
        var s = Searcher(t);
        s.StartSmartHint();
        RunUntilIdle(t, s);
        Perform(t, s.LastHint!.Value);

        s.StartSmartHint();
        // The hinted step was done as shown, so the next one is read from the line.
        Assert.False(s.Busy);
        var second = s.LastHint!.Value;

        // Undo leads back to a position the line has passed, and still the hint has to search
        // again.
        t.Table.Undo();
        Assert.True(t.Settle());
        s.StartSmartHint();
        Assert.True(s.Busy);
        RunUntilIdle(t, s);

        // Off the line: a move other than the one shown.
        var other = t.Game.solver.FindMoves().First(m => m.fromStack != t.Pile(second.From) || m.toStack != t.Pile(second.To));
        // Asked before the move, as Perform does for a card picked up.
        Assert.True(t.Game.CanMove(other.fromStack!, other.cardIndex));
        Assert.True(t.Table.MoveAndBuild(other.fromStack!, other.cardIndex, other.toStack!));
        Assert.True(t.Settle());
        s.StartSmartHint();
        Assert.True(s.Busy);
        RunUntilIdle(t, s);
        Assert.NotNull(s.LastHint);
    }

    [Fact]
    public void A_deal_is_shown_as_arrows_pointing_at_the_stock()
    {
        using var t = Shipped("klondike", 3);
        var talon = t.Game.FindStack<Talon>()!;
        t.Table.ShowStep(SearchStep.Deal);
        var arrows = t.Table.hintLine!.Children.ToArray();
        Assert.NotEmpty(arrows);
        // The place of the top card, or of the stack itself when that card has no scene object.
        var stock = ((talon.TopCard().gameObject as SceneObject) ?? (SceneObject)talon.gameObject!).Transform.Position;
        // Measured in X and Y alone, so a difference in depth does not count.
        float Distance(SceneObject o) => System.Numerics.Vector2.Distance(new(o.Transform.Position.X, o.Transform.Position.Y), new(stock.X, stock.Y));
        // The children run from the tail to the head of the line, so the last arrow lies nearest
        // the stock.
        Assert.True(Distance(arrows[^1]) < Distance(arrows[0]), "the arrows do not lead to the stock");
        Assert.All(arrows, a => Assert.InRange(Distance(a), 0.1f, 10f));
    }
}
