namespace Platform;

/// <summary>Why the gate would not or could not read or write a file.</summary>
public enum FileTrouble
{
    /// <summary>A link, pipe, device, socket or folder where a file should be; never opened as one.</summary>
    NotAFile,
    /// <summary>More bytes than the reader takes.</summary>
    TooLarge,
    /// <summary>The system refused (permissions, a full or read-only disk, a name too long).</summary>
    Failed,
}

/// <summary>A file the gate refused, with a sentence for the player that names the folder by its short form and
/// never holds a resource key or a whole absolute path.</summary>
public sealed class FileRefusal : IOException
{
    public FileRefusal(FileTrouble trouble, string sentence, string reason, int errno = 0) : base(sentence)
    {
        Trouble = trouble;
        Reason = reason;
        Errno = errno;
        HResult = errno;
    }

    public FileTrouble Trouble { get; }
    /// <summary>The reason alone, in words: "the disk is full", "it is a named pipe".</summary>
    public string Reason { get; }
    /// <summary>The system's error number; 0 when the gate itself refused.</summary>
    public int Errno { get; }

    /// <summary>The reason in words for a system error number.</summary>
    public static string Words(int errno) => errno switch
    {
        LinuxCalls.EACCES or LinuxCalls.EPERM => "permission denied",
        LinuxCalls.ENOSPC => "the disk is full",
        LinuxCalls.EDQUOT => "the disk quota is used up",
        LinuxCalls.EROFS => "the disk is read-only",
        LinuxCalls.ENAMETOOLONG => "the name is too long",
        LinuxCalls.ENOENT => "it does not exist",
        LinuxCalls.ENOTDIR => "a part of its path is not a folder",
        LinuxCalls.EISDIR => "it is a folder",
        LinuxCalls.ELOOP => "it is a link",
        LinuxCalls.EIO => "the disk reported an error",
        _ => "system error " + errno,
    };

    /// <summary>Words for an exception of the runtime's own file calls, taken from its type, since its message may
    /// be a bare resource key in a trimmed build.</summary>
    public static string Words(Exception e) => e switch
    {
        FileRefusal f => f.Reason,
        PathTooLongException => "the name is too long",
        DirectoryNotFoundException => "a part of its path is not a folder",
        FileNotFoundException => "it does not exist",
        UnauthorizedAccessException => "permission denied",
        IOException io when (io.HResult & 0xFFFF) is 0x70 or 0x27 => "the disk is full",
        _ => "the system refused",
    };
}
