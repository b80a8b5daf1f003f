/*
 * Checks the counters that StatsComponent keeps in the host's preferences, under the game's name
 * without ".txt" plus ".played" or ".won". Each test builds its own ScreensHost and adds the
 * component to a bare object.
 */
using SolitaireGame;

namespace Game.Tests;

public class StatsTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 3, 3)]
    [InlineData(3, 1, 2)]
    [InlineData(2, 5, 2)]
    public void A_win_never_lifts_the_won_count_above_the_played_count(int played, int won, int after)
    {
        using var screens = new ScreensHost(ScreenGames.All, ScreenGames.List);
        var prefs = screens.Host.Preferences;
        prefs.SetInt("cells.played", played);
        prefs.SetInt("cells.won", won);
        var stats = new Platform.SceneObject(screens.Host, "stats").AddComponent<StatsComponent>();
        // The result is held at the played count: 3 played and 1 won give 2, while 2 played and 5
        // won come down to 2.
        stats.IncrementGamesWon("cells.txt");
        Assert.Equal(after, stats.GetGamesWon("cells"));
        Assert.Equal(played, stats.GetGamesPlayed("cells.txt"));
    }

    [Fact]
    public void Counters_are_shared_with_and_without_the_extension_and_reset_leaves_the_favourite()
    {
        using var screens = new ScreensHost(ScreenGames.All, ScreenGames.List);
        var stats = new Platform.SceneObject(screens.Host, "stats").AddComponent<StatsComponent>();
        // The ".txt" inside the name is dropped too, so this call and the next both count under
        // "my.game.played".
        stats.IncrementGamesPlayed("my.txt.game.txt");
        stats.IncrementGamesPlayed("my.game");
        stats.IncrementGamesWon("my.game.txt");
        Assert.Equal(2, screens.Host.Preferences.GetInt("my.game.played", 0));
        Assert.Equal(1, stats.GetGamesWon("my.game"));
        screens.Host.Preferences.SetInt("my.game.favorite", 1);
        stats.ResetGame("my.game.txt");
        Assert.Equal((0, 0, 1), (stats.GetGamesPlayed("my.game"), stats.GetGamesWon("my.game"), screens.Host.Preferences.GetInt("my.game.favorite", 0)));
    }
}
