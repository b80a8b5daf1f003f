/*
 * Tests the lock that keeps two copies of the program from using one folder, and the short folder
 * names its messages use. Some tests run HostRunner.Run with a bad folder or lock file and expect
 * exit code 3, a readable message and no opened scene; others call RunLock directly. TryAcquire
 * returns null if the folder is taken, and Recheck tells a holder whether the folder is still its
 * own. The tests of the lock return at once on systems other than Linux, where they count as
 * passed.
 */
using Platform;

namespace Platform.Tests;

/// <summary>The lock of a folder: anything but a lock file at its name stops the start with a message instead of a
/// run without a lock or a hang, and a lock file deleted under a running copy is made and taken again.</summary>
public class RunLockTests
{
    [Theory]
    [InlineData("folder", "it is a folder, not a file")]
    [InlineData("fifo", "it is a named pipe, not a file")]
    [InlineData("link out", "it is a link")]
    [InlineData("zero link", "it is a link")]
    public async Task Anything_but_a_lock_file_stops_the_start_with_a_message_and_code_3(string kind, string reason)
    {
        if (!OperatingSystem.IsLinux()) return;
        var root = Directory.CreateTempSubdirectory("lock-kind-").FullName;
        try
        {
            var (prefs, data) = (Path.Combine(root, "prefs"), Path.Combine(root, "data"));
            Directory.CreateDirectory(prefs);
            var outside = Path.Combine(root, "outside");
            var lockPath = Path.Combine(prefs, RunLock.FileName);
            // The obstacle is planted before the start, so the program meets it on its first
            // attempt to take the lock.
            switch (kind)
            {
                case "folder": Directory.CreateDirectory(lockPath); break;
                case "fifo": Fifo.Make(lockPath); break;
                case "link out": File.CreateSymbolicLink(lockPath, outside); break;
                case "zero link": File.CreateSymbolicLink(lockPath, "/dev/zero"); break;
            }
            var errors = new StringWriter();
            var opened = false;
            // The start runs as a task because opening a named pipe can block without end. If the
            // delay wins the race, the test fails after 20 seconds instead of hanging the whole
            // run.
            var start = Task.Run(() => HostRunner.Run(["--prefs-dir", prefs, "--data-dir", data], "solitaire", _ => opened = true, "menu", errors));
            Assert.Same(start, await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(20))));

            Assert.Equal(3, await start);
            // The callback that opens the first scene must not have run, so the refusal came
            // before any play.
            Assert.False(opened);
            Assert.Contains($"{RunLock.FileName} in {ShortPath.Of(prefs)} is not used: {reason}.", errors.ToString());
            Assert.Contains("does not start", errors.ToString());
            // The link was not followed to make its target.
            Assert.False(File.Exists(outside));
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void A_lock_file_deleted_while_held_is_made_and_taken_again()
    {
        if (!OperatingSystem.IsLinux()) return;
        var dir = Directory.CreateTempSubdirectory("lock-gone-").FullName;
        try
        {
            var lockPath = Path.Combine(dir, RunLock.FileName);
            using var first = RunLock.TryAcquire(dir, out _)!;
            // On Linux this removes only the name; the first lock still holds the open file, which
            // a newcomer can no longer see.
            File.Delete(lockPath);
            // Without the check a second copy would now lock a new file and run beside the first.
            Assert.True(first.Recheck());
            Assert.True(File.Exists(lockPath));
            // The remade file has to be truly locked and not merely present, so a second attempt
            // must fail and report the folder as busy.
            Assert.Null(RunLock.TryAcquire(dir, out var busy));
            Assert.True(busy);

            // Deleted again and taken by another copy first: this one knows it has lost the folder.
            File.Delete(lockPath);
            using var second = RunLock.TryAcquire(dir, out busy);
            Assert.NotNull(second);
            // Recheck must not take the folder back from its new holder; it answers false, and
            // Lost records that.
            Assert.False(first.Recheck());
            Assert.True(first.Lost);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_regular_file_for_a_folder_stops_the_start_naming_it_by_its_short_form()
    {
        if (!OperatingSystem.IsLinux()) return;
        var root = Directory.CreateTempSubdirectory("lock-file-").FullName;
        try
        {
            var prefs = Path.Combine(root, "prefs");
            File.WriteAllText(prefs, "not a folder");
            var errors = new StringWriter();
            Assert.Equal(3, HostRunner.Run(["--prefs-dir", prefs, "--data-dir", Path.Combine(root, "data")], "solitaire", _ => { }, "menu", errors));
            Assert.Contains($"The folder {ShortPath.Of(prefs)} is a file, not a folder.", errors.ToString());
            // The file standing in the folder's place must be left with its content, since it may
            // belong to the user.
            Assert.Equal("not a folder", File.ReadAllText(prefs));
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void A_folder_of_the_system_that_takes_no_files_stops_the_start_with_a_sentence()
    {
        if (!OperatingSystem.IsLinux()) return;
        var errors = new StringWriter();
        // /proc exists on Linux but takes no new files, even from root, so the attempt to make the
        // lock file fails there for any user.
        Assert.Equal(3, HostRunner.Run(["--prefs-dir", "/proc", "--data-dir", "/proc"], "solitaire", _ => { }, "menu", errors));
        var said = errors.ToString().Trim();
        Assert.StartsWith($"{RunLock.FileName} in /proc cannot be made or opened: ", said);
        // This pattern finds identifiers such as UnauthorizedAccess_, the kind of resource key
        // that can appear in place of the runtime's message text. The player should read a
        // sentence instead.
        Assert.DoesNotMatch(@"\b[A-Z][a-z]+[A-Z][A-Za-z]*_", said);
    }

    /// <summary>
    /// Home is replaced only where a folder name ends: /home/annie merely begins with the same
    /// letters as /home/ann and stays as it is. A long path keeps its first folder and its last
    /// two, with "…" for those between.
    /// </summary>
    [Theory]
    [InlineData("/home/ann/.local/share/solitaire", "/home/ann", "~/.local/share/solitaire")]
    [InlineData("/home/ann", "/home/ann", "~")]
    [InlineData("/home/annie/games", "/home/ann", "/home/annie/games")]
    [InlineData("/srv/a-very-long-folder-name-for-nothing/another-quite-long-folder-name/solitaire/games", "/home/ann",
        "/srv/…/solitaire/games")]
    public void Folders_are_shown_from_home_and_cut_in_the_middle(string folder, string home, string shown) =>
        Assert.Equal(shown, ShortPath.Of(folder, home));
}
