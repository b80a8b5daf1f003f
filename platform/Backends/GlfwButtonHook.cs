using System.IO.MemoryMappedFiles;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform;

/// <summary>Every press and release of the left button as the window library receives it. The graphics library keeps
/// only the button's state at each poll, so a press and release that arrive together (a touchpad tap, which
/// sends both at once after its timeout) leave the button up at both polls and the click is lost. The hook sits
/// in front of the library's own button callback, found in its symbol table, and hands that callback every event
/// as before. Where it cannot be set (another system, a stripped library), the state at each poll is used.</summary>
internal static unsafe partial class GlfwButtonHook
{
    private static readonly Queue<(bool Down, Vector2 At)> Events = new();
    private static bool _backPressed;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _previous;

    public static bool Installed { get; private set; }

    /// <summary>Sets the hook on the window whose context is current; false when it cannot be.</summary>
    public static bool TryInstall(Action<string> log)
    {
        if (Installed) return true;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var anchor = NativeLibrary.GetExport(library, "InitWindow");
            if (dladdr(anchor, out var info) == 0 || info.FileName == IntPtr.Zero) return false;
            var path = Marshal.PtrToStringUTF8(info.FileName)!;
            var symbols = FindSymbols(path, ["InitWindow", "glfwSetMouseButtonCallback", "glfwGetCurrentContext"]);
            // The offsets must place the exported function where the loader put it, or they are not this library's.
            if (!symbols.TryGetValue("InitWindow", out var init) || (ulong)info.Base + init != (ulong)anchor ||
                !symbols.TryGetValue("glfwSetMouseButtonCallback", out var set) || !symbols.TryGetValue("glfwGetCurrentContext", out var current))
                return false;
            var window = ((delegate* unmanaged[Cdecl]<IntPtr>)(info.Base + (nint)current))();
            if (window == IntPtr.Zero) return false;
            var setCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(info.Base + (nint)set);
            _previous = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)setCallback(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnButton);
            Installed = true;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            log($"Pointer clicks are read at each poll only ({e.Message})");
            return false;
        }
    }

    // Mapped rather than read: of the 2.4 MB library only the section headers and the symbol table are touched.
    private static Dictionary<string, ulong> FindSymbols(string path, string[] names)
    {
        var length = new FileInfo(path).Length;
        using var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        using var view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        try { return ElfSymbols.Find(new ReadOnlySpan<byte>(start + view.PointerOffset, (int)length), names); }
        finally { view.SafeMemoryMappedViewHandle.ReleasePointer(); }
    }

    /// <summary>The left button's presses and releases since the last call, oldest first, with where the pointer was;
    /// true when the back button (X button 8) was pressed since then.</summary>
    public static bool Drain(ButtonTransitions into)
    {
        while (Events.TryDequeue(out var e)) into.Record(e.Down, e.At);
        var back = _backPressed;
        _backPressed = false;
        return back;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // The position of the last motion event before this press or release.
        if (button == 0 && action is 0 or 1) Events.Enqueue((action == 1, Raylib.GetMousePosition()));
        // The window library numbers X button 8 (back) as its fourth button.
        if (button == 3 && action == 1) _backPressed = true;
        if (_previous != null) _previous(window, button, action, mods);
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
