/*
 * Makes saving and locking fail for real, on a small mounted disk, in a folder without write
 * permission and under a lock already held, and checks what Preferences and HostRunner report.
 * Where the disk cannot be mounted or permissions do not bind, a test writes the reason to the
 * output and returns, which counts as a pass.
 */
using Platform;
using Xunit.Abstractions;

namespace Platform.Tests;

/// <summary>Writes on a full and on a read-only disk: the old file stays whole, the log gets one line per spell of
/// failures however often the write is retried, and the next write that works ends the spell.</summary>
public class WriteFailureTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("full", "the disk is full")]
    [InlineData("read-only", "the disk is read-only")]
    public void A_write_that_keeps_failing_is_logged_once_and_named_in_words(string trouble, string reason)
    {
        using var disk = SmallDisk.TryMount(out var why);
        if (disk is null) { output.WriteLine("skipped: " + why); return; }
        var log = new List<string>();
        var path = Path.Combine(disk.Root, "preferences");
        var prefs = new Preferences(path, log.Add);
        prefs.SetInt("klondike.played", 1);
        Assert.True(prefs.Save());
        var before = File.ReadAllBytes(path);

        // The path of the file that takes up the space. From here on null stands for the read-only
        // case, and picks how the trouble is ended below.
        var filler = trouble == "full" ? disk.Fill() : null;
        if (filler is null) disk.MakeReadOnly(true);
        prefs.SetString("big", new string('x', 3_000));
        for (var i = 0; i < 5; i++) Assert.False(prefs.Save());

        Assert.Equal(reason, prefs.Failure.Reason);
        // Five failed saves, one line.
        Assert.Single(log);
        Assert.Equal(before, File.ReadAllBytes(path));
        // The unsaved value is kept and still marked, so the next Save writes it.
        Assert.True(prefs.IsDirty);

        if (filler is null) disk.MakeReadOnly(false);
        else File.Delete(filler);
        Assert.True(prefs.Save());
        Assert.Null(prefs.Failure.Reason);
        // The save that works adds the second line, which closes the spell.
        Assert.Equal(2, log.Count);
        // A new Preferences reads the value from the disk, not from memory.
        Assert.Equal(new string('x', 3_000), new Preferences(path, log.Add).GetString("big"));
    }

    [Fact]
    public void A_folder_without_write_permission_is_named_as_such()
    {
        // chmod does not stop root.
        if (OperatingSystem.IsWindows() || Environment.UserName == "root") { output.WriteLine("skipped: needs a non-root Unix user"); return; }
        var dir = Directory.CreateTempSubdirectory("ro-prefs-").FullName;
        try
        {
            var prefs = new Preferences(Path.Combine(dir, "preferences"), _ => { });
            // The folder can still be listed and entered, but no file can be created in it.
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            prefs.SetInt("a", 1);
            Assert.False(prefs.Save());
            Assert.Equal("the folder cannot be written to", prefs.Failure.Reason);
        }
        finally
        {
            // Write permission must come back first, or the folder could not be emptied and
            // deleted.
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("prefs", "the preferences in")]
    [InlineData("data", "its saved games in")]
    public void A_second_copy_on_the_same_preferences_or_data_folder_is_refused_with_a_message_and_opens_nothing(string held, string message)
    {
        var root = Directory.CreateTempSubdirectory("run-lock-").FullName;
        var (prefs, data) = (Path.Combine(root, "prefs"), Path.Combine(root, "data"));
        var dir = held == "prefs" ? prefs : data;
        try
        {
            using (var first = RunLock.TryAcquire(dir, out var busy))
            {
                Assert.NotNull(first);
                Assert.False(busy);
                // The lock holds even against a second request from the same process.
                Assert.Null(RunLock.TryAcquire(dir, out busy));
                Assert.True(busy);

                var errors = new StringWriter();
                var opened = false;
                // Just one of the two folders is held, so the two cases show that both are
                // checked.
                var code = HostRunner.Run(["--prefs-dir", prefs, "--data-dir", data], "solitaire",
                    _ => opened = true, "menu", errors);
                Assert.Equal(3, code);
                Assert.False(opened);
                Assert.Contains($"solitaire is running already with {message} {dir}", errors.ToString());
            }
            // Disposing the first lock frees the folder at once.
            using var again = RunLock.TryAcquire(dir, out var stillBusy);
            Assert.NotNull(again);
            Assert.False(stillBusy);
        }
        finally { Directory.Delete(root, true); }
    }
}
