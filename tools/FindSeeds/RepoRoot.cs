namespace FindSeeds;

/// <summary>The folder of the game definitions, found above the build output or the current folder.</summary>
public static class RepoRoot
{
    public static string Games { get; } = Find();

    private static string Find()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "resources", "games");
                if (File.Exists(Path.Combine(candidate, "list")))
                    return candidate;
            }
        throw new DirectoryNotFoundException("no resources/games/list above " + Environment.CurrentDirectory);
    }
}
