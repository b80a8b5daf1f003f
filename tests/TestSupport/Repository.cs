using System.Runtime.CompilerServices;

namespace TestSupport;

/// <summary>The repository (the folder with Solitaire.sln and resources/), so that tests, benchmarks and tools read
/// the shipped files as they stand in the tree wherever the build put its output.</summary>
public static class Repository
{
    public const string Variable = "SOLITAIRE_REPOSITORY";

    public static string Root { get; } = Find();

    public static string Resources => Path.Combine(Root, "resources");

    public static string Games => Path.Combine(Resources, "games");

    /// <summary>$SOLITAIRE_REPOSITORY when set, else the first folder holding the solution above the build output,
    /// the current folder or this source file (a benchmark runs from a project generated elsewhere).</summary>
    private static string Find()
    {
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } set) return set;
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory, SourceFolder() })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Solitaire.sln")) && Directory.Exists(Path.Combine(dir.FullName, "resources")))
                    return dir.FullName;
        throw new DirectoryNotFoundException($"No Solitaire.sln above {AppContext.BaseDirectory} or {Environment.CurrentDirectory}; set {Variable}");
    }

    private static string SourceFolder([CallerFilePath] string source = "") => Path.GetDirectoryName(source) ?? "/";
}
