using System.Runtime.CompilerServices;

namespace Resources.Tests;

/// <summary>The repository's resources folder: above the test's base directory, or above this source file
/// when the build put its output elsewhere.</summary>
public static class ResourceRoot
{
    public static string Path { get; } = Find();

    private static string Find([CallerFilePath] string source = "")
    {
        foreach (var start in new[] { AppContext.BaseDirectory, System.IO.Path.GetDirectoryName(source) ?? "" })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = System.IO.Path.Combine(dir.FullName, "resources");
                if (Directory.Exists(candidate) && dir.GetFiles("Solitaire.sln").Length > 0)
                    return candidate;
            }
        throw new DirectoryNotFoundException($"No resources/ folder above {AppContext.BaseDirectory} or {source}");
    }
}
