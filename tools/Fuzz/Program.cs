/*
 * Runs the fuzzer named by the first argument and turns its result into an exit code: 0 for no
 * faults, 1 for faults, 2 for an unknown command. The second argument is the number of runs,
 * except for "input", which reads it as a seed. The "definitions" and "bot" commands go through
 * Watchdog with the thread count and gather their faults in a Figures, which Report prints;
 * "editor" and "crash" print their own summaries.
 */
using Robustness;

// "input S" prints the definition of fuzzer seed S. Long runs: "definitions N", "bot N", "prefs N", "editor N", "crash N", each with optional "--seed S" and "--threads T";
var output = Console.Out;
var command = args.Length > 0 ? args[0] : "help";
// A second argument that is not a number gives 1000: "bot --seed 5" plays 1000 games from seed 5.
var count = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 1000;
var seed = Option("--seed", 1);
var threads = Option("--threads", Environment.ProcessorCount);

// Takes the first occurrence of the name; a missing or non-numeric value after it gives the
// fallback.
int Option(string name, int fallback)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out var v) ? v : fallback;
}

switch (command)
{
    case "input":
        // The definition a seed of the definition fuzzer stands for, to replay a fault by hand.
        output.WriteLine(new DefinitionFuzzer(Definition.Catalogue()).Input(count).FileName);
        output.WriteLine(new DefinitionFuzzer(Definition.Catalogue()).Input(count).Text);
        return 0;
    case "definitions":
    {
        var figures = new Figures();
        var fuzzer = new DefinitionFuzzer(Definition.Catalogue());
        using (new QuietConsole())
            Watchdog.Run(count, seed, threads, TimeSpan.FromSeconds(30), figures, s => fuzzer.Run(s, figures));
        return Report(figures, "definitions");
    }
    case "bot":
    {
        var figures = new Figures();
        var bot = new Bot(Definition.Catalogue());
        using (new QuietConsole())
            Watchdog.Run(count, seed, threads, TimeSpan.FromSeconds(30), figures, s => bot.Run(s, figures));
        output.WriteLine(bot.PerGame());
        return Report(figures, "bot games");
    }
    case "prefs":
    {
        var figures = PreferencesFuzzer.Run(count, seed, Path.Combine(Path.GetTempPath(), "fuzz-prefs-" + Environment.ProcessId));
        return Report(figures, "preferences files");
    }
    case "own-definitions":
    {
        // Stays in force while Report writes, which works because Report uses the writer taken
        // from Console.Out at the start.
        using var quiet = new QuietConsole();
        var figures = OwnDefinitionFuzzer.Run(count, seed, Definition.Catalogue(), Path.Combine(Path.GetTempPath(), "fuzz-own-" + Environment.ProcessId));
        return Report(figures, "definition files");
    }
    case "editor":
    {
        // Editing sessions of 400 random steps each, one after another on one thread (the editor keeps shared state).
        var definitions = Definition.Catalogue().Select(d => d.Text).ToList();
        // The process id keeps fuzzers running at the same time out of each other's folders.
        var folder = Path.Combine(Path.GetTempPath(), "fuzz-editor-" + Environment.ProcessId);
        var faults = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using (new QuietConsole())
            for (var s = seed; s < seed + count; s++)
            {
                // Each session gets a folder named after its seed, so a fault at seed 7 can be
                // rerun alone with "editor 1 --seed 7".
                var run = EditorFuzzer.Run(s, 400, Path.Combine(folder, s.ToString()), definitions);
                if (run.Fault is null) continue;
                faults++;
                output.WriteLine($"editor fault at seed {s}: {run.Fault}");
            }
        // DirectoryNotFoundException is an IOException, so a run that created no folder still
        // reaches its summary.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        output.WriteLine($"editor: {count} sessions of 400 steps in {clock.Elapsed.TotalSeconds:F1} s, {faults} faults");
        return faults == 0 ? 0 : 1;
    }
    case "crash":
    {
        var result = CrashRun.Run(count, seed, Path.Combine(Path.GetTempPath(), "fuzz-crash-" + Environment.ProcessId), output);
        output.WriteLine(result.Summary());
        return result.Faults.Count == 0 ? 0 : 1;
    }
    default:
        output.WriteLine("fuzz definitions|bot|prefs|own-definitions|editor|crash N [--seed S] [--threads T]");
        return 2;
}

int Report(Figures figures, string what)
{
    output.WriteLine(figures.Summary(what));
    // At most 20 faults are printed, but the exit code depends on whether there are any at all.
    // Inputs of 3000 characters or more are left out.
    foreach (var f in figures.Faults.Take(20))
    {
        output.WriteLine(f);
        if (f.Input.Length > 0 && f.Input.Length < 3000)
            output.WriteLine("--- input ---\n" + f.Input + "\n-------------");
    }
    return figures.Faults.IsEmpty ? 0 : 1;
}
