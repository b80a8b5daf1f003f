namespace Packaging.Tests;

/// <summary>The Debian package made once for every test of the suite, from the game build this suite was built
/// with, and unpacked beside it.</summary>
public sealed class BuiltPackage : IDisposable
{
    public BuiltPackage()
    {
        Folder = Directory.CreateTempSubdirectory("solitaire-deb-").FullName;
        var made = Shell.Run(Script("make-deb.sh"), Folder, GameBuild());
        Assert.True(made.ExitCode == 0, "make-deb.sh failed:\n" + made.Errors);
        Deb = made.Output.Trim().Split('\n')[^1].Trim();
        Assert.True(File.Exists(Deb), "make-deb.sh printed no package path:\n" + made.Output);
        Unpacked = Path.Combine(Folder, "unpacked");
        var x = Shell.Run("dpkg-deb", "-x", Deb, Unpacked);
        Assert.True(x.ExitCode == 0, x.Errors);
    }

    public string Folder { get; }

    public string Deb { get; }

    public string Unpacked { get; }

    public static string Script(string name) => Path.Combine(Repository.Root, "packaging", name);

    /// <summary>The game's output folder of the configuration this suite runs in (bin/Debug or bin/Release).</summary>
    public static string GameBuild()
    {
        var parts = AppContext.BaseDirectory.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        var configuration = parts[Array.LastIndexOf(parts, "bin") + 1];
        return Path.Combine(Repository.Root, "game", "bin", configuration, "net10.0");
    }

    public string Control(string field) =>
        Shell.Run("dpkg-deb", "-f", Deb, field).Output.Trim();

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
