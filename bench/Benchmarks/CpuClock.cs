using System.Runtime.InteropServices;

namespace Benchmarks;

/// <summary>This process's CPU time, to the microsecond (the runtime's own processor time counts in 10 ms ticks on
/// Linux, too coarse for a search of a few milliseconds).</summary>
public static class CpuClock
{
    private const int ProcessCpuTime = 2; // CLOCK_PROCESS_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>CPU milliseconds the process has used so far, every thread included.</summary>
    public static double ProcessMs()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(ProcessCpuTime, out var t) == 0)
            return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
        return System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;
    }
}
