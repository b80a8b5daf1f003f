namespace TestSupport;

/// <summary>Named pipes for tests of files that would block whoever opens them.</summary>
public static class Fifo
{
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    public static void Make(string path)
    {
        if (mkfifo(path, 0x1B6) != 0)
            throw new IOException($"no named pipe at {path}: error {System.Runtime.InteropServices.Marshal.GetLastPInvokeError()}");
    }
}
