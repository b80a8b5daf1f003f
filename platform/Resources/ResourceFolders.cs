namespace Platform;

/// <summary>Folder listings of the resource store that it does not offer itself.</summary>
public static class ResourceFolders
{
    private static readonly string[] AudioExtensions = [".ogg", ".wav", ".mp3", ".flac"];

    /// <summary>Every readable audio clip of a folder, in file-name order (ordinal); none for a missing folder.</summary>
    public static AudioClip[] AudioClipsInFolder(this ResourceStore store, string folder)
    {
        var dir = Path.Combine(store.Root, folder);
        if (folder.Contains("..")) return [];
        return FileGate.SystemFolderFiles(dir)
            .Where(f => AudioExtensions.Contains(Path.GetExtension(f).ToLowerInvariant()))
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Distinct()
            .OrderBy(n => n, StringComparer.Ordinal)
            .Select(n => store.AudioClip(folder.TrimEnd('/') + "/" + n))
            .OfType<AudioClip>()
            .ToArray();
    }
}
