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
    /// <summary>Where the program writes its events (its "--events" option).</summary>
    public string EventsFile => Path.Combine(Root, "events.jsonl");

    public string Shot(string name) => Path.Combine(Shots, name + ".png");

    /// <summary>The preferences as the program left them on disk.</summary>
    public Preferences ReadPreferences() => new(PreferencesFile, _ => { });

    /// <summary>Waits until the program has written <paramref name="value"/> under <paramref name="key"/> to its
    /// preferences file (it writes the counters as they change).</summary>
    public void WaitForPreference(string key, int value, TimeSpan? timeout = null)
    {
        var until = DateTime.UtcNow + (timeout ?? TimeSpan.FromSeconds(45));
        while (ReadPreferences().GetInt(key) != value)
        {
            if (DateTime.UtcNow > until) Assert.Fail($"the preferences never held {key} = {value}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Where captures go that a test only waits on.</summary>
    public string Scratch => Shot("scratch");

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
