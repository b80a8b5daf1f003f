using System.Collections;
using System.Runtime.InteropServices;

namespace Platform;

/// <summary>Limits the C library's memory arenas to two. Pictures are decoded on worker threads and freed on the
/// drawing thread, and with an arena per thread (up to eight per core) their freed blocks stay spread over arenas
/// that never give them back: resident memory of a window session rose by about 1 MB a minute of play, and stays
/// flat with two arenas (bench/soak-window.sh). The C library takes the limit only from its environment before the
/// first thread asks for an arena, which the runtime's threads have done by the time any code of ours runs, so the
/// program starts itself again, once, with the variable set.</summary>
public static partial class MallocArenas
{
    public const string Variable = "MALLOC_ARENA_MAX";

    [DllImport("libc", EntryPoint = "execve", SetLastError = true, CharSet = CharSet.Ansi)]
    private static extern int Execute(string path, string?[] arguments, string?[] environment);

    /// <summary>Replaces the process with itself under the limit, keeping its id, arguments and files; returns only
    /// when the limit is set already, or the system is not Linux, or the restart failed (the run goes on as it is).</summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is not null) return;
        byte[]? line;
        try { line = FileGate.ReadSystemFile("/proc/self/cmdline", 1024 * 1024); }
        catch (IOException) { return; }
        if (line is null || line.Length == 0) return;
        var arguments = System.Text.Encoding.UTF8.GetString(line).TrimEnd('\0').Split('\0');
        var environment = new List<string?>();
        foreach (DictionaryEntry e in Environment.GetEnvironmentVariables()) environment.Add($"{e.Key}={e.Value}");
        environment.Add(Variable + "=2");
        // By its own path first, so that the process keeps its name in ps and top ("exe" by /proc/self/exe); a
        // restart that fails returns, and the link to the running file stays when the path is gone.
        if (Environment.ProcessPath is { } path) Execute(path, [.. arguments, null], [.. environment, null]);
        Execute("/proc/self/exe", [.. arguments, null], [.. environment, null]);
    }
}
