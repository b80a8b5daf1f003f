namespace Robustness;

/// <summary>The repository folder (the one holding resources/games), found above the build output or the
/// current folder or this source file, so runs read the definitions as they stand in the tree.</summary>
public static class RepoRoot
{
    public static string Path { get; } = Find();

    public static string Games => System.IO.Path.Combine(Path, "resources", "games");

    private static string SourceFile([System.Runtime.CompilerServices.CallerFilePath] string path = "") => path;

    private static string Find()
    {
        if (Environment.GetEnvironmentVariable("SOLITAIRE_REPOSITORY") is { Length: > 0 } set) return set;
        // The source folder too: the build output may live outside the tree.
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory, System.IO.Path.GetDirectoryName(SourceFile()) ?? "/" })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (Directory.Exists(System.IO.Path.Combine(dir.FullName, "resources", "games"))
                    && Directory.Exists(System.IO.Path.Combine(dir.FullName, "engine")))
                    return dir.FullName;
        throw new DirectoryNotFoundException("No resources/games above " + AppContext.BaseDirectory + "; set SOLITAIRE_REPOSITORY");
    }
}
