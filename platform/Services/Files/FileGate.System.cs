using Microsoft.Win32.SafeHandles;
using static Platform.LinuxCalls;

namespace Platform;

/// <summary>Files outside the program's own folders (resources, system fonts): their links are followed, since
/// packages install fonts as links, but only a regular file is ever opened, and only up to a size.</summary>
public sealed partial class FileGate
{
    /// <summary>The bytes of the file; none when nothing is there.</summary>
    public static byte[]? ReadSystemFile(string path, int maxBytes)
    {
        var gate = Of(path, out var name, _ => { });
        if (!OperatingSystem.IsLinux()) return PortableFiles.ReadFollowingLinks(gate, name, path, maxBytes);
        using var handle = gate.OpenRegular(path, name);
        if (handle is null) return null;
        if (Fstat((int)handle.DangerousGetHandle()).Size > (ulong)maxBytes) throw gate.TooLarge(name, maxBytes);
        return gate.ReadCapped(handle, name, maxBytes);
    }

    /// <summary>The file for reading in pieces (a picture's header, a track's last page); none when nothing is
    /// there.</summary>
    public static FileStream? OpenSystemFile(string path)
    {
        var gate = Of(path, out var name, _ => { });
        if (!OperatingSystem.IsLinux())
        {
            var info = new FileInfo(path);
            return info.Exists ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read) : null;
        }
        return gate.OpenRegular(path, name) is { } handle ? new FileStream(handle, FileAccess.Read, 4096) : null;
    }

    /// <summary>Whether a regular file (through its links) is at the path: only such a path is handed to the native
    /// libraries, which open what they are given.</summary>
    public static bool SystemFileExists(string path)
    {
        if (!OperatingSystem.IsLinux()) return File.Exists(path);
        return StatAt(CurrentFolder, path, 0, StatxBasic, out var st) == 0 && st.Type == TypeRegular;
    }

    /// <summary>The file names of a folder, none when it is missing or unreadable.</summary>
    public static List<string> SystemFolderFiles(string folder)
    {
        try
        {
            return System.IO.Directory.Exists(folder)
                ? System.IO.Directory.EnumerateFiles(folder).Select(Path.GetFileName).OfType<string>().ToList()
                : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }

    public static bool SystemFolderExists(string folder) => System.IO.Directory.Exists(folder);

    private SafeFileHandle? OpenRegular(string path, string name)
    {
        var fd = Open(path, ReadOnly | NonBlocking | NoTty | CloseOnExec, 0);
        if (fd < 0)
        {
            var errno = Errno;
            if (errno == ENOENT) return null;
            throw Failed(errno, name, reading: true);
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try { CheckRegular(Fstat(fd), name); }
        catch
        {
            handle.Dispose();
            throw;
        }
        return handle;
    }
}
