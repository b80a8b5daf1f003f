using Platform;

namespace Benchmarks;

/// <summary>The resident memory of this process, from the kernel's status file.</summary>
internal static class ProcessMemory
{
    public static long Resident()
    {
        var status = FileGate.ReadSystemFile("/proc/self/status", 1 << 20) is { } bytes ? System.Text.Encoding.ASCII.GetString(bytes) : "";
        var line = status.Split('\n').FirstOrDefault(l => l.StartsWith("VmRSS:")) ?? "VmRSS: 0 kB";
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
    }
}
