using Platform;

namespace SolitaireGame;

/// <summary>Games played and won per game, kept in the preferences under the game id.</summary>
public class StatsComponent : Component
{
    private Preferences Prefs => Host.Preferences;

    public static string _gameId(string game) => game.Replace(".txt", "");

    public int GetGamesPlayed(string game) => Prefs.GetInt(_gameId(game) + ".played", 0);
    public int GetGamesWon(string game) => Prefs.GetInt(_gameId(game) + ".won", 0);

    public void IncrementGamesPlayed(string game) => Prefs.SetInt(_gameId(game) + ".played", GetGamesPlayed(game) + 1);

    /// <summary>Never lets the won count pass the played count.</summary>
    public void IncrementGamesWon(string game)
    {
        var won = GetGamesWon(game);
        var played = GetGamesPlayed(game);
        Prefs.SetInt(_gameId(game) + ".won", won < played ? won + 1 : played);
    }

    public void ResetGame(string game)
    {
        Prefs.DeleteKey(_gameId(game) + ".played");
        Prefs.DeleteKey(_gameId(game) + ".won");
    }
}
