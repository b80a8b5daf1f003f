using System.Runtime.InteropServices;

namespace Platform;

/// <summary>Gives the still hidden window a colour of its own, which the X server paints the moment the window is
/// shown, as toolkits' windows have: without one the window shows whatever was under it until the first frame is
/// drawn, which on a software renderer comes tens of milliseconds later. Elsewhere, or where the window library's
/// functions cannot be found, the window is shown as it is.</summary>
internal static unsafe partial class X11WindowColor
{
    /// <summary>Sets the colour of the window whose context is current; false when it cannot be.</summary>
    public static bool TrySet(Color color)
    {
        try
        {
            if (GlfwSymbols.Find("glfwGetX11Display", "glfwGetX11Window", "glfwGetCurrentContext") is not { } symbols) return false;
            var window = ((delegate* unmanaged[Cdecl]<IntPtr>)symbols["glfwGetCurrentContext"])();
            var display = ((delegate* unmanaged[Cdecl]<IntPtr>)symbols["glfwGetX11Display"])();
            if (window == IntPtr.Zero || display == IntPtr.Zero) return false;
            var x11 = ((delegate* unmanaged[Cdecl]<IntPtr, nuint>)symbols["glfwGetX11Window"])(window);
            if (x11 == 0) return false;
            XSetWindowBackground(display, x11, Pixel(color));
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The pixel of a true-colour visual of 24 or 32 bits, the visual the window library picks on X.</summary>
    public static nuint Pixel(Color c)
    {
        static nuint Byte(float v) => (nuint)Math.Clamp(MathF.Round(v * 255), 0, 255);
        return Byte(c.R) << 16 | Byte(c.G) << 8 | Byte(c.B);
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XSetWindowBackground(IntPtr display, nuint window, nuint pixel);
}
