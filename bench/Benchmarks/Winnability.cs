using System.Diagnostics;
using System.Globalization;
using SolitaireEngine;

namespace Benchmarks;

/// <summary>
/// "winnability": our search over deals of listed games at a fixed CPU time per deal, several deals at once, each in
/// a process of its own (so that its CPU time and peak memory are its own), beside the published winnability of the
/// same game. Per game: won, proven lost, undecided, median and 90th-percentile CPU per win, the largest peak memory of
/// one deal's process, and the published figure with its conditions and source.
/// </summary>
/// <remarks>
/// <c>winnability [--from N] [--to N] [--seconds S] [--workers W] [--memory-mb M] [--markdown] [--catalogue] [game.txt ...]</c>;
/// without games, those with a published figure; with <c>--catalogue</c>, every game of the list. The last columns
/// say how many deals were answered (won or proven lost) within the time, and by when 95 % of the deals were: the
/// smart hint's first step waits for such an answer, so at 2 s they tell whether it comes within a player's patience. A deal counts as won only once its line replays on a fresh deal.
/// Each deal's process first searches another deal of the game for 0.3 s, not counted, so that the code is compiled
/// as in a program that has searched before. A deal's process may hold at most M MB of managed memory (the runtime's hard limit): a search that needs more ends
/// undecided.
/// </remarks>
public static class Winnability
{
    /// <summary>A published figure: percent won, the conditions it holds for, and where it comes from.</summary>
    public sealed record Published(string File, string Figure, string Conditions, string Source);

    public static readonly Published[] Figures =
    [
        new("klondike.txt", "90.48 ±0.12", "thoughtful, draw 1, unlimited redeals, worrying back", "Blake & Gent T6"),
        new("klondike_draw3.txt", "81.95 ±0.08", "thoughtful, draw 3, unlimited redeals, worrying back", "Blake & Gent T6"),
        new("thoughtful.txt", "81.95 ±0.08", "as Klondike draw 3; ours all face up (a little easier)", "Blake & Gent T6"),
        new("golf_queenonking.txt", "45.11 ±0.03", "thoughtful, queen on king, no wrap", "Blake & Gent T6"),
        new("blackhole.txt", "86.94 ±0.02", "17 piles of 3, wrap", "Blake & Gent T6; Fish"),
        new("allinarow.txt", "67.1", "13 piles of 4, empty hole, wrap", "Fish, 10⁶ deals (Wolter)"),
        new("canfield.txt", "71.25 ±0.03", "thoughtful, draw 3, no worrying back (ours allows it)", "Blake & Gent T6"),
        new("freecell.txt", "99.9989", "no worrying back", "Blake & Gent T6"),
        new("freecell_bakers.txt", "75.05 ±0.03", "", "Blake & Gent T6"),
        new("freecell_eightoff.txt", "99.88", "", "Blake & Gent T6"),
        new("freecell_seahaven.txt", "89.33 ±0.02", "", "Blake & Gent T6"),
        new("freecell_forecell.txt", "85.62 ±0.02", "", "Blake & Gent T6"),
        new("freecell_castle.txt", "68.17 ±0.10", "no worrying back", "Blake & Gent T6"),
        new("freecell_streets.txt", "51.19 ±0.19", "no worrying back", "Blake & Gent T6"),
        new("freecell_stronghold.txt", "97.38 ±0.04", "no worrying back", "Blake & Gent T6"),
        new("fan.txt", "48.78 ±0.10", "16 piles of 3 and 2 of 2 (ours 17 of 3, 1 of 1)", "Blake & Gent T6"),
        new("fortunesfavor.txt", "99.99999", "thoughtful, draw 1, one pass", "Blake & Gent T6"),
        new("kingalbert.txt", "68.54 ±0.09", "worrying back", "Blake & Gent T6"),
        new("somerset.txt", "53.73 ±0.10", "worrying back", "Blake & Gent T6"),
        new("carpet.txt", "95.19 ±0.01", "thoughtful, aces out", "Blake & Gent T6"),
        new("easthaven.txt", "82.84 ±0.10", "thoughtful, built groups do not move (ours move: easier)", "Blake & Gent T6"),
        new("spider_simplesimon.txt", "97.45 ±0.03", "", "Blake & Gent T6"),
        new("spider_spiderette.txt", "99.62 ±0.02", "thoughtful", "Blake & Gent T6"),
        new("spider_willothewisp.txt", "99.92", "thoughtful", "Blake & Gent T6"),
        new("spider.txt", "98.49 ±1.51", "thoughtful, four suits", "Blake & Gent T6"),
        new("freecell_threecell.txt", "99.36", "", "Blake & Gent T6"),
        new("freecell_twocell.txt", "79.54", "", "Blake & Gent T6"),
        new("freecell_onecell.txt", "19.35", "", "Blake & Gent T6"),
        new("raglan.txt", "81.23 ±0.09", "", "Blake & Gent T6"),
    ];

