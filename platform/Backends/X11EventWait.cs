using System.Runtime.InteropServices;

namespace Platform;

/// <summary>Sleeps until the X server sends the window something (input, exposure, focus) or a time is up, the way
/// the window library's own event wait does, but without handling the events: the graphics library's next poll
/// clears its key and character queues before it reads events, so events handled during the wait would be lost.
/// Where the window is not on X (or its display cannot be found), there is none and the caller polls.</summary>
internal sealed unsafe partial class X11EventWait
{
    private readonly IntPtr _display;
    private readonly int _socket;

    private X11EventWait(IntPtr display, int socket)
    {
        _display = display;
        _socket = socket;
    }

    public static X11EventWait? TryCreate(Action<string> log)
    {
        try
        {
            if (GlfwSymbols.Find("glfwGetX11Display") is not { } symbols) return null;
            var display = ((delegate* unmanaged[Cdecl]<IntPtr>)symbols["glfwGetX11Display"])();
            if (display == IntPtr.Zero) return null;
            var socket = XConnectionNumber(display);
            return socket < 0 ? null : new X11EventWait(display, socket);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            log($"Events are polled while the screen is still ({e.Message})");
            return null;
        }
    }

    /// <summary>True as soon as events are waiting; false when <paramref name="seconds"/> passed without any.</summary>
    public bool Wait(double seconds)
    {
        // Events already read from the connection (by a reply the library waited for) wait in the queue, not the socket.
        if (XPending(_display) > 0) return true;
        var ms = (int)Math.Ceiling(Math.Clamp(seconds, 0, 10) * 1000);
        var fd = new PollFd { Fd = _socket, Events = PollIn };
        var ready = poll(&fd, 1, ms);
        return ready > 0 && XPending(_display) > 0;
    }

    private const short PollIn = 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    [LibraryImport("libc.so.6")]
    private static partial int poll(PollFd* fds, nuint count, int timeout);

    [LibraryImport("libX11.so.6")]
    private static partial int XConnectionNumber(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);
}
