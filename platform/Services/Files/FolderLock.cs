using static Platform.LinuxCalls;

namespace Platform;

/// <summary>An advisory lock (flock) on a regular file of a folder, made with no link followed. The system lets go of
/// it when the process ends, however it ends. A lock file deleted or replaced while the lock is held is noticed
/// (checked every few seconds) and taken again, so two copies never share the folder unknowingly.</summary>
public sealed class FolderLock : IDisposable
{
    public static readonly TimeSpan CheckEvery = TimeSpan.FromSeconds(2);

    private readonly FileGate _gate;
    private readonly string _name;
    private readonly Action<string> _log;
    private readonly object _sync = new();
    private readonly Timer? _timer;
    private FileStream? _held;
    private Statx _heldFile;

    private FolderLock(FileGate gate, string name, FileStream held, Statx heldFile, Action<string> log)
    {
        _gate = gate;
        _name = name;
        _held = held;
        _heldFile = heldFile;
        _log = log;
        if (OperatingSystem.IsLinux()) _timer = new Timer(_ => Recheck(), null, CheckEvery, CheckEvery);
    }

    /// <summary>True while another copy holds the lock this one took again after its file was deleted.</summary>
    public bool Lost { get; private set; }

    /// <summary>The lock; a <see cref="FileRefusal"/> when it cannot be taken, with <see cref="HeldElsewhere"/> as
    /// its reason when another copy holds it.</summary>
    internal static FolderLock Take(FileGate gate, string name, Action<string>? log = null)
    {
        var (held, st) = TakeFile(gate, name);
        return new FolderLock(gate, name, held, st, log ?? Console.WriteLine);
    }

    /// <summary>The reason of the refusal when another copy holds the lock.</summary>
    public static readonly string HeldElsewhere = FileText.Later("another copy holds it");

    private static (FileStream, Statx) TakeFile(FileGate gate, string name)
    {
        if (!OperatingSystem.IsLinux()) return (PortableFiles.Lock(gate, name), default);
        using var root = gate.OpenFolder(create: true)!;
        var fd = OpenAt(root.Fd, name, ReadOnly | Create | NoFollow | NonBlocking | NoTty | CloseOnExec, 0x1A4);
        if (fd < 0)
        {
            var errno = Errno;
            throw errno switch
            {
                ELOOP => gate.Refuse(FileTrouble.NotAFile, name, "it is a link"),
                EISDIR => gate.Refuse(FileTrouble.NotAFile, name, "it is a folder, not a file"),
                _ => new FileRefusal(FileTrouble.Failed, FileGate.CannotBeOpened, name, gate.Shown, FileRefusal.Cause(errno), errno),
            };
        }
        var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var st = Fstat(fd);
            gate.CheckRegular(st, name);
            if (Flock(fd, LockExclusive | LockNonBlocking) != 0)
            {
                var errno = Errno;
                throw errno == EAGAIN
                    ? new FileRefusal(FileTrouble.Failed, FileGate.HeldByAnother, name, gate.Shown, new(HeldElsewhere), errno)
                    : new FileRefusal(FileTrouble.Failed, FileText.Later("{0} in {1} cannot be locked: {2}."), name, gate.Shown, FileRefusal.Cause(errno), errno);
            }
            return (new FileStream(handle, FileAccess.Read, 1), st);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>Takes the lock again when its file is no longer the one held; true while the lock is held.</summary>
    public bool Recheck()
    {
        lock (_sync)
        {
            if (_held is null) return false;
            try
            {
                using (var root = _gate.OpenFolder(create: true)!)
                    if (Lstat(root.Fd, _name) is { } now && now.SameFileAs(_heldFile)) return !Lost;
                var (held, st) = TakeFile(_gate, _name);
                _held.Dispose();
                (_held, _heldFile) = (held, st);
                Say(Lost ? $"The lock in {_gate.Shown} is held by this copy again." : $"The lock file in {_gate.Shown} was removed; it was made and taken again.");
                Lost = false;
                return true;
            }
            catch (Exception e) when (e is FileRefusal or LinuxError)
            {
                if (!Lost) Say($"The lock file in {_gate.Shown} was removed and cannot be taken again ({(e as FileRefusal)?.Reason ?? e.Message}); another copy may use the folder.");
                Lost = true;
                return false;
            }
        }
    }

    // Called from the timer's thread too, where a failing log must not end the process.
    private void Say(string message)
    {
        try { _log(message); }
        catch (Exception e) { Console.Error.WriteLine(message + " (" + e.Message + ")"); }
    }

    public void Dispose()
    {
        _timer?.Dispose();
        lock (_sync)
        {
            _held?.Dispose();
            _held = null;
        }
    }
}
