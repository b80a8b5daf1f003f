namespace TestSupport;

/// <summary>A throw-away folder: a resources folder whose named sub-folders link to the repository's (the rest,
/// such as "games/", the test fills), and places for the preferences and the data. Disposing deletes it.</summary>
public sealed class TestFolder : IDisposable
{
    public TestFolder(string prefix, params string[] shipped)
    {
        Path = Directory.CreateTempSubdirectory(prefix + "-").FullName;
        Directory.CreateDirectory(System.IO.Path.Combine(Resources, "games"));
        foreach (var folder in shipped)
            if (Directory.Exists(System.IO.Path.Combine(Repository.Resources, folder)))
                Directory.CreateSymbolicLink(System.IO.Path.Combine(Resources, folder), System.IO.Path.Combine(Repository.Resources, folder));
    }

    public string Path { get; }
    public string Resources => System.IO.Path.Combine(Path, "resources");
    public string PreferencesFile => System.IO.Path.Combine(Path, "config", "preferences");
    public string DataDirectory => System.IO.Path.Combine(Path, "data");

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
