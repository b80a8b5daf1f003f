namespace Platform;

/// <summary>Why a write failed, in words for the player, and whether it is news: a write that keeps failing (a full
/// disk, a read-only folder) is reported once per spell, not at every retry.</summary>
public sealed class WriteFailure
{
    // errno on Linux and macOS, the low word of the HRESULT on Windows.
    private const int NoSpace = 28, ReadOnlyFileSystem = 30, WindowsDiskFull = 0x70, WindowsHandleDiskFull = 0x27;

    /// <summary>The reason of the write that failed last; none once a write succeeds.</summary>
    public string? Reason { get; private set; }

    /// <summary>The reason in words: "the disk is full", "the folder cannot be written to", or the system's message.</summary>
    public static string Describe(Exception e) => e switch
    {
        FileRefusal { Errno: LinuxCalls.EACCES or LinuxCalls.EPERM } => "the folder cannot be written to",
        FileRefusal { Errno: LinuxCalls.ENOSPC } => "the disk is full",
        FileRefusal { Errno: LinuxCalls.EROFS } => "the disk is read-only",
        FileRefusal f => f.Reason,
        IOException io when (io.HResult & 0xFFFF) is NoSpace or WindowsDiskFull or WindowsHandleDiskFull => "the disk is full",
        IOException io when (io.HResult & 0xFFFF) == ReadOnlyFileSystem => "the disk is read-only",
        UnauthorizedAccessException => "the folder cannot be written to",
        _ => FileRefusal.Words(e),
    };

    /// <summary>Records a failed write; true when it is news (the first of a spell, or a new reason).</summary>
    public bool Failed(Exception e)
    {
        var reason = Describe(e);
        var news = reason != Reason;
        Reason = reason;
        return news;
    }

    /// <summary>Records a write that worked; true when it ends a spell of failures.</summary>
    public bool Succeeded()
    {
        var ended = Reason != null;
        Reason = null;
        return ended;
    }
}
