using Platform;

namespace SolitaireGame;

/// <summary>Finds a game named on the command line among the packaged games and the player's own.</summary>
public static class GameByName
{
    /// <summary>The definition file of the game named <paramref name="name"/> (a file name with or without
    /// ".txt", or a title, in any case) in the packaged list or the player's games folder; none when no game is so
    /// named. <paramref name="known"/> lists every game as "file  Title", for the message.</summary>
    public static string? Resolve(string name, string resourcesRoot, string dataDirectory, out List<string> known)
    {
        var games = new List<(string File, string Title)>();
        var listPath = Path.Combine(resourcesRoot, SelectComponent.ListResource);
        if (ReadList(listPath) is { } list)
            games.AddRange(SelectComponent.GameEntry.ParseList(list, out _)
                .Select(e => (e.file, e.title.TrimEnd('\r'))));
        var packaged = games.Select(g => StatsComponent._gameId(g.File)).ToHashSet();
        games.AddRange(PlayerGames.Scan(PlayerGames.Folder(dataDirectory), id => packaged.Contains(id), Platform.Translator.English, out _).Select(g => (g.File, g.Title)));
        known = games.Select(g => $"  {StatsComponent._gameId(g.File),-28} {g.Title}").ToList();

        var wanted = name.Trim();
        var id = StatsComponent._gameId(wanted);
        foreach (var g in games)
            if (string.Equals(StatsComponent._gameId(g.File), id, StringComparison.OrdinalIgnoreCase)) return g.File;
        foreach (var g in games)
            if (string.Equals(g.Title, wanted, StringComparison.OrdinalIgnoreCase)) return g.File;
        return null;
    }

    private static string? ReadList(string path)
    {
        try { return FileGate.ReadSystemFile(path, 4 * 1024 * 1024) is { } bytes ? TextBytes.Decode(bytes) : null; }
        catch (IOException) { return null; }
    }
}
