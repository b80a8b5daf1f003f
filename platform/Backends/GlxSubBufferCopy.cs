using System.Runtime.InteropServices;

namespace Platform;

/// <summary>Puts a rectangle of the window's back buffer on the screen without a swap (the GLX extension
/// GLX_MESA_copy_sub_buffer, which Mesa's drivers have). Without a swap the back buffer keeps what was drawn into
/// it, so the next frame only needs its damaged rectangle drawn and put, which is what a software renderer, paid
/// by the pixel, needs. Where the window is not on GLX or the driver lacks the extension, there is none.</summary>
internal sealed unsafe partial class GlxSubBufferCopy
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private readonly IntPtr _display;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int, int, int, void> _copy;

    private GlxSubBufferCopy(IntPtr display, IntPtr copy)
    {
        _display = display;
        _copy = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int, int, int, void>)copy;
    }

    /// <summary>For the context current on this thread; null where it cannot be had.</summary>
    public static GlxSubBufferCopy? TryCreate(Action<string> log)
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("SOLITAIRE_FULL_PRESENT") == "1") return null;
        try
        {
            var display = glXGetCurrentDisplay();
            if (display == IntPtr.Zero) return null;
            var extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains(Extension)) return null;
            var copy = glXGetProcAddressARB("glXCopySubBufferMESA");
            return copy == IntPtr.Zero ? null : new GlxSubBufferCopy(display, copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log($"Every frame is presented whole ({e.Message})");
            return null;
        }
    }

    /// <summary>Puts the rectangle (pixels, from the bottom left) of the back buffer on the screen.</summary>
    public void Copy(int x, int yFromBottom, int width, int height) =>
        _copy(_display, glXGetCurrentDrawable(), x, yFromBottom, width, height);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXGetCurrentDisplay();

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXGetCurrentDrawable();

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [LibraryImport("libGL.so.1", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddressARB(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);
}
