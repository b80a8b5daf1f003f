using Platform;
using SolitaireGame;

namespace EndToEnd.Tests;

/// <summary>A game the player wrote, put in the data directory's games folder, found on the selection screen and won
/// from the keyboard alone.</summary>
[Collection(TwinCollection.Name)]
public class PlayerGameTests
{
    private const int Width = 1280, Height = 720;
    private static readonly TimeSpan SceneSwitch = TimeSpan.FromMilliseconds(1400);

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
        Thread.Sleep(SceneSwitch);
        twin.Steps(90);

        player.ShowYourGames();
        var picked = app.LineCount;
        player.Click(twin.Button("Two Hearts"));
        app.WaitFor("load game:twohearts.txt", picked);

        player.Click(twin.Button("Play"));
        twin.StepUntil(() => twin.SceneName == ScenesComponent.GameScene, "the game");
        twin.Steps(90);
        Thread.Sleep(SceneSwitch);
        var dealt = app.LineCount;

        // The first key shows the cursor on the top card; Enter picks the ace up, Enter again sends it to the
        // foundation, and automatic play brings the two after it.
        foreach (var (x, k) in new[] { ("Right", Key.Right), ("Return", Key.Enter), ("Return", Key.Enter) })
        {
            screen.Key(x);
            twin.Key(k);
            twin.Steps(20);
            Thread.Sleep(500);
        }
        app.WaitFor(l => l == "you won!", dealt, what: "the win");
        twin.Settle();
        Assert.True(twin.Game.IsWon());
        Assert.Equal(0, app.Terminate());
        Assert.Equal(1, folders.ReadPreferences().GetInt("twohearts.won"));
    }
}
