/*
 * Tests that saved preferences survive the sudden death of the process writing them. Run starts
 * this same program as a child in each round, reads what it found in the file, follows its "saved"
 * lines until the kill, and then opens the file itself. One file and the last confirmed number
 * carry over between rounds, so each start is also checked against the round before. Problems are
 * collected as text in the result, and the loop goes on after them.
 */
using System.Diagnostics;
using Platform;

namespace Robustness;

/// <summary>
/// Starts the writer, kills it with SIGKILL at a random moment, and checks after each kill that the file
/// is whole, that no value confirmed before the kill was lost, and that the next start reads it cleanly.
/// </summary>
public static class CrashRun
{
    public sealed record Result(int Kills, int Confirmed, int Restarts, List<string> Faults, TimeSpan Elapsed)
    {
        /// <summary>
        /// Lists twenty faults at most, while the count in the first line covers them all.
        /// </summary>
        public string Summary() =>
            $"crash test: {Kills} kills in {Elapsed.TotalSeconds:F1} s, {Confirmed} confirmed saves, {Restarts} clean restarts, {Faults.Count} faults"
            + string.Concat(Faults.Take(20).Select(f => "\n  " + f));
    }

    /// <summary>How to start this program again: the host and the program's own file.</summary>
    public static ProcessStartInfo WriterStart(string path, bool inPlace)
    {
        var dll = typeof(CrashRun).Assembly.Location;
        // The assembly is a dll that needs the dotnet host to run it; without the variable the
        // host is looked up on the search path.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add("prefs-writer");
        start.ArgumentList.Add(path);
        if (inPlace)
            start.ArgumentList.Add("--in-place");
        return start;
    }

    public static Result Run(int kills, int seed, string folder, TextWriter? progress = null, bool inPlace = false)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "preferences.json");
        // A file left by an earlier run would hold a counter that does not belong to
        // lastConfirmed, which starts at 0.
        SafeFile.TryDelete(path);
        // The seed repeats the delays, not the exact point the child has reached when it is
        // killed.
        var r = new Random(seed);
        var faults = new List<string>();
        int confirmed = 0, restarts = 0, lastConfirmed = 0;
        var clock = Stopwatch.StartNew();
        for (var k = 0; k < kills; k++)
        {
            using var child = Process.Start(WriterStart(path, inPlace))!;
            // Blocks until the child has reported, so the kill comes after its start-up read; null
            // means it ended without a line.
            var first = child.StandardOutput.ReadLine();
            if (first == null || !first.StartsWith("start ", StringComparison.Ordinal))
            {
                faults.Add($"kill {k}: the writer did not start: {first}");
                child.Kill();
                continue;
            }
            if (!first.EndsWith(" clean", StringComparison.Ordinal))
                faults.Add($"kill {k}: the writer found {first}");
            else
                restarts++;
            // "start 17 clean" gives 17. More than lastConfirmed is fine, since a kill can fall
            // between a save and its confirmation; less means a confirmed save is gone.
            var found = int.Parse(first.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
            if (found < lastConfirmed)
                faults.Add($"kill {k}: save {lastConfirmed} was confirmed, the restart found {found}");

            // Confirmations are read on another thread while this one picks the moment of the kill.
            var seen = found;
            var reader = new Thread(() =>
            {
                while (child.StandardOutput.ReadLine() is { } line)
                    if (line.StartsWith("saved ", StringComparison.Ordinal))
                        Volatile.Write(ref seen, int.Parse(line[6..], System.Globalization.CultureInfo.InvariantCulture));
            });
            reader.Start();
            // One delay in four is drawn from 0 to 399 ms, the others from 0 to 59 ms.
            Thread.Sleep(r.Next(0, r.Next(4) == 0 ? 400 : 60));
            child.Kill();
            child.WaitForExit();
            // The reader ends when the dead child's pipe runs dry. Without the join, confirmations
            // still in the pipe would be missed and the check below would ask for too little.
            reader.Join();
            var before = Volatile.Read(ref seen);
            // Counts this round only: found 17 and a last line "saved 42" add 25.
            confirmed += before - found;
            lastConfirmed = before;

            var problems = new List<string>();
            var prefs = new Preferences(path, problems.Add);
            // Only the first failing check is reported, as the values of a damaged file prove
            // nothing further.
            if (problems.Count > 0)
                faults.Add($"kill {k}: the file was damaged: {string.Join(" / ", problems)}");
            else if (prefs.GetInt(PrefsWriter.Counter) < before)
                faults.Add($"kill {k}: save {before} was confirmed, the file holds {prefs.GetInt(PrefsWriter.Counter)}");
            else if (PrefsWriter.Inconsistent(prefs) is { } why)
                faults.Add($"kill {k}: the file mixes two saves: {why}");
            if (progress != null && (k + 1) % 100 == 0)
                progress.WriteLine($"  {k + 1} kills, {confirmed} confirmed saves");
        }
        return new Result(kills, confirmed, restarts, faults, clock.Elapsed);
    }
}
