namespace Game.Tests;

/// <summary>Named pipes for tests of files that would block whoever opens them.</summary>
public static class Fifo
{
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    public static void Make(string path) => Assert.Equal(0, mkfifo(path, 0x1B6));
}
