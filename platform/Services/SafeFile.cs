namespace Platform;

/// <summary>The file gate's calls by whole path, for code that keeps one file of a folder: the folder of the path is
/// the gate's folder.</summary>
public static class SafeFile
{
    /// <summary>Writes the file whole or not at all (see <see cref="FileGate.Write"/>); throws a <see cref="FileRefusal"/>.</summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes, int maxBytes = int.MaxValue) =>
        FileGate.Of(path, out var name).Write(name, bytes, maxBytes);

    /// <summary>Renames an unreadable file to "name.tag-time" beside it; the new name, or none when it failed.</summary>
    public static string? MoveAside(string path, string tag) => FileGate.Of(path, out var name).MoveAside(name, tag);

    public static void TryDelete(string path) => FileGate.Of(path, out var name).Delete(name);
}
