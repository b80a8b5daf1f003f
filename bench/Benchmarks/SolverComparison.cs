using System.Diagnostics;
using System.Text;
using SolitaireEngine;

namespace Benchmarks;

/// <summary>
/// "fcsolve": our search against fc-solve on the same deals of the games both play by the same rules. Each deal of
/// ours is written in fc-solve's board format; both solvers get the same time per deal, one deal at a time.
/// Times are CPU times: ours the process's processor time over the search (garbage collection included), fc-solve's its
/// user and system time as /usr/bin/time reports them (its start-up included). Prints solved counts, median and
/// 90th-percentile CPU time per deal, the total, and memory (our process's peak working set; fc-solve's largest
/// resident size).
/// </summary>
public static class SolverComparison
{
    /// <summary>Our definition, fc-solve's preset and extra options for it.</summary>
    public sealed record Pairing(string File, string Preset, string Extra = "");

    // Rules compared one by one: cells, columns, how columns build, what goes to a space, what moves at once (a
    // run through free cells is the same as one card at a time), and what the foundations start with.
    public static readonly Pairing[] Pairings =
    [
        new("freecell.txt", "freecell"),
        new("freecell_bakers.txt", "bakers_game"),
        new("freecell_eightoff.txt", "eight_off"),
        new("freecell_seahaven.txt", "seahaven"),
        new("freecell_forecell.txt", "forecell"),
        new("freecell_castle.txt", "beleaguered_castle"),
        new("freecell_streets.txt", "streets_and_alleys"),
        new("freecell_stronghold.txt", "streets_and_alleys", "--freecells-num 1"),
        new("spider_simplesimon.txt", "simple_simon"),
        new("goodmeasure.txt", "good_measure"),
        // Baker's Dozen (13 columns) and Fan (18) play by fc-solve's bakers_dozen and fan, but the Debian build
        // refuses more than 10 columns.
    ];

