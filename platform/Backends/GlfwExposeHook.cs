using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform;

/// <summary>Notes when the window system asks for the window's picture again (an X expose: a window moved away from
/// over ours, on a desktop without a compositor). The graphics library passes this on to nobody, and a window that
/// only puts its changed areas on the screen would otherwise keep what the server left in the uncovered part.</summary>
internal static unsafe class GlfwExposeHook
{
    private static delegate* unmanaged[Cdecl]<IntPtr, void> _previous;
    private static bool _exposed;

    public static bool Installed { get; private set; }

    /// <summary>Sets the hook on the window whose context is current; false when it cannot be.</summary>
    public static bool TryInstall()
    {
        if (Installed) return true;
        try
        {
            if (GlfwSymbols.Find("glfwSetWindowRefreshCallback", "glfwGetCurrentContext") is not { } symbols) return false;
            var window = ((delegate* unmanaged[Cdecl]<IntPtr>)symbols["glfwGetCurrentContext"])();
            if (window == IntPtr.Zero) return false;
            var set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)symbols["glfwSetWindowRefreshCallback"];
            _previous = (delegate* unmanaged[Cdecl]<IntPtr, void>)set(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, void>)&OnRefresh);
            Installed = true;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Whether an expose came since the last call.</summary>
    public static bool TakeExposed()
    {
        var was = _exposed;
        _exposed = false;
        return was;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRefresh(IntPtr window)
    {
        _exposed = true;
        if (_previous != null) _previous(window);
    }
}
