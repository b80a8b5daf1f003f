/*
 * Drives the program's window with real X input beside a twin, a second copy of the game stepped
 * inside the test, which supplies click positions and the expected state. One test resizes the
 * window during a deal and judges the result by events and pixels. The other plays a few steps,
 * keeps the twin's state, kills the program and compares that state with what a second start in
 * the same folders resumes.
 */
using SolitaireEngine;
using SolitaireGame;

namespace EndToEnd.Tests;

/// <summary>A window resized while cards fly, and a program killed in the middle of a game and started again.</summary>
[Collection(TwinCollection.Name)]
public class InterruptionTests
{
    private const int Width = 1024, Height = 640;

    [Fact]
    public void A_window_resized_while_cards_fly_lays_the_table_out_for_its_new_size()
    {
        using var screen = new XScreen(Width, Height);
        using var folders = new Workspace("resize");
        using var dealt = DealtWindow.OnGameScreen(screen, folders);
        var (app, twin) = (dealt.App, dealt.Twin);
        var window = app.Window();
        screen.Capture(folders.Shot("before"));
        var before = Png.AssertDrawn(folders.Shot("before"), Width, Height);

        // A few deals from the talon, the window resized while the last card is in the air.
        var from = app.EventCount;
        var player = new TablePlayer(screen, app, twin);
        player.PlayInStep(SearchStep.Deal);
        var talon = twin.Game.stacks.FindIndex(s => s.GetType() == typeof(Talon));
        // This click goes to the window alone and nothing waits for it to settle, so the resize
        // reaches the program while the card is still moving.
        screen.Click(twin.PointOf(talon, twin.Game.stacks[talon].Count - 1));
        screen.Xdo($"windowsize {window} 640 600");
        app.WaitForEvent("laidOut", e => e.Int("width") == 640 && e.Int("height") == 600, from);
        var after = screen.CaptureStill(folders.Shot("after"));
        Assert.True(after.WhiteShare((0, 0, 640, 540)) > 0.03, "no card faces in the resized window");
        // The strip starts 20 pixels right of the new 640 pixel edge and is 364 wide, so fewer
        // than 233 of its 232,960 pixels may be nearly white.
        Assert.True(after.WhiteShare((660, 0, Width - 660, Height)) < 0.001, "cards drawn outside the resized window");
        Assert.True(before.Difference(after) > 0.1, "the screen did not change with the window");
        // One deal came from PlayInStep and one from the click: the resize must neither lose nor
        // repeat either.
        Assert.Equal(2, app.Events.Skip(from).Count(e => e is { Name: "moved" } && e["kind"] == "deal"));
        Assert.Equal(0, app.Terminate());
    }

    [Fact]
    public void A_game_killed_in_the_middle_comes_back_as_it_was_last_saved()
    {
        using var screen = new XScreen(Width, Height);
        using var folders = new Workspace("kill");
        SavedGame saved;
        using (var dealt = DealtWindow.OnGameScreen(screen, folders))
        {
            var (app, twin) = (dealt.App, dealt.Twin);
            var player = new TablePlayer(screen, app, twin);
            for (var i = 0; i < 4; i++)
            {
                player.PlayInStep(TableTests.NextStep(twin.Game, i));
            }
            // Taken before the kill, because the twin is disposed with this block and the state is
            // needed after the restart.
            saved = twin.Saved();
            app.KillHard();
        }
        Assert.Equal(1, folders.ReadPreferences().GetInt("klondike.played"));

        using (var again = new SolitaireProcess(screen, folders, "--no-ads", "--scene", ScenesComponent.GameScene))
        {
            again.WaitForEvent("loaded", e => e["how"] == "resumed");
            again.WaitForWindow();
            using var twin = new Twin(screen, folders, ScenesComponent.GameScene);
            twin.Settle();
            Assert.Equal(saved.Seed, twin.Game.currentSeed);
            Assert.Equal(saved.Position, twin.Saved().Position);
            Assert.Equal(saved.Moves, twin.Game.moves);
            // Undo still works on the restored game: its history came back too. The screen fades in first, and its
            // controls take no clicks until the fade is done.
            screen.CaptureStill(folders.Scratch);
            var player = new TablePlayer(screen, again, twin);
            player.Click(twin.Button("Undo"));
            twin.Settle();
            Assert.NotEqual(saved.Position, twin.Saved().Position);
            player.WaitInStep();
            Assert.Equal(0, again.Terminate());
        }
        // Still 1 after the second run: resuming a game does not count as playing another.
        Assert.Equal(1, folders.ReadPreferences().GetInt("klondike.played"));
    }
}
