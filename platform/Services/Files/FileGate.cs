using System.Security.Cryptography;
using static Platform.LinuxCalls;

namespace Platform;

/// <summary>The one way the program reads and writes files of its own folders: every name lies inside the gate's
/// folder, no link leads out of it (the folder itself may not be one), only regular files are read, and only up to a
/// size checked before and while reading; a write goes to a temporary file made new under a random name, is flushed
/// and renamed into place, so nothing planted at any name is ever written through. Every failure is a
/// <see cref="FileRefusal"/> with a sentence for the player.</summary>
public sealed partial class FileGate
{
    private readonly Action<string> _log;
    private readonly HashSet<string> _reported = new();

    public FileGate(string folder, Action<string>? log = null)
    {
        Folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        Shown = ShortPath.Of(Folder);
        _log = log ?? Console.WriteLine;
    }

    /// <summary>The gate of the folder <paramref name="path"/> lies in, and the file's name in it.</summary>
    public static FileGate Of(string path, out string name, Action<string>? log = null)
    {
        var full = Path.GetFullPath(path);
        name = Path.GetFileName(full);
        return new FileGate(Path.GetDirectoryName(full) ?? full, log);
    }

    public string Folder { get; }
    /// <summary>Bytes this gate has written or appended, for the measures of what a save costs.</summary>
    public long BytesWritten { get; private set; }
    /// <summary>The folder as the player is shown it (<c>~/.local/share/solitaire</c>).</summary>
    public string Shown { get; }

