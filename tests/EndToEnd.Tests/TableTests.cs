using SolitaireEngine;
using SolitaireGame;

namespace EndToEnd.Tests;

/// <summary>The game screen in a real window: a deal played with real drags and taps, kept in step with its twin,
/// quitting and coming back to the same game.</summary>
[Collection(TwinCollection.Name)]
public class TableTests
{
    private const int Width = 1280, Height = 720;

    [Fact]
    public void A_dealt_game_takes_real_drags_and_deals_and_comes_back_after_quitting()
    {
        using var screen = new XScreen(Width, Height);
        using var folders = new Workspace("table");
        int seed;
        SavedGame left;
        using (var started = DealtWindow.OnGameScreen(screen, folders))
        {
            var (app, twin) = (started.App, started.Twin);
            seed = started.Seed;
            screen.CaptureStill(folders.Shot("dealt"));
            var dealt = Png.AssertDrawn(folders.Shot("dealt"), Width, Height);

            // Moves the hint finder offers, and deals in between.
            var player = new TablePlayer(screen, app, twin);
            var fromEvent = app.EventCount;
            for (var i = 0; i < 6; i++)
            {
                player.PlayInStep(NextStep(twin.Game, i));
            }
            Assert.Contains(app.Events.Skip(fromEvent), e => e.Name == "moved");

            screen.Capture(folders.Shot("played"));
            var played = Png.AssertDrawn(folders.Shot("played"), Width, Height);
            Assert.True(dealt.Difference(played) > 0.01, "the table looks the same after six moves");

            left = player.ReadSaved()!;
            Assert.Equal(0, app.Terminate());
        }

        var prefs = folders.ReadPreferences();
        Assert.Equal(1, prefs.GetInt("klondike.played"));
        Assert.Equal(0, prefs.GetInt("klondike.won"));

        using (var again = new SolitaireProcess(screen, folders, "--no-ads", "--scene", ScenesComponent.GameScene))
        {
            again.WaitForEvent("loaded", e => e["how"] == "resumed");
            again.WaitForWindow();
            using var twin = new Twin(screen, folders, ScenesComponent.GameScene);
            twin.Settle();
            Assert.Equal(seed, twin.Game.currentSeed);
            Assert.Equal(left.Position, twin.Saved().Position);
            screen.CaptureStill(folders.Shot("resumed"));
            Png.AssertDrawn(folders.Shot("resumed"), Width, Height);
            Assert.Equal(0, again.Terminate());
        }
        Assert.Equal(1, folders.ReadPreferences().GetInt("klondike.played"));
    }

    // The table above the bar, whose clock may start at the first press.
    private static readonly (int X, int Y, int W, int H) AboveTheBar = (0, 0, Width, Height - 100);

    /// <summary>A dealt table in a real window beside its twin, at rest.</summary>
    private static (DealtWindow Dealt, Png Table) Dealt(XScreen screen, Workspace folders)
    {
        var dealt = DealtWindow.OnGameScreen(screen, folders);
        try { return (dealt, screen.CaptureStill(folders.Shot("before"), AboveTheBar)); }
        catch { dealt.Dispose(); throw; }
    }

    [Fact]
    public void A_window_that_covered_the_table_and_went_away_leaves_no_trace()
    {
        using var screen = new XScreen(Width, Height);
        using var folders = new Workspace("exposed");
        var (dealt, before) = Dealt(screen, folders);
        using (dealt)
        {
            var (app, twin) = (dealt.App, dealt.Twin);
            // Without a compositor the server keeps what the covering window left until the program draws again.
            using (var cover = Tool.Start("display", ["-geometry", "500x300+300+150", "-size", "500x300", "xc:magenta"], screen.Display))
            {
                screen.CaptureUntil(folders.Scratch, png => png.At(550, 300) is { R: 255, G: 0, B: 255 }, "the covering window");
                cover.Kill();
                cover.WaitForExit();
            }
            var after = screen.CaptureStill(folders.Shot("after"), AboveTheBar);
            Assert.True(before.Difference(after, AboveTheBar) < 0.0005, $"the table changed in {before.ChangedBox(after)}");
            Assert.Equal(0, app.Terminate());
        }
    }

    [Fact]
    public void A_card_dragged_in_circles_and_put_back_leaves_no_trace_on_the_screen()
    {
        using var screen = new XScreen(Width, Height);
        using var folders = new Workspace("trails");
        var (dealt, before) = Dealt(screen, folders);
        using var _ = dealt;
        var (app, twin) = (dealt.App, dealt.Twin);
        var table = AboveTheBar;

        // Every frame of the drag puts only what changed on the screen: what the card left must be drawn back.
        // The open card on top of the tallest pile, which has room around it.
        var stacks = twin.Game.stacks;
        var pile = Enumerable.Range(0, stacks.Count).Where(i => stacks[i].Count > 0 && stacks[i].cards[^1].open).MaxBy(i => stacks[i].Count);
        var (x0, y0) = screen.ToX(twin.PointOf(pile, stacks[pile].Count - 1));
        var chain = new List<string> { $"mousemove {x0} {y0}", "sleep 0.1", "mousedown 1", "sleep 0.15" };
        for (var i = 1; i <= 48; i++)
        {
            var a = i / 24.0 * Math.PI;
            chain.Add($"mousemove {x0 - 300 + (int)(300 * Math.Cos(a))} {y0 - (int)(180 * Math.Sin(a))}");
            chain.Add("sleep 0.03");
        }
        chain.AddRange(["sleep 0.15", "mouseup 1", "sleep 0.08"]);
        screen.Xdo(chain.ToArray());

        var after = screen.CaptureStill(folders.Shot("after"), table);
        Assert.True(before.Difference(after, table) < 0.0005, $"the table changed in {before.ChangedBox(after)}");
        Assert.Equal(0, app.Terminate());
    }

    /// <summary>On even turns the first move the hint finder offers, otherwise (and when it offers none) a deal.</summary>
    public static SearchStep NextStep(SolGame game, int turn)
    {
        // Turns 0, 2 and 4 look for a move; 1, 3 and 5 deal. A move lacking either stack also
        // falls through to a deal. Stacks become pile indexes because TablePlayer looks piles up
        // by index.
        if (turn % 2 == 0 && new Solver(game).FindMoves().FirstOrDefault() is { fromStack: { } from, toStack: { } to } move)
            return new SearchStep(SearchStepKind.Move, game.stacks.IndexOf(from), move.cardIndex, game.stacks.IndexOf(to));
        return SearchStep.Deal;
    }
}
