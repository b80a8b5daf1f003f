using Platform;

namespace EndToEnd.Tests;

/// <summary>The preferences and data folders of one run, and a folder for the test's own pictures, all thrown away
/// afterwards unless the run asked to keep them (E2E_KEEP=1 keeps them for looking at the screenshots).</summary>
public sealed class Workspace : IDisposable
{
    public Workspace(string name)
    {
        Root = Directory.CreateTempSubdirectory("e2e-" + name + "-").FullName;
        Preferences = Path.Combine(Root, "prefs");
        Data = Path.Combine(Root, "data");
        Shots = Path.Combine(Root, "shots");
        Directory.CreateDirectory(Shots);
    }

    public string Root { get; }
    public string Preferences { get; }
    public string Data { get; }
    public string Shots { get; }

    public string PreferencesFile => Path.Combine(Preferences, "preferences");
    public string SavedGameFile => Path.Combine(Data, "savedgame.json");

    public string Shot(string name) => Path.Combine(Shots, name + ".png");

    /// <summary>The preferences as the program left them on disk.</summary>
    public Preferences ReadPreferences() => new(PreferencesFile, _ => { });

    public void WritePreferences(Action<Preferences> fill)
    {
        var p = new Preferences(PreferencesFile, _ => { });
        fill(p);
        Assert.True(p.Save());
    }

    public void Dispose()
    {
        if (Environment.GetEnvironmentVariable("E2E_KEEP") == "1") return;
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
