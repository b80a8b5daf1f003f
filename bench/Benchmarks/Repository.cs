namespace Benchmarks;

/// <summary>Finds the repository (the folder with Solitaire.sln) above the benchmark's build output or the
/// current folder; BenchmarkDotNet runs the benchmarks from a generated project elsewhere.</summary>
public static class Repository
{
    public static string Root { get; } = Find();

    public static string Resources => Path.Combine(Root, "resources");

    private static string Find()
    {
        if (Environment.GetEnvironmentVariable("SOLITAIRE_REPOSITORY") is { Length: > 0 } set) return set;
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Solitaire.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("No Solitaire.sln above " + AppContext.BaseDirectory + "; set SOLITAIRE_REPOSITORY");
    }
}
