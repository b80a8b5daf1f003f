using SolitaireEngine;

namespace SolitaireGame;

/// <summary>The player's own game definitions: the ".txt" files of the "games" folder in the data directory. A
/// file is only ever read from that folder itself: names with a path in them are refused.</summary>
public static class PlayerGames
{
    public const string FolderName = "games";
    /// <summary>The type the player's games are listed under.</summary>
    public const string Type = "your games";
    /// <summary>Far beyond any definition; a bigger file is not one.</summary>
    public const int MaxBytes = 256 * 1024;

    public static string Folder(string dataDirectory) => Path.Combine(dataDirectory, FolderName);

    /// <summary>The full path of a player's game file in <paramref name="folder"/>, or none when the name is not a
    /// plain file name (a path, "..", a rooted name) or would lead out of the folder.</summary>
    public static string? PathOf(string folder, string file)
    {
        if (string.IsNullOrWhiteSpace(file) || file.Contains("..") || file.Contains('/') || file.Contains('\\')
            || Path.IsPathRooted(file) || file.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            return null;
        var name = file.EndsWith(".txt", StringComparison.Ordinal) ? file : file + ".txt";
        var root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar);
        var full = Path.GetFullPath(Path.Combine(root, name));
        return Path.GetDirectoryName(full) == root ? full : null;
    }

    /// <summary>The text of a player's game, or none with the reason for the player in <paramref name="problem"/>.</summary>
    public static string? Read(string folder, string file, out string? problem)
    {
        problem = null;
        if (PathOf(folder, file) is not { } path)
        {
            problem = $"\"{file}\" is not a file name in your games folder; it was not read.";
            Utility.Log(problem);
            return null;
        }
        if (!File.Exists(path)) return null;
        try
        {
            if (new FileInfo(path).Length > MaxBytes)
            {
                problem = $"{Path.GetFileName(path)} is too large to be a game definition; it was skipped.";
                Utility.Log(problem);
                return null;
            }
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{Path.GetFileName(path)} could not be read ({e.Message}); it was skipped.";
            Utility.Log(problem);
            return null;
        }
    }

    /// <summary>Every usable game of the folder, by title, each loaded and dealt once to find the lines it does not
    /// understand; <paramref name="notes"/> says for the player which files were skipped and why. A missing
    /// folder has no games and no notes.</summary>
    public static List<PlayerGame> Scan(string folder, Func<string, bool> isPackaged, out List<string> notes)
    {
        notes = new List<string>();
        var games = new List<PlayerGame>();
        if (!Directory.Exists(folder)) return games;
        List<string> files;
        try { files = Directory.EnumerateFiles(folder, "*.txt").Select(Path.GetFileName).OfType<string>().ToList(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            notes.Add("Your games folder could not be read (" + e.Message + ").");
            Utility.Log(notes[^1]);
            return games;
        }
        foreach (var file in files.OrderBy(f => f, StringComparer.Ordinal))
        {
            if (isPackaged(StatsComponent._gameId(file)))
            {
                notes.Add($"{file} in your games folder has the name of a game of the collection; rename it to play it.");
                Utility.Log(notes[^1]);
                continue;
            }
            if (Read(folder, file, out var problem) is not { } text)
            {
                // Listed but gone, or a link to nothing.
                notes.Add(problem ?? $"{file} could not be read; it was skipped.");
                if (problem is null) Utility.Log(notes[^1]);
                continue;
            }
            var check = DefinitionCheck.Run(SolGame.InstantiateGame(file), text);
            if (check.Failure is { } failure)
            {
                notes.Add($"{file} could not be dealt ({failure}); it was skipped.");
                Utility.Log(notes[^1]);
                continue;
            }
            var title = check.Game.title.Trim();
            games.Add(new PlayerGame(file, title == "" ? StatsComponent._gameId(file) : title, check.Problems));
        }
        games.Sort((a, b) => StringComparer.CurrentCulture.Compare(a.Title, b.Title));
        return games;
    }
}

/// <summary>One of the player's games: its file name, its title and the lines of it that were not understood.</summary>
public sealed record PlayerGame(string File, string Title, IReadOnlyList<string> Problems);
