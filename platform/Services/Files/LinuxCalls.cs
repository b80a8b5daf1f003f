/*
 * Binds the libc functions that open, rename, delete, lock and inspect files, mostly by a name
 * relative to an open folder's descriptor. The raw imports report failure by a negative result and
 * leave the error number for Errno, while Lstat and Fstat wrap StatAt and throw LinuxError.
 * FolderLock opens with OpenAt, checks the descriptor with Fstat, locks it with Flock, and later
 * compares Lstat's answer with the Statx it kept.
 */
using System.Runtime.InteropServices;

namespace Platform;

/// <summary>The few system calls the file gate needs on Linux: calls relative to an open folder, opens that follow
/// no link, and the type of what was opened. Flags differ between x86-64 and ARM; the rest is the same.</summary>
internal static partial class LinuxCalls
{
    /// <summary>
    /// NonBlocking keeps an open from waiting on a pipe that has no other end; CloseOnExec keeps a
    /// started program from inheriting the descriptor and, with it, a held flock.
    /// </summary>
    public const int ReadOnly = 0, WriteOnly = 1, Create = 0x40, Exclusive = 0x80, NoTty = 0x100, NonBlocking = 0x800, Append = 0x400,
        CloseOnExec = 0x80000;
    public static readonly int OnlyFolder = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x4000 : 0x10000;
    /// <summary>
    /// The x86-64 value means a different flag on ARM, so with the wrong one an open would follow
    /// links without any error.
    /// </summary>
    public static readonly int NoFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;
    public const int CurrentFolder = -100;
    public const int AtEmptyPath = 0x1000, AtSymlinkNoFollow = 0x100, AtRemoveDir = 0x200;
    public const uint StatxBasic = 0x7FF;
    public const int LockExclusive = 2, LockNonBlocking = 4;
    public const uint RenameNoReplace = 1;

    public const int EPERM = 1, ENOENT = 2, EIO = 5, ENXIO = 6, EAGAIN = 11, EACCES = 13, EEXIST = 17, ENOTDIR = 20,
        EISDIR = 21, EINVAL = 22, ENOSPC = 28, EROFS = 30, ENAMETOOLONG = 36, ENOSYS = 38, ENOTEMPTY = 39, ELOOP = 40, EDQUOT = 122;

    /// <summary>
    /// The kernel fills a 256-byte record, so Size must stay although few fields are declared; a
    /// smaller struct would be written past its end.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    public struct Statx
    {
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(32)] public ulong Inode;
        [FieldOffset(40)] public ulong Size;
        [FieldOffset(136)] public uint DeviceMajor;
        [FieldOffset(140)] public uint DeviceMinor;

        /// <summary>
        /// Drops the permission bits: mode 0x81A4 gives 0x8000, which is TypeRegular.
        /// </summary>
        public readonly int Type => Mode & 0xF000;
        /// <summary>
        /// Inode numbers repeat across devices, so the device must match too.
        /// </summary>
        public readonly bool SameFileAs(in Statx other) =>
            Inode == other.Inode && DeviceMajor == other.DeviceMajor && DeviceMinor == other.DeviceMinor;
    }

    public const int TypeFifo = 0x1000, TypeCharDevice = 0x2000, TypeDirectory = 0x4000, TypeBlockDevice = 0x6000,
        TypeRegular = 0x8000, TypeLink = 0xA000, TypeSocket = 0xC000;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "openat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int OpenAt(int folder, string name, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "mkdir", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int MakeFolder(string path, int mode);

    [LibraryImport("libc", EntryPoint = "renameat2", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int RenameAt(int fromFolder, string from, int toFolder, string to, uint flags);

    [LibraryImport("libc", EntryPoint = "unlinkat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int UnlinkAt(int folder, string name, int flags);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int StatAt(int folder, string name, int flags, uint mask, out Statx result);

    [LibraryImport("libc", EntryPoint = "readlinkat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint ReadLinkAt(int folder, string name, byte[] buffer, nint size);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    public static partial int Flock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    public static partial int Close(int fd);

    /// <summary>
    /// Holds the error of the latest import with SetLastError; copy it before another such call
    /// overwrites it.
    /// </summary>
    public static int Errno => Marshal.GetLastPInvokeError();

    /// <summary>What is at <paramref name="name"/> itself (a link is not followed); none when nothing is.</summary>
    public static Statx? Lstat(int folder, string name)
    {
        if (StatAt(folder, name, AtSymlinkNoFollow, StatxBasic, out var st) == 0) return st;
        var errno = Errno;
        // A missing name is an answer, not a failure: FolderLock.Recheck then makes the lock file
        // anew.
        if (errno == ENOENT) return null;
        throw new LinuxError(errno);
    }

    /// <summary>
    /// Asks about the open descriptor, so a name swapped after the open cannot change the answer.
    /// </summary>
    public static Statx Fstat(int fd) =>
        StatAt(fd, "", AtEmptyPath, StatxBasic, out var st) == 0 ? st : throw new LinuxError(Errno);

    public static string? LinkTarget(int folder, string name)
    {
        var buffer = new byte[4096];
        // readlinkat adds no terminator, so n bounds the decoding; a negative n covers a missing
        // name as well as one that is no link.
        var n = ReadLinkAt(folder, name, buffer, buffer.Length);
        return n < 0 ? null : System.Text.Encoding.UTF8.GetString(buffer, 0, (int)n);
    }
}

/// <summary>A failed system call, by its error number; the gate turns it into a sentence.</summary>
internal sealed class LinuxError(int errno) : Exception("system error " + errno)
{
    public int Errno { get; } = errno;
}
