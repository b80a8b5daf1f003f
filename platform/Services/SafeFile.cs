namespace Platform;

/// <summary>Writes that a crash cannot leave half done, and unreadable files kept aside instead of lost.</summary>
public static class SafeFile
{
    /// <summary>Writes a temporary file beside <paramref name="path"/>, flushes it to disk and renames it over
    /// the old one, so the file is either the old or the new one. Throws the I/O error after cleaning up.</summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + ".tmp";
        try
        {
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                f.Write(bytes);
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Renames an unreadable file to "name.tag-time" beside it; the new name, or none when it failed.</summary>
    public static string? MoveAside(string path, string tag)
    {
        var stem = path + "." + tag + "-" + DateTime.Now.ToString("yyyyMMddHHmmss");
        // A second damaged file within the same second gets a number of its own instead of replacing the first.
        var aside = stem;
        for (var n = 2; File.Exists(aside); n++) aside = stem + "-" + n;
        try
        {
            File.Move(path, aside, overwrite: false);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
