using System.Collections;
using System.Runtime.InteropServices;

namespace Platform;

/// <summary>Settings that the C library and the runtime take only from the environment, before any code of ours
/// runs, so the program starts itself again, once, with them set (a setting already in the environment stays):
/// <list type="bullet">
/// <item>Two malloc arenas. Pictures are decoded on worker threads and freed on the drawing thread, and with an arena
/// per thread (up to eight per core) their freed blocks stay spread over arenas that never give them back: resident
/// memory of a window session rose by about 1 MB a minute of play, and stays flat with two arenas
/// (bench/soak-window.sh). The limit counts only before the first thread asks for an arena, which the runtime's
/// threads have done by the time Main runs.</item>
/// <item>A first generation of 2 MB for the collector. A frame makes well under 100 KB of garbage, and the default
/// budget, sized from the processor's cache, kept about 10 MB of the anonymous memory of a table at rest
/// (bench/measure-process.sh); the runtime reads this one only from the environment in a build compiled ahead of time.</item>
/// </list></summary>
public static partial class StartEnvironment
{
    public const string ArenasVariable = "MALLOC_ARENA_MAX";
    public const string Gen0Variable = "DOTNET_GCgen0size";

    /// <summary>Each variable with the value it gets (the collector's in hexadecimal bytes).</summary>
    private static readonly (string Name, string Value)[] Settings = [(ArenasVariable, "2"), (Gen0Variable, "200000")];

    [DllImport("libc", EntryPoint = "execve", SetLastError = true, CharSet = CharSet.Ansi)]
    private static extern int Execute(string path, string?[] arguments, string?[] environment);

    /// <summary>Replaces the process with itself under the settings, keeping its id, arguments and files; returns only
    /// when they are set already, or the system is not Linux, or the restart failed (the run goes on as it is).</summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        var missing = Settings.Where(s => Environment.GetEnvironmentVariable(s.Name) is null).ToList();
        if (missing.Count == 0) return;
        byte[]? line;
        try { line = FileGate.ReadSystemFile("/proc/self/cmdline", 1024 * 1024); }
        catch (IOException) { return; }
        if (line is null || line.Length == 0) return;
        var arguments = System.Text.Encoding.UTF8.GetString(line).TrimEnd('\0').Split('\0');
        var environment = new List<string?>();
        foreach (DictionaryEntry e in Environment.GetEnvironmentVariables()) environment.Add($"{e.Key}={e.Value}");
        foreach (var (name, value) in missing) environment.Add(name + "=" + value);
        // By its own path first, so that the process keeps its name in ps and top ("exe" by /proc/self/exe); a
        // restart that fails returns, and the link to the running file stays when the path is gone.
        if (Environment.ProcessPath is { } path) Execute(path, [.. arguments, null], [.. environment, null]);
        Execute("/proc/self/exe", [.. arguments, null], [.. environment, null]);
    }
}
