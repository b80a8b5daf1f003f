using Platform;
using SolitaireGame;

namespace EndToEnd.Tests;

/// <summary>A game the player wrote, put in the data directory's games folder, found on the selection screen and won
/// from the keyboard alone.</summary>
[Collection(TwinCollection.Name)]
public class PlayerGameTests
{
    private const int Width = 1280, Height = 720;

    [Fact]
    public void A_players_own_game_appears_under_its_type_and_is_won_from_the_keyboard()
    {
        using var screen = new XScreen(Width, Height);
        using var folders = new Workspace("own");
        Directory.CreateDirectory(Path.Combine(folders.Data, "games"));
        File.WriteAllText(Path.Combine(folders.Data, "games", "twohearts.txt"), SharedDefinitions.TwoHearts);
        using var app = new SolitaireProcess(screen, folders, "--no-ads", "--scene", ScenesComponent.SelectScene);
        app.WaitForWindow();
        using var twin = new Twin(screen, folders, ScenesComponent.SelectScene);
        var player = new TablePlayer(screen, app, twin);
        // The selection screen's fade-in takes the pointer until it is over.
        screen.CaptureStill(folders.Scratch);
        twin.Steps(90);

        player.ShowYourGames(folders.Scratch);
        var picked = app.EventCount;
        player.Click(twin.Button("Two Hearts"));
        app.WaitForEvent("selected", e => e["game"] == "twohearts", picked);

        var selection = screen.CaptureStill(folders.Scratch);
        player.Click(twin.Button("Play"));
        twin.StepUntil(() => twin.SceneName == ScenesComponent.GameScene, "the game");
        twin.Steps(90);
        var table = screen.CaptureStill(folders.Scratch, changedFrom: selection);

        // The first key shows the cursor on the top card; Enter picks the ace up, Enter again sends it to the
        // foundation, and automatic play brings the two after it.
        foreach (var (x, k) in new[] { ("Right", Key.Right), ("Return", Key.Enter) })
        {
            screen.Key(x);
            twin.Key(k);
            twin.Steps(20);
            // Each key shows on the table (the cursor, the card picked up) before the next; the second Enter must
            // come soon after the first to count as the card's second tap.
            table = screen.CaptureChanged(folders.Scratch, table, 0.0002);
        }
        screen.Key("Return");
        twin.Key(Key.Enter);
        twin.Steps(20);
        folders.WaitForPreference("twohearts.won", 1);
        twin.Settle();
        Assert.True(twin.Game.IsWon());
        Assert.Equal(0, app.Terminate());
        Assert.Equal(1, folders.ReadPreferences().GetInt("twohearts.won"));
    }
}
