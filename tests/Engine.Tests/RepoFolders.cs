using System.Runtime.CompilerServices;

namespace Engine.Tests;

/// <summary>Folders of the repository, found from this source file, so that tests read the shipped definitions
/// wherever the build put its output.</summary>
public static class RepoFolders
{
    public static string Games { get; } = Find();

    private static string Find([CallerFilePath] string source = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(source)!); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "resources", "games"))) return Path.Combine(dir.FullName, "resources", "games");
        throw new DirectoryNotFoundException("resources/games above " + source);
    }
}
