/*
 * Checks the two file operations of SafeFile, moving a damaged file aside and replacing a file's
 * content in one step, in a temporary folder that is deleted even when an assertion fails.
 */
using Platform;

namespace Platform.Tests;

public class SafeFileTests
{
    [Fact]
    public void Damaged_files_kept_aside_in_the_same_second_are_all_kept()
    {
        var folder = Directory.CreateTempSubdirectory("safefile-").FullName;
        try
        {
            var path = Path.Combine(folder, "preferences");
            var kept = new List<string>();
            // The rounds follow each other so quickly that they normally fall within one second,
            // so a name made only from a time in seconds would collide. Each round must keep its
            // own content under its own name.
            for (var i = 0; i < 3; i++)
            {
                File.WriteAllText(path, "damaged " + i);
                kept.Add(SafeFile.MoveAside(path, "corrupt")!);
            }
            Assert.Equal(3, kept.Distinct().Count());
            Assert.Equal(new[] { "damaged 0", "damaged 1", "damaged 2" }, kept.Select(File.ReadAllText));
            Assert.False(File.Exists(path));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void An_atomic_write_leaves_no_temporary_file_and_replaces_the_old_content()
    {
        var folder = Directory.CreateTempSubdirectory("safefile-").FullName;
        try
        {
            // The folder "sub" does not exist yet, so the first write has to create it, while the
            // second has to replace an existing file.
            var path = Path.Combine(folder, "sub", "file");
            SafeFile.WriteAtomically(path, "old"u8);
            SafeFile.WriteAtomically(path, "new"u8);
            Assert.Equal("new", File.ReadAllText(path));
            Assert.Equal(new[] { "file" }, Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
        }
        finally { Directory.Delete(folder, true); }
    }
}
