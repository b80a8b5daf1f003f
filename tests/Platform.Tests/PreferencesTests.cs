/*
 * Tests the preferences file through its whole life: setting values, saving, and loading with a
 * new Preferences object on the same path. That second object matters, since the first would
 * answer from memory and prove nothing about the file. Messages go to a list in place of a log, so
 * the tests can also demand silence or a single line. Each test has a temporary folder of its own,
 * removed by Dispose.
 */
using Platform;

namespace Platform.Tests;

public class PreferencesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("prefs-").FullName;
    private readonly List<string> _log = new();
    /// <summary>
    /// The "solitaire" folder does not exist at first, so a first save has to create it.
    /// </summary>
    private string FilePath => Path.Combine(_dir, "solitaire", "preferences");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Values_survive_a_save_and_a_fresh_load_and_deleted_keys_fall_back_to_defaults()
    {
        var p = new Preferences(FilePath, _log.Add);
        p.SetInt("klondike.played", 3);
        p.SetString("cardset", "ünïcode \"quoted\"\nline");
        p.SetInt("music", 0);
        p.DeleteKey("music");
        Assert.True(p.Save());

        var again = new Preferences(FilePath, _log.Add);
        Assert.Equal(3, again.GetInt("klondike.played"));
        Assert.Equal("ünïcode \"quoted\"\nline", again.GetString("cardset"));
        // The key held 0 before it was deleted, so getting the default 1 shows that the deletion
        // itself reached the file.
        Assert.Equal(1, again.GetInt("music", 1));
        Assert.False(again.HasKey("music"));
        Assert.Empty(_log);
        // The preferences file must be the only one in its folder, with no temporary file left
        // from the save.
        Assert.Equal([FilePath], Directory.GetFiles(Path.GetDirectoryName(FilePath)!));
    }

    [Fact]
    public void A_failed_write_keeps_the_previous_file_whole()
    {
        var p = new Preferences(FilePath, _log.Add);
        p.SetInt("bg", 2);
        p.Save();
        var before = File.ReadAllBytes(FilePath);
        // The temporary name is random now, so a folder planted at it no longer blocks the write; a file larger than
        // the reader takes is refused before anything is written.
        p.SetString("huge", new string('x', Preferences.MaxBytes));

        p.SetInt("bg", 5);
        Assert.False(p.Save());

        Assert.Equal(before, File.ReadAllBytes(FilePath));
        // The changes stay marked as unsaved, because the file still holds the old values.
        Assert.True(p.IsDirty);
        Assert.Single(_log);
        Assert.Equal(2, new Preferences(FilePath, _log.Add).GetInt("bg"));
    }

    [Theory]
    [InlineData("{ \"Ints\": { \"bg\": 2 ")]
    [InlineData("not json at all")]
    [InlineData("{ \"Ints\": { \"bg\": \"two\" } }")]
    [InlineData("")]
    public void A_corrupt_file_is_kept_aside_logged_and_defaults_are_used(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, content);

        var p = new Preferences(FilePath, _log.Add);

        // 7 occurs in none of the rows, so it can only be the default passed in.
        Assert.Equal(7, p.GetInt("bg", 7));
        Assert.False(File.Exists(FilePath));
        // The damaged file is moved to a new name with its content unchanged, so a player's
        // settings can still be rescued by hand, and the one log line says where it is.
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(FilePath)!, "preferences.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(aside, Assert.Single(_log));

        // After the damage the same object has to be able to save again at the normal name.
        p.SetInt("bg", 1);
        p.Save();
        Assert.Equal(1, new Preferences(FilePath, _log.Add).GetInt("bg"));
    }

    [Fact]
    public void The_host_writes_changes_soon_after_they_are_made()
    {
        using var t = new TestHost();
        t.Host.Preferences.SetString("defaultGame", "freecell");
        t.Frame();
        // The host is still running at this point, so the value was written by the frame and not
        // by shutting down.
        Assert.Equal("freecell", new Preferences(t.Host.Preferences.FilePath).GetString("defaultGame"));
    }

    [Fact]
    public void Texts_past_the_cap_are_dropped_at_load_and_the_rest_is_kept()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        // Only the overlong text is dropped; the file as a whole stays valid, so its neighbours
        // keep their values and the log names the missing key.
        File.WriteAllText(FilePath, "{\"Ints\":{\"klondike.played\":4},\"Strings\":{\"cardset\":\"modern\",\"defaultGame\":\""
            + new string('k', 100_000) + "\"}}");
        var p = new Preferences(FilePath, _log.Add);
        Assert.False(p.HasKey("defaultGame"));
        Assert.Equal(("modern", 4), (p.GetString("cardset"), p.GetInt("klondike.played")));
        Assert.Contains(_log, l => l.Contains("\"defaultGame\" is longer than"));
    }
}
