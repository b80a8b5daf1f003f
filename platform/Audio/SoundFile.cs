namespace Platform;

/// <summary>Sounds and music read through the file gate, for the window library's decoders from memory: it is never
/// handed a path, so a pipe, a device or a file of gigabytes never reaches it.</summary>
internal static class SoundFile
{
    /// <summary>Far above any track we ship (a few minutes of Ogg Vorbis take a few MB).</summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    /// <summary>The file's bytes; none, with the reason in words, when it is no file to play.</summary>
    public static byte[]? Read(string path, out string? problem)
    {
        problem = null;
        try
        {
            var bytes = FileGate.ReadSystemFile(path, MaxBytes);
            problem = bytes is null ? "it is not there" : CutShort(path, bytes);
            return problem is null ? bytes : null;
        }
        catch (FileRefusal e)
        {
            problem = e.Reason;
            return null;
        }
    }

    /// <summary>Why the file is no sound to keep (without reading it whole); none when it is a regular file under the
    /// cap.</summary>
    public static string? Check(string path)
    {
        try
        {
            using var f = FileGate.OpenSystemFile(path);
            return f is null ? "it is not there" : f.Length > MaxBytes ? "it is larger than " + FileGate.Size(MaxBytes) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return FileRefusal.Words(e); }
    }

    /// <summary>Why a wave's bytes are no sound to decode: its data shorter than its header says (the decoder would
    /// take the header's word, allocate up to 4 GB and play what memory held); none for a whole wave and for other
    /// kinds, whose decoders go by the data itself.</summary>
    public static string? CutShort(string path, byte[] bytes)
    {
        if (Kind(path) != ".wav" || bytes.Length < 12 || !bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8)) return null;
        for (long at = 12; at + 8 <= bytes.Length;)
        {
            var size = System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan((int)at + 4, 4));
            if (bytes.AsSpan((int)at, 4).SequenceEqual("data"u8)) return at + 8 + size <= bytes.Length ? null : "the sound is cut short";
            at += 8 + size + (size & 1);
        }
        return "the sound is cut short";
    }

    /// <summary>The decoders' name for the file's kind: its extension.</summary>
    public static string Kind(string path) => System.IO.Path.GetExtension(path).ToLowerInvariant();
}
