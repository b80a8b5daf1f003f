/*
 * Reads, writes, renames, deletes and locks files of a gate's folder by full path, for systems
 * other than Linux. Read, Write and Lock first pass through CheckFolder, which refuses a folder
 * that is a link or a file; Write and Lock also create the folder. Failures of the runtime's calls
 * become a FileRefusal, except in MoveAside and Delete, which report them by their result. The
 * class keeps no state, so a lock lives in the stream that Lock returns.
 */
namespace Platform;

/// <summary>The gate's calls where the Linux ones are not to be had (Windows, macOS): the same rules through the
/// runtime's file calls, each checked on the path just before it is opened.</summary>
internal static class PortableFiles
{
    /// <summary>
    /// Follows one link at most, and that one just to a plain name in the same folder; gives null
    /// when there is no file.
    /// </summary>
    public static byte[]? Read(FileGate gate, string name, int maxBytes)
    {
        CheckFolder(gate);
        var path = Path.Combine(gate.Folder, name);
        var info = new FileInfo(path);
        if (info.LinkTarget is { } target)
        {
            if (!FileGate.IsPlainName(target)) throw gate.Refuse(FileTrouble.NotAFile, name, "it is a link to a file outside the folder");
            info = new FileInfo(Path.Combine(gate.Folder, target));
            if (info.LinkTarget is not null) throw gate.Refuse(FileTrouble.NotAFile, name, "it is a link to a file outside the folder");
        }
        // FileInfo.Exists is false for a folder, so without this test a folder would pass for a
        // missing file.
        if (Directory.Exists(info.FullName)) throw gate.Refuse(FileTrouble.NotAFile, name, "it is a folder, not a file");
        if (!info.Exists) return null;
        return ReadChecked(gate, name, info, maxBytes);
    }

    /// <summary>
    /// Here links are followed to their final target, in any folder, and CheckFolder is not run;
    /// name serves the messages while path is what is opened.
    /// </summary>
    public static byte[]? ReadFollowingLinks(FileGate gate, string name, string path, int maxBytes)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) info = info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? info;
        if (!info.Exists) return null;
        return ReadChecked(gate, name, info, maxBytes);
    }

    private static byte[] ReadChecked(FileGate gate, string name, FileInfo info, int maxBytes)
    {
        // Pipes and devices report no size; a real empty file is read as empty without opening it.
        if (info.Length == 0) return [];
        if (info.Length > maxBytes) throw gate.TooLarge(name, maxBytes);
        try
        {
            using var handle = File.OpenHandle(info.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // The cap is passed on because the file can grow after its length was checked.
            return gate.ReadCapped(handle, name, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException && e is not FileRefusal)
        {
            throw new FileRefusal(FileTrouble.Failed, FileGate.CannotBeRead, name, gate.Shown, FileRefusal.Cause(e));
        }
    }

    /// <summary>
    /// The old file stays in place until the final move, so a failure before it leaves that file
    /// whole.
    /// </summary>
    public static void Write(FileGate gate, string name, ReadOnlySpan<byte> bytes)
    {
        MakeFolder(gate);
        var path = Path.Combine(gate.Folder, name);
        // The temporary file sits in the same folder, so the move is a rename within one volume
        // and not a copy.
        var temp = Path.Combine(gate.Folder, "." + name + "." + Path.GetRandomFileName() + ".tmp");
        try
        {
            // CreateNew fails if the name exists, so nothing already there is written through; the
            // block closes the stream before the move, which Windows would otherwise refuse.
            using (var f = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                f.Write(bytes);
                // Without this flush a power loss after the rename could leave the new name on
                // unwritten data.
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception) { /* the write's own failure is the news */ }
            // The mask keeps the system's code from the HResult: 0x80070070 gives 112, a full disk
            // on Windows.
            throw new FileRefusal(FileTrouble.Failed, FileGate.CannotBeWritten, name, gate.Shown, FileRefusal.Cause(e), e.HResult & 0xFFFF);
        }
    }

    public static string? MoveAside(FileGate gate, string name, string stem)
    {
        var aside = stem;
        // With "a" and "a-2" taken, the file goes to "a-3".
        for (var n = 2; Exists(gate, aside); n++) aside = stem + "-" + n;
        try
        {
            // A name taken since the loop's check makes the move fail, and the result is null,
            // rather than replace what is there.
            File.Move(Path.Combine(gate.Folder, name), Path.Combine(gate.Folder, aside), overwrite: false);
            return Path.Combine(gate.Folder, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    public static bool Delete(FileGate gate, string name)
    {
        // File.Delete does not throw for a missing file, so that counts as true.
        try { File.Delete(Path.Combine(gate.Folder, name)); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    public static bool Exists(FileGate gate, string name)
    {
        var info = new FileInfo(Path.Combine(gate.Folder, name));
        return info.Exists || info.LinkTarget is not null || Directory.Exists(info.FullName);
    }

    public static void MakeFolder(FileGate gate)
    {
        // Must come first, since CreateDirectory accepts a link to an existing folder without
        // complaint.
        CheckFolder(gate);
        try { Directory.CreateDirectory(gate.Folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FileRefusal(FileTrouble.Failed, FileGate.CannotBeMade, "", gate.Shown, FileRefusal.Cause(e));
        }
    }

    /// <summary>
    /// FileShare.None is the lock itself, so it lasts until the caller disposes the stream.
    /// </summary>
    public static FileStream Lock(FileGate gate, string name)
    {
        MakeFolder(gate);
        try
        {
            if (new FileInfo(Path.Combine(gate.Folder, name)).LinkTarget is not null) throw gate.Refuse(FileTrouble.NotAFile, name, "it is a link");
            return new FileStream(Path.Combine(gate.Folder, name), FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException e) when (e is not FileRefusal && (e.HResult & 0xFFFF) is 11 or 35 or 32 or 33)
        {
            // RunLock compares this reason to tell a second copy from other failures, so this
            // catch must stay ahead of the general one.
            throw new FileRefusal(FileTrouble.Failed, FileGate.HeldByAnother, name, gate.Shown, new(FolderLock.HeldElsewhere));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException && e is not FileRefusal)
        {
            throw new FileRefusal(FileTrouble.Failed, FileGate.CannotBeOpened, name, gate.Shown, FileRefusal.Cause(e));
        }
    }

    /// <summary>
    /// A folder that does not exist yet passes both tests, which lets MakeFolder create it.
    /// </summary>
    private static void CheckFolder(FileGate gate)
    {
        if (new DirectoryInfo(gate.Folder).LinkTarget is not null)
            throw new FileRefusal(FileTrouble.NotAFile, FileGate.FolderIsLink, "", gate.Shown, new(FileGate.FolderIsLinkReason));
        if (File.Exists(gate.Folder))
            throw new FileRefusal(FileTrouble.NotAFile, FileGate.FolderIsFile, "", gate.Shown, new(FileGate.FolderIsFileReason));
    }
}