    /// <summary>The file's bytes; none when nothing is at the name or the folder does not exist.</summary>
    public byte[]? Read(string name, int maxBytes)
    {
        CheckName(name);
        if (!OperatingSystem.IsLinux()) return PortableFiles.Read(this, name, maxBytes);
        using var root = OpenFolder(create: false);
        if (root is null) return null;
        var opened = name;
        for (var hop = 0; ; hop++)
        {
            var st = Call(() => Lstat(root.Fd, opened), name, reading: true);
            if (st is null) return null;
            if (st.Value.Type == TypeLink)
            {
                // A link to another file of the same folder is that file; anything else is not ours to read.
                var target = LinkTarget(root.Fd, opened);
                if (hop > 0 || target is null || !IsPlainName(target))
                    throw Refuse(FileTrouble.NotAFile, name, "it is a link to a file outside the folder");
                opened = target;
                continue;
            }
            CheckRegular(st.Value, name);
            if (st.Value.Size > (ulong)maxBytes) throw TooLarge(name, maxBytes);
            var fd = OpenAt(root.Fd, opened, ReadOnly | NoFollow | NonBlocking | NoTty | CloseOnExec, 0);
            if (fd < 0) throw Failed(Errno, name, reading: true);
            using var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true);
            var what = Fstat(fd);
            if (!what.SameFileAs(st.Value)) throw Refuse(FileTrouble.NotAFile, name, FileText.Later("it changed while it was opened"));
            CheckRegular(what, name);
            return ReadCapped(handle, name, maxBytes);
        }
    }

    /// <summary>Writes the whole file or nothing. <paramref name="maxBytes"/> is what the reader of the file takes: a
    /// file it would refuse is not written.</summary>
    public void Write(string name, ReadOnlySpan<byte> bytes, int maxBytes)
    {
        CheckName(name);
        if (bytes.Length > maxBytes)
            throw new FileRefusal(FileTrouble.TooLarge, FileText.Later("{0} would be larger than {3}, more than can be read back; it was not written."),
                name, Shown, new(FileText.Later("it is too large")), size: Size(maxBytes));
        BytesWritten += bytes.Length;
        if (!OperatingSystem.IsLinux()) { PortableFiles.Write(this, name, bytes); return; }
        using var root = OpenFolder(create: true)!;
        var temp = "";
        var fd = -1;
        for (var attempt = 0; attempt < 8 && fd < 0; attempt++)
        {
            temp = "." + (name.Length > 40 ? name[..40] : name) + "." + Convert.ToHexString(RandomNumberGenerator.GetBytes(6)).ToLowerInvariant() + ".tmp";
            fd = OpenAt(root.Fd, temp, WriteOnly | Create | Exclusive | NoFollow | NoTty | CloseOnExec, 0x1A4);
            if (fd < 0 && Errno != EEXIST) throw Failed(Errno, name, reading: false);
        }
        if (fd < 0) throw Failed(EEXIST, name, reading: false);
        try
        {
            using (var stream = new FileStream(new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true), FileAccess.Write, 1))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            ReportPlanted(root.Fd, name);
            if (RenameAt(root.Fd, temp, root.Fd, name, 0) != 0)
            {
                var errno = Errno;
                throw errno is EISDIR or ENOTEMPTY or EEXIST
                    ? new FileRefusal(FileTrouble.NotAFile, FileText.Later("{0} in {1} is a folder, not a file; it was not written."), name, Shown,
                        new(FileText.Later("it is a folder, not a file")), errno)
                    : Failed(errno, name, reading: false);
            }
        }
        catch (IOException e) when (e is not FileRefusal)
        {
            UnlinkAt(root.Fd, temp, 0);
            throw Failed(e.HResult & 0xFFFF, name, reading: false);
        }
        catch
        {
            UnlinkAt(root.Fd, temp, 0);
            throw;
        }
    }

    /// <summary>Renames whatever is at the name (a link itself, never its target) to "name.tag-time" beside it; the
    /// new name, or none when nothing was there or it could not be renamed.</summary>
    public string? MoveAside(string name, string tag)
    {
        var stem = name + "." + tag + "-" + DateTime.Now.ToString("yyyyMMddHHmmss");
        try
        {
            CheckName(name);
            if (!OperatingSystem.IsLinux()) return PortableFiles.MoveAside(this, name, stem);
            using var root = OpenFolder(create: false);
            if (root is null) return null;
            for (var n = 1; n < 1000; n++)
            {
                var aside = n == 1 ? stem : stem + "-" + n;
                if (RenameAt(root.Fd, name, root.Fd, aside, RenameNoReplace) == 0) return Path.Combine(Folder, aside);
                var errno = Errno;
                // Some file systems know no "do not replace"; a name seen free is then taken.
                if (errno == EINVAL && Lstat(root.Fd, aside) is null && RenameAt(root.Fd, name, root.Fd, aside, 0) == 0)
                    return Path.Combine(Folder, aside);
                if (errno != EEXIST && errno != EINVAL) return null;
            }
            return null;
        }
        catch (FileRefusal) { return null; }
        catch (LinuxError) { return null; }
    }

    /// <summary>Removes the file at the name (a link itself, never its target); false when it could not be.</summary>
    public bool Delete(string name)
    {
        try
        {
            CheckName(name);
            if (!OperatingSystem.IsLinux()) return PortableFiles.Delete(this, name);
            using var root = OpenFolder(create: false);
            return root is null || UnlinkAt(root.Fd, name, 0) == 0 || Errno == ENOENT;
        }
        catch (FileRefusal) { return false; }
    }

    /// <summary>Whether anything (a file, a link, a pipe, a folder) is at the name; false for a name that cannot be
    /// one.</summary>
    public bool Exists(string name)
    {
        try
        {
            CheckName(name);
            if (!OperatingSystem.IsLinux()) return PortableFiles.Exists(this, name);
            using var root = OpenFolder(create: false);
            return root is not null && Lstat(root.Fd, name) is not null;
        }
        catch (Exception e) when (e is FileRefusal or LinuxError) { return false; }
    }

    /// <summary>The names in the folder that are not folders; none when there is no folder.</summary>
    public List<string> Names()
    {
        if (OperatingSystem.IsLinux())
        {
            using var root = OpenFolder(create: false);
            if (root is null) return [];
        }
        else if (!System.IO.Directory.Exists(Folder)) return [];
        try
        {
            return System.IO.Directory.EnumerateFiles(Folder).Select(Path.GetFileName).OfType<string>().ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FileRefusal(FileTrouble.Failed, FileText.Later("The folder {1} cannot be read: {2}."), "", Shown, FileRefusal.Cause(e));
        }
    }

    /// <summary>Makes the folder (and the folders above it) when missing.</summary>
    public void MakeFolder()
    {
        if (!OperatingSystem.IsLinux()) { PortableFiles.MakeFolder(this); return; }
        using var _ = OpenFolder(create: true);
    }

    /// <summary>Adds the bytes at the end of the file (made when missing) and flushes them to the disk: a regular file
    /// of the folder only, and never past <paramref name="maxBytes"/>, what its reader takes.</summary>
    public void AppendBytes(string name, ReadOnlySpan<byte> bytes, int maxBytes)
    {
        using var stream = AppendTo(name);
        try
        {
            if (stream.Length + bytes.Length > maxBytes)
                throw new FileRefusal(FileTrouble.TooLarge, FileText.Later("{0} would be larger than {3}, more than can be read back; nothing was added."),
                    name, Shown, new(FileText.Later("it is too large")), size: Size(maxBytes));
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
            BytesWritten += bytes.Length;
        }
        catch (IOException e) when (e is not FileRefusal) { throw Failed(e.HResult & 0xFFFF, name, reading: false); }
    }

    /// <summary>A writer of lines at the end of the file (made when missing), each flushed at once: a regular file of
    /// the folder only.</summary>
    public StreamWriter AppendLines(string name) => new(AppendTo(name)) { AutoFlush = true };

    private FileStream AppendTo(string name)
    {
        CheckName(name);
        if (!OperatingSystem.IsLinux())
        {
            PortableFiles.MakeFolder(this);
            return new FileStream(Path.Combine(Folder, name), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        }
        using var root = OpenFolder(create: true)!;
        var fd = OpenAt(root.Fd, name, WriteOnly | Append | Create | NoFollow | NonBlocking | NoTty | CloseOnExec, 0x1A4);
        if (fd < 0)
        {
            var errno = Errno;
            throw errno switch
            {
                ELOOP => Refuse(FileTrouble.NotAFile, name, "it is a link"),
                EISDIR => Refuse(FileTrouble.NotAFile, name, "it is a folder, not a file"),
                ENXIO => Refuse(FileTrouble.NotAFile, name, "it is a named pipe, not a file"),
                _ => Failed(errno, name, reading: false),
            };
        }
        var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true);
        try
        {
            CheckRegular(Fstat(fd), name);
            return new FileStream(handle, FileAccess.Write, 1);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>Holds an advisory lock on a file of the folder for as long as it lives.</summary>
    public FolderLock Lock(string name) => FolderLock.Take(this, name);

    internal byte[] ReadCapped(Microsoft.Win32.SafeHandles.SafeFileHandle handle, string name, int maxBytes)
    {
        var bytes = new MemoryStream();
        var chunk = new byte[64 * 1024];
        long offset = 0;
        int read;
        try
        {
            while ((read = RandomAccess.Read(handle, chunk, offset)) > 0)
            {
                offset += read;
                if (offset > maxBytes) throw TooLarge(name, maxBytes);
                bytes.Write(chunk, 0, read);
            }
        }
        catch (IOException e) when (e is not FileRefusal) { throw Failed(e.HResult & 0xFFFF, name, reading: true); }
        return bytes.ToArray();
    }

    /// <summary>The open folder, made first when <paramref name="create"/>; none when it does not exist.</summary>
    internal OpenedFolder? OpenFolder(bool create)
    {
        if (create)
        {
            var parent = Path.GetDirectoryName(Folder);
            try { if (parent is not null) System.IO.Directory.CreateDirectory(parent); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new FileRefusal(FileTrouble.Failed, CannotBeMade, "", Shown, FileRefusal.Cause(e));
            }
            if (LinuxCalls.MakeFolder(Folder, 0x1ED) != 0 && Errno is var made && made != EEXIST)
                throw FolderFailed(made, CannotBeMade);
        }
        var fd = Open(Folder, ReadOnly | OnlyFolder | NoFollow | CloseOnExec, 0);
        if (fd >= 0) return new OpenedFolder(fd);
        var errno = Errno;
        if (errno == ENOENT && !create) return null;
        if (errno == ELOOP)
            throw new FileRefusal(FileTrouble.NotAFile, FolderIsLink, "", Shown, new(FolderIsLinkReason), errno);
        if (errno == ENOTDIR)
            throw new FileRefusal(FileTrouble.NotAFile, FolderIsFile, "", Shown, new(FolderIsFileReason), errno);
        throw FolderFailed(errno, FileText.Later("The folder {1} cannot be opened: {2}."));
    }

    // The sentences the gate and its portable twin share.
    internal static readonly string CannotBeMade = FileText.Later("The folder {1} cannot be made: {2}.");
    internal static readonly string CannotBeRead = FileText.Later("{0} in {1} cannot be read: {2}.");
    internal static readonly string CannotBeWritten = FileText.Later("The folder {1} cannot be written: {2}.");
    internal static readonly string CannotBeOpened = FileText.Later("{0} in {1} cannot be made or opened: {2}.");
    internal static readonly string HeldByAnother = FileText.Later("{0} in {1} is held by another copy.");
    internal static readonly string FolderIsLink = FileText.Later("The folder {1} is a link; it is not used.");
    internal static readonly string FolderIsLinkReason = FileText.Later("the folder is a link");
    internal static readonly string FolderIsFile = FileText.Later("The folder {1} is a file, not a folder.");
    internal static readonly string FolderIsFileReason = FileText.Later("the folder is a file");

    private FileRefusal FolderFailed(int errno, string sentence) =>
        new(FileTrouble.Failed, sentence, "", Shown, FileRefusal.Cause(errno), errno);

    internal FileRefusal Failed(int errno, string name, bool reading) =>
        new(FileTrouble.Failed, reading ? CannotBeRead : CannotBeWritten, name, Shown, FileRefusal.Cause(errno), errno);

    internal FileRefusal Refuse(FileTrouble trouble, string name, string reason) =>
        new(trouble, FileText.Later("{0} in {1} is not used: {2}."), name, Shown, new(reason));

    internal FileRefusal TooLarge(string name, int maxBytes) =>
        new(FileTrouble.TooLarge, FileText.Later("{0} in {1} is larger than {3}; it was not read."), name, Shown,
            new(FileText.Later("it is larger than {0}"), Size(maxBytes)), size: Size(maxBytes));

    internal void CheckRegular(in Statx st, string name)
    {
        var kind = st.Type switch
        {
            TypeRegular => null,
            TypeFifo => FileText.Later("it is a named pipe, not a file"),
            TypeCharDevice or TypeBlockDevice => FileText.Later("it is a device, not a file"),
            TypeSocket => FileText.Later("it is a socket, not a file"),
            TypeDirectory => FileText.Later("it is a folder, not a file"),
            TypeLink => FileText.Later("it is a link"),
            _ => FileText.Later("it is not a file"),
        };
        if (kind is not null) throw Refuse(FileTrouble.NotAFile, name, kind);
    }

    // Something planted at the name is replaced by the rename, never written through; the player hears of it once.
    private void ReportPlanted(int root, string name)
    {
        var st = Lstat(root, name);
        if (st is not { } found || found.Type is TypeRegular or TypeDirectory || !_reported.Add(name)) return;
        var was = found.Type switch { TypeLink => "a link", TypeFifo => "a named pipe", TypeSocket => "a socket", _ => "a device" };
        _log($"{name} in {Shown} was {was}; it was replaced by the file, not written through.");
    }

    private T Call<T>(Func<T> call, string name, bool reading)
    {
        try { return call(); }
        catch (LinuxError e) { throw Failed(e.Errno, name, reading); }
    }

    internal static bool IsPlainName(string name) =>
        name.Length > 0 && name != "." && name != ".." && !name.Contains('/') && !name.Contains('\\') && !name.Contains('\0');

    private void CheckName(string name)
    {
        if (!IsPlainName(name) || Path.IsPathRooted(name))
            throw new FileRefusal(FileTrouble.Failed, FileText.Later("\"{0}\" is not a file name of {1}."), Clip(name), Shown, new(FileText.Later("it is not a file name")));
        if (System.Text.Encoding.UTF8.GetByteCount(name) > 240)
            throw new FileRefusal(FileTrouble.Failed, FileText.Later("\"{0}\" is too long for a file name."), Clip(name), Shown, FileRefusal.Cause(ENAMETOOLONG), ENAMETOOLONG);
    }

    private static string Clip(string name) => name.Length > 40 ? name[..37] + "…" : name;

    internal static string Size(int bytes) => bytes >= 1024 * 1024 ? $"{bytes / (1024 * 1024)} MB" : $"{bytes / 1024} KB";

    internal sealed class OpenedFolder(int fd) : IDisposable
    {
        public int Fd { get; } = fd;
        public void Dispose() => Close(Fd);
    }
}
