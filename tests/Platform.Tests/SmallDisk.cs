using System.Diagnostics;

namespace Platform.Tests;

/// <summary>A tiny tmpfs for writes that fail as on a full or read-only disk. Mounting needs root; where the machine
/// does not allow it, <see cref="TryMount"/> gives none and the reason, and the test says so and stops.</summary>
public sealed class SmallDisk : IDisposable
{
    public string Root { get; }

    private SmallDisk(string root) => Root = root;

    public static SmallDisk? TryMount(out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux()) { why = "tmpfs is a Linux file system"; return null; }
        var root = Directory.CreateTempSubdirectory("small-disk-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", root) is { } error)
        {
            why = "cannot mount a tmpfs here: " + error;
            Directory.Delete(root);
            return null;
        }
        return new SmallDisk(root);
    }

    /// <summary>Fills the disk to the last block.</summary>
    public string Fill()
    {
        var filler = Path.Combine(Root, "filler");
        using var f = new FileStream(filler, FileMode.Create);
        var block = new byte[4096];
        try { while (true) { f.Write(block); f.Flush(); } }
        catch (IOException) { }
        return filler;
    }

    public void MakeReadOnly(bool readOnly) =>
        Assert.Null(Run("mount", "-o", "remount," + (readOnly ? "ro" : "rw"), Root));

    public void Dispose()
    {
        Run("umount", Root);
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }

    private static string? Run(string command, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            var error = p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0 ? null : error.Trim();
        }
        catch (System.ComponentModel.Win32Exception e) { return e.Message; }
    }
}
