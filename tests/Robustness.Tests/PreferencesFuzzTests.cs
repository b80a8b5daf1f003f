/*
 * Damages a preferences file in various ways, opens it through Preferences and checks what is left
 * on disk, in the log and in the values read. The broad tests hand the work to PreferencesFuzzer;
 * the others build one damaged file or folder themselves and follow it step by step. Opening comes
 * first and must already move the unreadable item aside, so that a later save cannot overwrite the
 * only copy. Random damage uses fixed seeds, so a failure can be repeated.
 */
using System.Text;
using Platform;

namespace Robustness.Tests;

/// <summary>A damaged preferences file: defaults with a clear log line, the bad file kept aside, a whole file on the next save.</summary>
public class PreferencesFuzzTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added kind of damage is tested without touching this
    /// list.
    /// </summary>
    public static TheoryData<PreferenceDamage> Damages() => new(Enum.GetValues<PreferenceDamage>());

    [Theory]
    [MemberData(nameof(Damages))]
    public void Every_kind_of_damage_is_survived(PreferenceDamage damage)
    {
        // Each seed gets its own subfolder, which keeps files set aside in one round out of the
        // next.
        using var folder = new TempFolder();
        for (var seed = 0; seed < 5; seed++)
            PreferencesFuzzer.Check(Path.Combine(folder.Path, seed.ToString()), damage, new Random(seed));
    }

    [Theory]
    [InlineData(PreferenceDamage.Truncated)]
    [InlineData(PreferenceDamage.Empty)]
    [InlineData(PreferenceDamage.Garbage)]
    [InlineData(PreferenceDamage.WrongKind)]
    [InlineData(PreferenceDamage.InvalidUtf8)]
    [InlineData(PreferenceDamage.NullDocument)]
    [InlineData(PreferenceDamage.DeepNesting)]
    public void Damage_that_is_no_preferences_document_is_moved_aside(PreferenceDamage damage)
    {
        using var folder = new TempFolder();
        var path = folder.File("preferences.json");
        File.WriteAllBytes(path, PreferenceDamages.Apply(damage, PreferencesFuzzer.GoodFile(folder.Path), new Random(3)));
        var log = new List<string>();

        var prefs = new Preferences(path, log.Add);

        // Nothing has been saved yet: the constructor alone must have moved the file away.
        Assert.False(File.Exists(path));
        Assert.Single(Directory.GetFiles(folder.Path, "preferences.json.corrupt-*"));
        Assert.Contains(log, l => l.Contains("unreadable", StringComparison.Ordinal) && l.Contains("starting from defaults", StringComparison.Ordinal));
        Assert.Equal("default", prefs.GetString("cardset", "default"));
    }

    // A flipped bit in a section name used to leave valid JSON whose section was skipped without a word:
    // every statistic was gone, nothing was kept aside, and the next save wrote over the only copy.
    [Theory]
    [InlineData("Ints", "Knts")]
    [InlineData("Strings", "Strhngs")]
    [InlineData("Ints", "I\u00f4ts")]
    public void A_damaged_section_name_keeps_the_file_aside(string name, string damaged)
    {
        using var folder = new TempFolder();
        var path = folder.File("preferences.json");
        var good = PreferencesFuzzer.GoodFile(folder.Path);
        // The quotes are part of the search, so only the complete quoted name is replaced and not
        // the same letters inside a longer word. The JSON stays well formed, which leaves the
        // unknown name as the thing to detect.
        var bad = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(good).Replace("\"" + name + "\"", "\"" + damaged + "\"", StringComparison.Ordinal));
        File.WriteAllBytes(path, bad);
        var log = new List<string>();

        var prefs = new Preferences(path, log.Add);
        // Setting a value and saving writes a new file at the same path, the step that would
        // destroy the old contents had they not been moved.
        prefs.SetInt("klondike.won", 1);
        prefs.Save();

        var aside = Assert.Single(Directory.GetFiles(folder.Path, "preferences.json.corrupt-*"));
        // Byte for byte, so the copy must be the damaged file itself and not a rewritten version
        // of what could be parsed.
        Assert.Equal(bad, File.ReadAllBytes(aside));
        Assert.Contains(log, l => l.Contains("unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_too_large_to_read_is_moved_aside()
    {
        using var folder = new TempFolder();
        var path = folder.File("preferences.json");
        // 3 GiB is more than one .NET byte array can hold. The L matters: 3 << 30 in int
        // arithmetic turns negative. The block closes the file before Preferences opens it.
        using (var f = File.Create(path))
            f.SetLength(3L << 30);
        var log = new List<string>();

        var prefs = new Preferences(path, log.Add);

        Assert.False(File.Exists(path));
        Assert.Contains(log, l => l.Contains("unreadable", StringComparison.Ordinal));
        prefs.SetInt("sounds", 0);
        Assert.True(prefs.Save());
        // The fallback is 1, so reading 0 proves that the value came from the saved file.
        Assert.Equal(0, new Preferences(path, log.Add).GetInt("sounds", 1));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_gives_defaults_is_kept_aside_and_the_next_save_works()
    {
        using var folder = new TempFolder();
        var path = folder.File("preferences.json");
        Directory.CreateDirectory(path);
        // A file inside makes it possible to tell that the folder was moved with its contents and
        // not deleted or recreated.
        File.WriteAllText(Path.Combine(path, "inside"), "kept");
        var log = new List<string>();

        var prefs = new Preferences(path, log.Add);
        prefs.SetInt("music", 0);

        Assert.Equal(1, prefs.GetInt("sounds", 1));
        Assert.Contains(log, l => l.Contains("it is a folder, not a file", StringComparison.Ordinal));
        // Single also fails if more than one folder was set aside.
        var aside = Directory.GetDirectories(folder.Path).Single(d => d != path);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside")));
        Assert.True(prefs.Save());
        Assert.Equal(0, new Preferences(path, log.Add).GetInt("music", 1));
    }

    [Fact]
    public void Random_damage_of_a_few_hundred_files_is_survived()
    {
        using var folder = new TempFolder();
        var figures = PreferencesFuzzer.Run(300, 1, folder.Path);
        Assert.Empty(figures.Faults);
        // Without this count, a run that stopped early or tried nothing would pass with an empty
        // fault list.
        Assert.Equal(300, figures.Inputs);
    }
}
