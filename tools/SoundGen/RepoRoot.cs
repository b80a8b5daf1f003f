namespace SoundGen;

/// <summary>The repository: the nearest folder at or above the start that holds both "resources/" and "tools/".</summary>
public static class RepoRoot
{
    public static string Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "resources")) && Directory.Exists(Path.Combine(dir.FullName, "tools")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException($"No folder holding resources/ and tools/ above {start}; run the tool inside the repository.");
    }
}