    private sealed record Outcome(string Verdict, double CpuMs, long PeakKb);

    public static int Run(string[] args)
    {
        int from = 1, to = 100, workers = 6, memoryMb = 512;
        double seconds = 10;
        var markdown = false;
        var games = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--from": from = int.Parse(args[++i]); break;
                case "--to": to = int.Parse(args[++i]); break;
                case "--workers": workers = int.Parse(args[++i]); break;
                case "--memory-mb": memoryMb = int.Parse(args[++i]); break;
                case "--seconds": seconds = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--markdown": markdown = true; break;
                case "--catalogue":
                    games.AddRange(File.ReadAllLines(Path.Combine(Repository.Resources, "games", "list"))
                        .Where(l => l.Length > 0).Select(l => l.Split('\t')[0]));
                    break;
                case "--deal": return OneDeal(args[i + 1], int.Parse(args[i + 2]), double.Parse(args[i + 3], CultureInfo.InvariantCulture));
                default: games.Add(args[i]); break;
            }
        }
        if (games.Count == 0)
            games.AddRange(Figures.Select(f => f.File));
        Console.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC; deals {from}-{to}, {seconds:0.##} s CPU per deal, " +
                          $"{workers} at once, at most {memoryMb} MB managed memory per deal");
        if (markdown)
        {
            Console.WriteLine("| File | Won | Proven lost | Undecided | Median CPU per win | 90th pct | Peak MB | Answered | 95 % answered by | Published | Conditions | Source |");
            Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---|---|");
        }
        else
        {
            Console.WriteLine($"{"game",-26} {"won",7} {"lost",5} {"undec.",6} {"med ms",8} {"p90 ms",8} {"peak MB",8} {"answered",9} {"p95 ms",8} {"published",12}  conditions; source");
        }
        foreach (var file in games)
        {
            var outcomes = new Outcome[to - from + 1];
            Parallel.For(from, to + 1, new ParallelOptions { MaxDegreeOfParallelism = workers },
                seed => outcomes[seed - from] = Child(file, seed, seconds, memoryMb));
            Print(file, outcomes, markdown);
        }
        return 0;
    }

    private static void Print(string file, Outcome[] outcomes, bool markdown)
    {
        var won = outcomes.Count(o => o.Verdict == "won");
        var lost = outcomes.Count(o => o.Verdict == "lost");
        var wins = outcomes.Where(o => o.Verdict == "won").Select(o => o.CpuMs).Order().ToList();
        var median = wins.Count > 0 ? wins[wins.Count / 2] : 0;
        var p90 = wins.Count > 0 ? wins[Math.Min(wins.Count - 1, (int)Math.Ceiling(wins.Count * 0.9) - 1)] : 0;
        var peak = outcomes.Max(o => o.PeakKb) / 1024.0;
        // Undecided deals count as answered never.
        var answers = outcomes.Select(o => o.Verdict == "undecided" ? double.PositiveInfinity : o.CpuMs).Order().ToList();
        var p95 = answers[Math.Min(answers.Count - 1, (int)Math.Ceiling(answers.Count * 0.95) - 1)];
        var by = double.IsPositiveInfinity(p95) ? "—" : $"{p95:0} ms";
        var published = Figures.FirstOrDefault(f => f.File == file);
        var n = outcomes.Length;
        if (markdown)
            Console.WriteLine($"| {file} | {won}/{n} | {lost} | {n - won - lost} | {median:0} ms | {p90:0} ms | {peak:0} | {won + lost}/{n} | {by} | " +
                              $"{published?.Figure ?? "—"} | {published?.Conditions ?? ""} | {published?.Source ?? ""} |");
        else
            Console.WriteLine($"{file,-26} {won,3}/{n,-3} {lost,5} {n - won - lost,6} {median,8:0} {p90,8:0} {peak,8:0} {won + lost,5}/{n,-3} {by,8} " +
                              $"{published?.Figure ?? "—",12}  {published?.Conditions}; {published?.Source}");
    }

    // One deal in a process of its own, with the runtime's heap limit as the memory cap.
    private static Outcome Child(string file, int seed, double seconds, int memoryMb)
    {
        var self = Environment.ProcessPath!;
        var info = new ProcessStartInfo(self)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            info.ArgumentList.Add(typeof(Winnability).Assembly.Location);
        foreach (var a in new[] { "winnability", "--deal", file, seed.ToString(CultureInfo.InvariantCulture),
                     seconds.ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(a);
        info.Environment["DOTNET_GCHeapHardLimit"] = ((long)memoryMb << 20).ToString("X", CultureInfo.InvariantCulture);
        info.Environment["DOTNET_gcServer"] = "0";
        // Fully optimised from the first compile, as a program that has run a while is.
        info.Environment["DOTNET_TieredCompilation"] = "0";
        using var process = Process.Start(info)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("deal ", StringComparison.Ordinal));
        if (line is null)
        {
            // Out of memory or a fault: the deal is not decided.
            var why = errors.Result.Split('\n').FirstOrDefault(l => l.Contains("Exception", StringComparison.Ordinal)) ?? "no answer";
            Console.Error.WriteLine($"{file} {seed}: {why.Trim()}");
            return new Outcome("undecided", seconds * 1000, 0);
        }
        var words = line.Split(' ');
        return new Outcome(words[1], double.Parse(words[2], CultureInfo.InvariantCulture), long.Parse(words[3], CultureInfo.InvariantCulture));
    }

    // The child's side: searches one deal until it is decided or its CPU time is spent, then prints
    // "deal VERDICT CPU-MS PEAK-KB".
    private static int OneDeal(string file, int seed, double seconds)
    {
        SearchResult? result;
        double cpuMs;
        using (new QuietConsole())
        {
            var name = file.Replace(".txt", "");
            // The search compiled first, as it is in a program that has searched before: a short search of another
            // deal, not counted.
            var warm = new SearchRun(Games.Deal(name, seed + 100_000));
            for (var begun = CpuClock.ProcessMs(); warm.Step(200) is null && CpuClock.ProcessMs() - begun < 300;)
            {
            }
            var game = Games.Deal(name, seed);
            var start = CpuClock.ProcessMs();
            var run = new SearchRun(game);
            do
            {
                result = run.Step(500);
            } while (result is null && CpuClock.ProcessMs() - start < seconds * 1000);
            cpuMs = CpuClock.ProcessMs() - start;
            if (result is { Won: true } && !DealSearch.Replay(Games.Deal(name, seed), result.Line))
                result = null;
        }
        var verdict = result is null ? "undecided" : result.Won ? "won" : result.Exhausted ? "lost" : "undecided";
        Console.WriteLine($"deal {verdict} {cpuMs.ToString("0.0", CultureInfo.InvariantCulture)} {PeakKb()}");
        return 0;
    }

    private static long PeakKb()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        return 0;
    }
}
