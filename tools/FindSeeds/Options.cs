/*
 * Turns the command-line arguments into one settings object. Parse walks the arguments once: flags
 * stand alone, words without a leading -- are games, and the other options take the next argument
 * as their value. It starts from the defaults in the property initialisers and stops at the first
 * wrong argument; checks that need several settings wait until the loop is done. Setters are
 * private, so outside code can change nothing but the Games list.
 */
namespace FindSeeds;

/// <summary>The command line: which games, which seeds, what budget, what to print.</summary>
public sealed class Options
{
    public List<string> Games { get; } = new();
    public int From { get; private set; } = 1;
    public int To { get; private set; } = 100;
    public int Budget { get; private set; } = 20_000;
    public int First { get; private set; } = 10;
    public bool All { get; private set; }
    public bool Lines { get; private set; }
    public int Threads { get; private set; } = Environment.ProcessorCount;
    public string? Record { get; private set; }
    /// <summary>Seconds of search per deal; 0 leaves only the budget of positions.</summary>
    public double Seconds { get; private set; }

    /// <summary>
    /// The defaults are typed out here again and must be kept in step with the initialisers above.
    /// </summary>
    public const string Usage = """
        FindSeeds <game.txt>... [options]
          --from N      first seed (default 1)
          --to N        last seed (default 100)
          --budget N    positions the search may expand per deal (default 20000)
          --seconds N   time the search may take per deal instead (the budget then applies no more)
          --first N     winning seeds to list (default 10)
          --lines       print the winning line of every listed seed
          --threads N   deals searched at once (default: the machine's cores)
          --all         every game of resources/games/list
          --record F    append the first winning seed's line to file F (file, seed, line; tab-separated)
        """;

    /// <summary>The options, or null with a message when the command line is wrong.</summary>
    public static Options? Parse(string[] args, out string error)
    {
        var o = new Options();
        error = "";
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            if (a == "--all") { o.All = true; continue; }
            if (a == "--lines") { o.Lines = true; continue; }
            if (!a.StartsWith("--")) { o.Games.Add(a); continue; }
            if (a == "--record")
            {
                if (i + 1 >= args.Length) { error = "--record needs a file"; return null; }
                o.Record = args[++i];
                continue;
            }
            if (a == "--seconds")
            {
                // Parsed with the invariant culture, so 0.5 reads the same under any regional
                // setting. Zero is refused because Seconds = 0 means no time limit.
                if (i + 1 >= args.Length || !double.TryParse(args[i + 1], System.Globalization.NumberStyles.Float,
                        System.Globalization.CultureInfo.InvariantCulture, out var seconds) || seconds <= 0)
                {
                    error = "--seconds needs a positive number";
                    return null;
                }
                o.Seconds = seconds;
                o.Budget = int.MaxValue;
                i++;
                continue;
            }
            // The number is checked before the name: --foo alone gives "--foo needs a number",
            // while --foo 3 gives "unknown option --foo".
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], out var n) || n < 0)
            {
                error = $"{a} needs a number";
                return null;
            }
            i++;
            switch (a)
            {
                case "--from": o.From = n; break;
                case "--to": o.To = n; break;
                case "--budget": o.Budget = n; break;
                case "--first": o.First = n; break;
                // Zero passes the check above and is raised to one thread.
                case "--threads": o.Threads = Math.Max(1, n); break;
                default: error = "unknown option " + a; return null;
            }
        }
        // An empty game list is accepted together with --all. For the range, --from 200 alone
        // fails because To is still 100; equal bounds mean a single seed.
        if (o.Games.Count == 0 && !o.All) error = "no game named";
        else if (o.To < o.From) error = "--to is below --from";
        // The result is null exactly when error holds a message.
        return error.Length == 0 ? o : null;
    }
}
