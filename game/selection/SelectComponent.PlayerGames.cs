using Platform;
using SolitaireEngine;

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

    /// <summary>A folder of up to this many games is read before the screen shows, as the packaged list is.</summary>
    public const int PlayerGamesReadAtOnce = 200;
    /// <summary>How long the screen waits for a bigger folder (thousands of games) at its start; the rest is read
    /// beside the window, and its games join the list when it is done.</summary>
    public const int PlayerGamesWaitMilliseconds = 300;

    private Task<(List<PlayerGame> Games, List<string> Notes)>? _playerGamesScan;

    /// <summary>True while the player's games folder is still being read.</summary>
    public bool PlayerGamesPending => _playerGamesScan != null;

    private void AddPlayerGames()
    {
        var folder = PlayerGames.Folder(Host.App.DataDirectory);
        var names = PlayerGames.Names(folder);
        // The resource store is the window's; which names are taken is settled here, before any worker starts.
        var packaged = names.Select(StatsComponent._gameId)
            .SelectMany(id => new[] { id, id.ToLowerInvariant() })
            .Where(id => Host.Resources.HasText("games/" + id)).ToHashSet();
        var strings = Host.Strings;
        (List<PlayerGame>, List<string>) Scan() => (PlayerGames.Scan(folder, packaged.Contains, strings, out var notes), notes);
        _playerGamesScan = names.Count <= PlayerGamesReadAtOnce ? Task.FromResult(Scan()) : Task.Run(Scan);
        if (_playerGamesScan.Wait(PlayerGamesWaitMilliseconds)) TakePlayerGames();
    }

    /// <summary>On the window's thread: the finished scan's games into the list, its notes into the log.</summary>
    private void TakePlayerGames()
    {
        if (_playerGamesScan is not { IsCompleted: true } scan) return;
        _playerGamesScan = null;
        List<PlayerGame> found;
        try { (found, playerGameNotes) = scan.Result; }
        catch (AggregateException e)
        {
            found = [];
            playerGameNotes = [Host.Strings.F("Your games could not be read ({0}).", e.GetBaseException().Message)];
        }
        foreach (var note in playerGameNotes) Host.Log(note);
        playerGames = found.ToDictionary(g => g.File);
        foreach (var g in found) gameEntries.Add(new GameEntry { file = g.File, title = g.Title, type = PlayerGames.Type });
        if (found.Count > 0 && !types.Contains(PlayerGames.Type)) types.Add(PlayerGames.Type);
    }

    /// <summary>A scan that finished late shows its games in the list as it stands.</summary>
    private void TakeLatePlayerGames()
    {
        if (_playerGamesScan is not { IsCompleted: true }) return;
        TakePlayerGames();
        if (!didFirstFilter) return;
        if (_showingTypes) ShowTypes();
        else Filter(currentFilter);
        if (selected is { } game) _showRecordsAndProblems(game);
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
            var t = Host.Strings;
            problems.Text = found.Count switch
            {
                0 when playerGameNotes.Count > 0 => playerGameNotes[0] + (playerGameNotes.Count > 1
                    ? " " + t.N("({0} more in the log)", "({0} more in the log)", playerGameNotes.Count - 1) : ""),
                0 => "",
                1 => DefinitionProblemWords.Line(t, found[0]),
                _ => DefinitionProblemWords.Line(t, found[0]) + " " + t.N("(and {0} more: see the rules)", "(and {0} more: see the rules)", found.Count - 1),
            };
        }
    }
}
