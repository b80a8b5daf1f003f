using System.Diagnostics;

namespace Packaging.Tests;

/// <summary>Runs one of the packaging scripts or the package tools and keeps its exit code, standard output and errors.</summary>
public sealed record Shell(int ExitCode, string Output, string Errors)
{
    public static Shell Run(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info) ?? throw new InvalidOperationException($"{file} could not be started");
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(300_000)) { p.Kill(entireProcessTree: true); throw new TimeoutException($"{file} did not finish in 5 minutes"); }
        return new Shell(p.ExitCode, output, err.Result);
    }
}
