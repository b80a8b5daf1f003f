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

    /// <summary>The text of a player's game, or none with the reason for the player in <paramref name="problem"/>.
    /// Only a regular file of the folder is read (see <see cref="Platform.FileGate"/>).</summary>
    public static string? Read(string folder, string file, out string? problem)
    {
        var text = ReadQuietly(folder, file, Platform.Translator.English, out problem);
        if (problem is not null) Utility.Log(problem);
        return text;
    }

    private static string? ReadQuietly(string folder, string file, Platform.Translator t, out string? problem)
    {
        problem = null;
        if (PathOf(folder, file) is not { } path)
        {
            problem = t.F("\"{0}\" is not a file name in your games folder; it was not read.", file);
            return null;
        }
        var name = Path.GetFileName(path);
        try
        {
            if (new Platform.FileGate(folder, Utility.Log).Read(name, MaxBytes) is not { } bytes) return null;
            if (bytes.Length == 0)
            {
                problem = t.F("{0} is empty; it was skipped.", name);
                return null;
            }
            return Platform.TextBytes.Decode(bytes);
        }
        catch (Platform.FileRefusal e) when (e.Trouble == Platform.FileTrouble.TooLarge)
        {
            problem = t.F("{0} is too large to be a game definition; it was skipped.", name);
            return null;
        }
        catch (Platform.FileRefusal e) when (e.Trouble == Platform.FileTrouble.NotAFile)
        {
            // In English "it is a named pipe, not a file" becomes "pipe.txt is a named pipe, not a file"; a language
            // with the reason in its catalogue shows its own words whole ("pipe.txt: …").
            var english = e.Reason.Replace("the folder", "your games folder");
            var local = Platform.FileWords.In(e.Why, t);
            var translated = local != e.Reason;
            problem = e.Reason.StartsWith("it ", StringComparison.Ordinal)
                ? t.F("{0} {1}; it was skipped.", name, translated ? local : english[3..])
                : t.F("{0} cannot be read ({1}); it was skipped.", name, translated ? local : english);
            return null;
        }
        catch (IOException e)
        {
            problem = t.F("{0} could not be read ({1}); it was skipped.", name, Platform.FileWords.Reason(e, t));
            return null;
        }
    }

    /// <summary>The ".txt" names of the folder, in any case; none when it cannot be listed.</summary>
    public static List<string> Names(string folder) => Names(folder, out _);

    private static List<string> Names(string folder, out string? error)
    {
        error = null;
        try
        {
            return new Platform.FileGate(folder, Utility.Log).Names()
                .Where(f => f.EndsWith(".txt", StringComparison.OrdinalIgnoreCase)).ToList();
        }
        catch (IOException e)
        {
            error = Platform.FileRefusal.Words(e);
            return [];
        }
    }

    /// <summary>Every usable game of the folder, by title, each loaded and dealt once to find the lines it does not
    /// understand; <paramref name="notes"/> says for the player which files were skipped and why (the caller logs
    /// them: this may run beside the window). A missing folder has no games and no notes.</summary>
    public static List<PlayerGame> Scan(string folder, Func<string, bool> isPackaged, Platform.Translator t, out List<string> notes)
    {
        notes = new List<string>();
        var games = new List<PlayerGame>();
        var files = Names(folder, out var error);
        if (error is not null)
        {
            notes.Add(t.F("Your games folder could not be read ({0}).", error));
            return games;
        }
        foreach (var file in files.OrderBy(f => f, StringComparer.Ordinal))
        {
            // One bad file is named and skipped; it never takes the others with it.
            string? note;
            using (Utility.Silence())
            {
                try { note = Add(folder, file, isPackaged, t, games); }
                catch (Exception e) { note = t.F("{0} could not be loaded ({1}); it was skipped.", file, e.Message); }
            }
            if (note is not null) notes.Add(note);
        }
        games.Sort((a, b) => StringComparer.CurrentCulture.Compare(a.Title, b.Title));
        return games;
    }

    /// <summary>Adds the game of one file; else says why it was skipped.</summary>
    private static string? Add(string folder, string file, Func<string, bool> isPackaged, Platform.Translator t, List<PlayerGame> games)
    {
        var id = StatsComponent._gameId(file);
        if (!file.EndsWith(".txt", StringComparison.Ordinal))
            return t.F("{0} in your games folder is not read: only names ending in \".txt\" are; rename it to {1}.txt.", file, Path.GetFileNameWithoutExtension(file));
        // Case apart, on a system that ignores case the packaged game would be played in its place.
        if (isPackaged(id) || isPackaged(id.ToLowerInvariant()))
            return t.F("{0} in your games folder has the name of a game of the collection; rename it to play it.", file);
        if (ReadQuietly(folder, file, t, out var problem) is not { } text)
            // Listed but gone, or with its reason.
            return problem ?? t.F("{0} could not be read; it was skipped.", file);
        var check = DefinitionCheck.Run(SolGame.InstantiateGame(file), text);
        if (check.Failure is { } failure)
            return t.F("{0} could not be dealt ({1}); it was skipped.", file, failure);
        var title = check.Game.title.Trim();
        games.Add(new PlayerGame(file, title == "" ? id : title, check.Problems));
        return null;
    }
}

/// <summary>One of the player's games: its file name, its title and the lines of it that were not understood.</summary>
public sealed record PlayerGame(string File, string Title, IReadOnlyList<DefinitionProblem> Problems);
