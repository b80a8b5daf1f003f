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
/// never holds a resource key or a whole absolute path. The sentence is kept as its English words with "{0}" for the
/// file's name, "{1}" for the folder, "{2}" for the reason and "{3}" for a size, so that the language layer can show
/// it in the player's language (<c>FileWords</c>); <see cref="Exception.Message"/> is the English one, for the log.</summary>
public sealed class FileRefusal : IOException
{
    public FileRefusal(FileTrouble trouble, string sentence, string name, string folder, FileReason reason, int errno = 0, string size = "")
        : base(Fill(sentence, name, folder, reason.ToString(), size))
    {
        Trouble = trouble;
        Sentence = sentence;
        Name = name;
        Folder = folder;
        Why = reason;
        Size = size;
        Errno = errno;
        HResult = errno;
    }

    public FileTrouble Trouble { get; }
    /// <summary>The English sentence with its placeholders.</summary>
    public string Sentence { get; }
    /// <summary>The file's name as the sentence shows it.</summary>
    public string Name { get; }
    /// <summary>The folder's short form ("~/.local/share/solitaire").</summary>
    public string Folder { get; }
    public FileReason Why { get; }
    /// <summary>The size the sentence speaks of ("2 MB"), or empty.</summary>
    public string Size { get; }
    /// <summary>The reason alone, in words: "the disk is full", "it is a named pipe".</summary>
    public string Reason => Why.ToString();
    /// <summary>The system's error number; 0 when the gate itself refused.</summary>
    public int Errno { get; }

    // "{0}", "{1}", … replaced in one pass, so that a name with braces in it stays as it is.
    internal static string Fill(string text, params string[] values) =>
        System.Text.RegularExpressions.Regex.Replace(text, @"\{(\d)\}", m => m.Groups[1].Value[0] - '0' is var i && i < values.Length ? values[i] : m.Value);

    /// <summary>The reason in words for a system error number.</summary>
    public static string Words(int errno) => Cause(errno).ToString();

    /// <summary>The reason for a system error number.</summary>
    public static FileReason Cause(int errno) => errno switch
    {
        LinuxCalls.EACCES or LinuxCalls.EPERM => new(FileText.Later("permission denied")),
        LinuxCalls.ENOSPC => new(FileText.Later("the disk is full")),
        LinuxCalls.EDQUOT => new(FileText.Later("the disk quota is used up")),
        LinuxCalls.EROFS => new(FileText.Later("the disk is read-only")),
        LinuxCalls.ENAMETOOLONG => new(FileText.Later("the name is too long")),
        LinuxCalls.ENOENT => new(FileText.Later("it does not exist")),
        LinuxCalls.ENOTDIR => new(FileText.Later("a part of its path is not a folder")),
        LinuxCalls.EISDIR => new(FileText.Later("it is a folder")),
        LinuxCalls.ELOOP => new(FileText.Later("it is a link")),
        LinuxCalls.EIO => new(FileText.Later("the disk reported an error")),
        _ => new(FileText.Later("system error {0}"), errno.ToString(System.Globalization.CultureInfo.InvariantCulture)),
    };

    /// <summary>Words for an exception of the runtime's own file calls, taken from its type, since its message may
    /// be a bare resource key in a trimmed build.</summary>
    public static string Words(Exception e) => e is FileRefusal f ? f.Reason : Cause(e).ToString();

    /// <summary>The reason for an exception of the runtime's own file calls.</summary>
    public static FileReason Cause(Exception e) => e switch
    {
        FileRefusal f => f.Why,
        PathTooLongException => new(FileText.Later("the name is too long")),
        DirectoryNotFoundException => new(FileText.Later("a part of its path is not a folder")),
        FileNotFoundException => new(FileText.Later("it does not exist")),
        UnauthorizedAccessException => new(FileText.Later("permission denied")),
        IOException io when (io.HResult & 0xFFFF) is 0x70 or 0x27 => new(FileText.Later("the disk is full")),
        _ => new(FileText.Later("the system refused")),
    };
}
