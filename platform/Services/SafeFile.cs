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

    /// <summary>The bytes of the file, or of the file its links lead to; none when it holds more than
    /// <paramref name="maxBytes"/> (checked before and while reading). Something that reports no size (empty, a pipe,
    /// a device such as /dev/zero) gives no bytes and is never opened, so it can neither block nor run on without end.
    /// Throws the I/O error of a file that cannot be read.</summary>
    public static byte[]? ReadCapped(string path, int maxBytes)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
            info = info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo
                   ?? throw new FileNotFoundException("the link leads to nothing", path);
        if (!info.Exists) throw new FileNotFoundException("the link leads to nothing", path);
        if (info.Length == 0) return [];
        if (info.Length > maxBytes) return null;
        using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        var bytes = new MemoryStream((int)info.Length);
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            bytes.Write(chunk, 0, read);
            if (bytes.Length > maxBytes) return null;
        }
        return bytes.ToArray();
    }

    public static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