    public static int Run(string[] args)
    {
        int from = 1, to = 100;
        double seconds = 2;
        long memoryKb = 2_000_000;
        var games = new List<string>();
        string? perDeal = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--from": from = int.Parse(args[++i]); break;
                case "--to": to = int.Parse(args[++i]); break;
                case "--seconds": seconds = double.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
                case "--memory-kb": memoryKb = long.Parse(args[++i]); break;
                case "--per-deal": perDeal = args[++i]; break;
                case "--board":
                {
                    // One deal in fc-solve's format, to look at or to hand to it by hand: --board GAME.txt:SEED.
                    var deal = args[++i].Split(':');
                    string board;
                    using (new QuietConsole())
                        board = BoardOf(Games.Deal(deal[0].Replace(".txt", ""), int.Parse(deal[1])));
                    Console.Write(board);
                    return 0;
                }
                default: games.Add(args[i]); break;
            }
        }
        var fcSolve = Found("fc-solve");
        if (!fcSolve)
            Console.WriteLine("fc-solve is not installed (Debian package freecell-solver-bin): only our search is measured.");
        Console.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC; deals {from}-{to}, {seconds:0.###} s per deal, one deal at a time, CPU time");
        if (fcSolve)
            Console.WriteLine($"fc-solve start-up (a one-move board, median of 5): {StartUp(memoryKb):0.0} ms CPU, included in its times");
        Console.WriteLine($"{"game",-26} {"solver",-12} {"solved",8} {"median ms",10} {"p90 ms",8} {"total s",8} {"memory MB",10}");
        foreach (var p in Pairings.Where(p => games.Count == 0 || games.Contains(p.File)))
        {
            var ours = new List<(bool Won, double Ms, int Nodes)>();
            var theirs = new List<(bool Won, double Ms, long Kb)>();
            // Our code compiled and tuned by the runtime first, as fc-solve's is before it starts: a few deals outside
            // the measured ones, not counted.
            for (var seed = to + 1; seed <= to + 20; seed++)
            {
                using (new QuietConsole())
                    Ours(Games.Deal(p.File.Replace(".txt", ""), seed), seconds);
            }
            var boards = Directory.CreateTempSubdirectory("fcsolve-").FullName;
            try
            {
                for (var seed = from; seed <= to; seed++)
                {
                    SolGame game;
                    using (new QuietConsole())
                        game = Games.Deal(p.File.Replace(".txt", ""), seed);
                    var board = Path.Combine(boards, seed + ".board");
                    File.WriteAllText(board, BoardOf(game));
                    ours.Add(Ours(game, seconds));
                    if (fcSolve)
                        theirs.Add(Theirs(p, board, seconds, memoryKb));
                }
            }
            finally
            {
                Directory.Delete(boards, recursive: true);
            }
            if (perDeal != null)
                WritePerDeal(perDeal, p.File, from, ours, theirs);
            Print(p.File, "ours", ours.Select(o => (o.Won, o.Ms)).ToList(), Process.GetCurrentProcess().PeakWorkingSet64 / 1e6, from);
            if (fcSolve)
                Print(p.File, "fc-solve", theirs.Select(o => (o.Won, o.Ms)).ToList(), theirs.Max(t => t.Kb) / 1e3, from);
        }
        return 0;
    }

    // One line per deal, to find where the time goes: seed, our verdict, time and positions, then fc-solve's.
    private static void WritePerDeal(string path, string file, int from, List<(bool Won, double Ms, int Nodes)> ours,
        List<(bool Won, double Ms, long Kb)> theirs)
    {
        var text = new StringBuilder("game\tseed\twon\tms\tnodes\tfcsolve_won\tfcsolve_ms\n");
        for (var i = 0; i < ours.Count; i++)
        {
            var t = i < theirs.Count ? $"{theirs[i].Won}\t{theirs[i].Ms:0.00}" : "\t";
            text.Append(System.FormattableString.Invariant($"{file}\t{from + i}\t{ours[i].Won}\t{ours[i].Ms:0.00}\t{ours[i].Nodes}\t{t}\n"));
        }
        File.AppendAllText(path, text.ToString());
    }

    private static void Print(string file, string solver, List<(bool Won, double Ms)> runs, double memoryMb, int from)
    {
        var unsolved = runs.Select((r, i) => (r.Won, Seed: from + i)).Where(r => !r.Won).Select(r => r.Seed).ToList();
        var times = runs.Select(r => r.Ms).OrderBy(t => t).ToList();
        var median = times.Count == 0 ? 0 : times[times.Count / 2];
        var p90 = times.Count == 0 ? 0 : times[Math.Min(times.Count - 1, (int)Math.Ceiling(times.Count * 0.9) - 1)];
        Console.WriteLine($"{file,-26} {solver,-12} {runs.Count(r => r.Won),4}/{runs.Count,-3} {median,10:0.00} {p90,8:0.00} " +
                          $"{times.Sum() / 1000,8:0.00} {memoryMb,10:0.0}" +
                          (unsolved.Count is > 0 and <= 20 ? "  unsolved: " + string.Join(" ", unsolved) : ""));
    }

    /// <summary>Our search on one deal for at most <paramref name="seconds"/> of CPU time, and the CPU time it took;
    /// a win counts once it replays; the positions it expanded.</summary>
    public static (bool Won, double Ms, int Nodes) Ours(SolGame game, double seconds)
    {
        using var quiet = new QuietConsole();
        var start = CpuClock.ProcessMs();
        var run = new SearchRun(game);
        while (run.Step(200) is null && CpuClock.ProcessMs() - start < seconds * 1000)
        {
        }
        return (run.Result is { Won: true }, CpuClock.ProcessMs() - start, run.Nodes);
    }

    private static (bool Won, double Ms, long Kb) Theirs(Pairing p, string board, double seconds, long memoryKb)
    {
        var command = $"ulimit -v {memoryKb}; /usr/bin/time -f 'rss %M' fc-solve -g {p.Preset} {p.Extra} -l lg '{board}'; times >&2";
        var info = new ProcessStartInfo("bash", ["-c", command])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["FREECELL_SOLVER_QUIET"] = "1";
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (false, clock.Elapsed.TotalMilliseconds, 0);
        }
        var text = output.Result;
        long kb = 0;
        var ms = clock.Elapsed.TotalMilliseconds;
        var lines = errors.Result.Split('\n');
        foreach (var line in lines)
            if (line.StartsWith("rss ", StringComparison.Ordinal))
                long.TryParse(line[4..], out kb);
        // The shell's "times": its own user and system time, then its children's (fc-solve under /usr/bin/time).
        var times = lines.Where(l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^\d+m[\d.]+s \d+m[\d.]+s$")).ToList();
        if (times.Count >= 2)
            ms = times[1].Split(' ', StringSplitOptions.RemoveEmptyEntries).Sum(ShellSeconds) * 1000;
        return (text.Contains("This game is solveable."), ms, kb);
    }

    // "1m2.345s" as seconds.
    private static double ShellSeconds(string time)
    {
        var m = time.IndexOf('m');
        return double.Parse(time[..m], System.Globalization.CultureInfo.InvariantCulture) * 60
               + double.Parse(time[(m + 1)..].TrimEnd('s'), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static double StartUp(long memoryKb)
    {
        var board = Path.GetTempFileName();
        try
        {
            File.WriteAllText(board, "Foundations: H-Q C-K D-K S-K\n: KH\n");
            var times = Enumerable.Range(0, 5).Select(_ => Theirs(new Pairing("", "freecell"), board, 5, memoryKb).Ms)
                .OrderBy(t => t).ToList();
            return times[2];
        }
        finally
        {
            File.Delete(board);
        }
    }

    private static bool Found(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, program)));

    /// <summary>The deal in fc-solve's board format: the foundations, the free cells, then one line per column,
    /// bottom card first.</summary>
    public static string BoardOf(SolGame game)
    {
        var text = new StringBuilder();
        var top = new Dictionary<Suit, int> { [Suit.Hearts] = 0, [Suit.Clubs] = 0, [Suit.Diamonds] = 0, [Suit.Spades] = 0 };
        foreach (var f in game.FindStacks<Foundation>())
            foreach (var c in f.cards)
                top[c.suit] = Math.Max(top[c.suit], (int)c.rank);
        text.Append("Foundations:");
        foreach (var (suit, letter) in new[] { (Suit.Hearts, 'H'), (Suit.Clubs, 'C'), (Suit.Diamonds, 'D'), (Suit.Spades, 'S') })
            text.Append($" {letter}-{Ranks[top[suit]]}");
        text.Append('\n');
        var cells = game.stacks.Where(s => s is Cell).ToList();
        if (cells.Count > 0)
            text.Append("Freecells: " + string.Join(" ", cells.Select(c => c.Count == 0 ? "-" : Name(c.TopCard())))).Append('\n');
        foreach (var column in game.FindStacks<Tableau>())
            text.Append(": " + string.Join(" ", column.cards.Select(Name))).Append('\n');
        return text.ToString();
    }

    private const string Ranks = "0A23456789TJQK";

    private static string Name(Card c) => $"{Ranks[(int)c.rank]}{"?HDCS"[(int)c.suit]}";
}
