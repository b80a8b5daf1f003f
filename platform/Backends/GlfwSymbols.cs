using System.IO.MemoryMappedFiles;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform;

/// <summary>Addresses of the window library's own functions inside the graphics library, which links it in without
/// exporting it: read from the library's symbol table and checked against an exported function's address.</summary>
internal static unsafe partial class GlfwSymbols
{
    /// <summary>The addresses of <paramref name="names"/> in the loaded library; null where they cannot be found
    /// (another system, a stripped library, a table that does not match the loaded code).</summary>
    public static Dictionary<string, IntPtr>? Find(params string[] names)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        var anchor = NativeLibrary.GetExport(library, "InitWindow");
        if (dladdr(anchor, out var info) == 0 || info.FileName == IntPtr.Zero) return null;
        var symbols = Read(Marshal.PtrToStringUTF8(info.FileName)!, ["InitWindow", .. names]);
        // The offsets must place the exported function where the loader put it, or they are not this library's.
        if (!symbols.TryGetValue("InitWindow", out var init) || (ulong)info.Base + init != (ulong)anchor) return null;
        var found = new Dictionary<string, IntPtr>();
        foreach (var name in names)
        {
            if (!symbols.TryGetValue(name, out var offset)) return null;
            found[name] = info.Base + (nint)offset;
        }
        return found;
    }

    // Mapped rather than read: of the 2.4 MB library only the section headers and the symbol table are touched.
    private static Dictionary<string, ulong> Read(string path, string[] names)
    {
        var length = new FileInfo(path).Length;
        using var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        using var view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        try { return ElfSymbols.Find(new ReadOnlySpan<byte>(start + view.PointerOffset, (int)length), names); }
        finally { view.SafeMemoryMappedViewHandle.ReleasePointer(); }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName;
        public IntPtr Base;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }

    [LibraryImport("libc.so.6", EntryPoint = "dladdr")]
    private static partial int dladdr(IntPtr address, out DlInfo info);
}
