using Platform;

namespace SolitaireGame;

// The player's own games in the list, and the lines under the statistics: the records of the previewed game and
// what in a player's definition was not understood.
public partial class SelectComponent
{
    public const string RecordsObject = "GameRecords";
    public const string ProblemsObject = "GameProblems";

    /// <summary>The player's games found at start, by file name.</summary>
    public Dictionary<string, PlayerGame> playerGames = new();
    /// <summary>Why files of the player's games folder were skipped.</summary>
    public List<string> playerGameNotes = new();

    private void AddPlayerGames()
    {
        var folder = PlayerGames.Folder(Host.App.DataDirectory);
        var found = PlayerGames.Scan(folder, id => Host.Resources.HasText("games/" + id), out playerGameNotes);
        playerGames = found.ToDictionary(g => g.File);
        foreach (var g in found) gameEntries.Add(new GameEntry { file = g.File, title = g.Title, type = PlayerGames.Type });
        if (found.Count > 0 && !types.Contains(PlayerGames.Type)) types.Add(PlayerGames.Type);
    }

    /// <summary>The player's game of that file, if it is one.</summary>
    public PlayerGame? PlayerGameOf(string game) =>
        playerGames.Values.FirstOrDefault(g => StatsComponent._gameId(g.File) == StatsComponent._gameId(game));

    private void _showRecordsAndProblems(string game)
    {
        if (Host.Find(RecordsObject)?.GetComponent<Label>() is { } records)
            records.Text = new GameRecords(Host.Preferences).Line(game);
        if (Host.Find(ProblemsObject)?.GetComponent<Label>() is { } problems)
        {
            // A game's own broken lines first; else what kept files of the folder out of the list, which stays
            // in view until the player mends it.
            var found = PlayerGameOf(game)?.Problems ?? [];
            problems.Text = found.Count switch
            {
                0 when playerGameNotes.Count > 0 => playerGameNotes[0] + (playerGameNotes.Count > 1 ? $" ({playerGameNotes.Count - 1} more in the log)" : ""),
                0 => "",
                1 => found[0],
                _ => found[0] + $" (and {found.Count - 1} more: see the rules)",
            };
        }
    }
}
