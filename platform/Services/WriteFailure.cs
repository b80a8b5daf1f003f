namespace Platform;

/// <summary>Why a write failed, in words for the player, and whether it is news: a write that keeps failing (a full
/// disk, a read-only folder) is reported once per spell, not at every retry.</summary>
public sealed class WriteFailure
{
    // errno on Linux and macOS, the low word of the HRESULT on Windows.
    private const int NoSpace = 28, ReadOnlyFileSystem = 30, WindowsDiskFull = 0x70, WindowsHandleDiskFull = 0x27;

    /// <summary>The reason of the write that failed last, in English; none once a write succeeds.</summary>
    public string? Reason => Cause?.ToString();

    /// <summary>The reason of the write that failed last, to be shown in the player's language.</summary>
    public FileReason? Cause { get; private set; }

    /// <summary>The reason in words: "the disk is full", "the folder cannot be written to", or the system's message.</summary>
    public static string Describe(Exception e) => CauseOf(e).ToString();

    private static FileReason CauseOf(Exception e) => e switch
    {
        FileRefusal { Errno: LinuxCalls.EACCES or LinuxCalls.EPERM } => new(NotWritable),
        FileRefusal { Errno: LinuxCalls.ENOSPC } => new(DiskFull),
        FileRefusal { Errno: LinuxCalls.EROFS } => new(ReadOnly),
        FileRefusal f => f.Why,
        IOException io when (io.HResult & 0xFFFF) is NoSpace or WindowsDiskFull or WindowsHandleDiskFull => new(DiskFull),
        IOException io when (io.HResult & 0xFFFF) == ReadOnlyFileSystem => new(ReadOnly),
        UnauthorizedAccessException => new(NotWritable),
        _ => FileRefusal.Cause(e),
    };

    private static readonly string NotWritable = FileText.Later("the folder cannot be written to");
    private static readonly string DiskFull = FileText.Later("the disk is full");
    private static readonly string ReadOnly = FileText.Later("the disk is read-only");

    /// <summary>Records a failed write; true when it is news (the first of a spell, or a new reason).</summary>
    public bool Failed(Exception e)
    {
        var cause = CauseOf(e);
        var news = cause.ToString() != Reason;
        Cause = cause;
        return news;
    }

    /// <summary>Records a write that worked; true when it ends a spell of failures.</summary>
    public bool Succeeded()
    {
        var ended = Cause != null;
        Cause = null;
        return ended;
    }
}
