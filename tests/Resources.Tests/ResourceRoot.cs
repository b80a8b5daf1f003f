namespace Resources.Tests;

/// <summary>The repository's resources folder, found by walking up from the test's base directory.</summary>
public static class ResourceRoot
{
    public static string Path { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "resources");
            if (Directory.Exists(candidate))
                return candidate;
        }
        throw new DirectoryNotFoundException($"No resources/ folder above {AppContext.BaseDirectory}");
    }
}
