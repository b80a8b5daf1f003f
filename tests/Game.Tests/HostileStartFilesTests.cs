/*
 * Puts things that cannot be read normally where the preferences and the saved game are expected,
 * then runs the same loading code as a start. The first test checks that loading ends in time,
 * yields defaults and clears both paths. The second checks the wording of the refusal, in the
 * player's language for the message and in English for the log.
 */
using Platform;
using SolitaireGame;

namespace Game.Tests;

/// <summary>The files read at every start, made into things that never end or never answer: the start goes on
/// with defaults and keeps the thing aside, as for any other damage.</summary>
public class HostileStartFilesTests
{
    [Theory]
    [InlineData("zero")]
    [InlineData("fifo")]
    [InlineData("huge")]
    public async Task Preferences_and_saved_game_that_never_end_do_not_stop_the_start(string kind)
    {
        // The cases need /dev/zero and named pipes, so on Windows the test passes without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        var folder = Directory.CreateTempSubdirectory("hostile-start-").FullName;
        try
        {
            var prefsPath = Path.Combine(folder, "preferences");
            var savePath = Path.Combine(folder, SavedGameStore.FileName);
            foreach (var path in new[] { prefsPath, savePath })
            {
                // The "huge" file is one byte longer than the larger of the two limits, so it is
                // too long for either reader.
                if (kind == "zero") File.CreateSymbolicLink(path, "/dev/zero");
                else if (kind == "fifo") Fifo.Make(path);
                else using (var f = File.Create(path)) f.SetLength(Math.Max(Preferences.MaxBytes, SavedGameStore.MaxBytes) + 1);
            }
            var log = new List<string>();
            // Runs on another thread because a read that never returns would otherwise hang the
            // test itself; the 20 second delay then wins WhenAny and Assert.Same fails.
            var start = Task.Run(() =>
            {
                var prefs = new Preferences(prefsPath, log.Add);
                var saved = new SavedGameStore(folder, log.Add).Load(out var message);
                return (prefs, saved, message);
            });
            Assert.Same(start, await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(20))));
            var (prefs, saved, message) = await start;

            Assert.Null(saved);
            Assert.StartsWith("Your saved game could not be read", message);
            Assert.False(prefs.HasKey("defaultGame"));
            // Both were kept aside, so the next start reads neither again.
            Assert.False(File.Exists(prefsPath) || new FileInfo(prefsPath).LinkTarget != null);
            // LinkTarget is read from the link itself, so a symbolic link left behind is noticed
            // too.
            Assert.False(File.Exists(savePath) || new FileInfo(savePath).LinkTarget != null);
            // The path is free again, so preferences that began damaged can still be saved.
            prefs.SetInt("a", 1);
            Assert.True(prefs.Save());
        }
        finally { Directory.Delete(folder, true); }
    }

    [Theory]
    [InlineData("en", "Your saved game could not be read (it is a named pipe, not a file); it was kept as {0}")]
    [InlineData("de", "Dein gespeichertes Spiel konnte nicht gelesen werden (es ist eine benannte Pipe, keine Datei); es wurde als {0} aufbewahrt")]
    public void A_saved_game_the_gate_refuses_is_told_in_the_player_s_language_and_logged_in_English(string language, string told)
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TestSupport.TestFolder("refused-save");
        Directory.CreateDirectory(folder.DataDirectory);
        Fifo.Make(Path.Combine(folder.DataDirectory, SavedGameStore.FileName));
        var t = TestSupport.ShippedLanguage.Of(language);
        var log = new List<string>();
        var store = new SavedGameStore(folder.DataDirectory, log.Add);

        Assert.Null(store.Load(out var message, t));

        var aside = Path.GetFileName(store.Aside);
        Assert.NotNull(aside);
        Assert.Equal(told.Replace("{0}", aside), message);
        // The log line is the same for both rows, whatever language the message was given in.
        Assert.Contains($"Your saved game could not be read (it is a named pipe, not a file); it was kept as {aside}", log);
    }
}
