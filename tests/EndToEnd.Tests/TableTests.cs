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
        using (var app = new SolitaireProcess(screen, folders, "--no-ads", "--scene", ScenesComponent.GameScene))
        {
            app.WaitForEvent("loaded", e => e["how"] == "new");
            seed = app.WaitForSeed();
            app.WaitForWindow();
            using var twin = new Twin(screen, folders, ScenesComponent.GameScene);
            twin.Deal(seed);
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

    /// <summary>On even turns the first move the hint finder offers, otherwise (and when it offers none) a deal.</summary>
    public static SearchStep NextStep(SolGame game, int turn)
    {
        if (turn % 2 == 0 && new Solver(game).FindMoves().FirstOrDefault() is { fromStack: { } from, toStack: { } to } move)
            return new SearchStep(SearchStepKind.Move, game.stacks.IndexOf(from), move.cardIndex, game.stacks.IndexOf(to));
        return SearchStep.Deal;
    }
}
