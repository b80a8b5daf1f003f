using System.Reflection;
using Platform;

namespace SolitaireGame;

/// <summary>The game's own command-line words: a game to open, "--deal N", "--version" and "--no-ads". They are
/// taken out of the command line before the platform reads the rest, so the platform never needs to know them.</summary>
public sealed record GameOptions
{
    public const string Usage = """
        The game (solitaire [GAME] [--deal N] [options]):
          GAME                     open the table of this game: a file name of the collection (klondike,
                                   freecell_bakers.txt), a title ("Klondike (Draw Three)") or one of your own games
          --deal N                 play deal number N (from 1 to 2147483646)
          --no-ads                 show no advertisements
          --version                show the version
        """;

    /// <summary>Show no advertisements.</summary>
    public bool NoAds { get; init; }
    /// <summary>The game named on the command line, as given.</summary>
    public string? Game { get; init; }
    /// <summary>Its definition file, once found.</summary>
    public string? GameFile { get; init; }
    public int? Deal { get; init; }
    public bool ShowVersion { get; init; }
    /// <summary>What is wrong with the game's words, if anything.</summary>
    public string? Error { get; init; }

    /// <summary>A host's options (the defaults until the program sets them).</summary>
    public static GameOptions Of(Host host) => host.Session.Get<Slot>().Options;

    /// <summary>The options of the run a host plays.</summary>
    public static void Use(Host host, GameOptions options) => host.Session.Get<Slot>().Options = options;

    private sealed class Slot
    {
        public GameOptions Options = new();
    }

    public static string Version =>
        typeof(GameOptions).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(GameOptions).Assembly.GetName().Version?.ToString() ?? "0";

    /// <summary>Reads the game's options from <paramref name="args"/>; <paramref name="rest"/> is what is left for the platform.</summary>
    public static GameOptions Parse(IReadOnlyList<string> args, out string[] rest)
    {
        var options = new GameOptions();
        var left = new List<string>();
        void Fail(string error) => options = options with { Error = options.Error ?? error };
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg == "--no-ads") options = options with { NoAds = true };
            else if (arg == "--version") options = options with { ShowVersion = true };
            else if (arg == "--deal" || arg.StartsWith("--deal="))
            {
                var value = arg.Length > "--deal".Length ? arg["--deal=".Length..] : i + 1 < args.Count ? args[++i] : "";
                if (int.TryParse(value, System.Globalization.NumberStyles.None, null, out var n) && n is >= 1 and <= SolitaireEngine.SavedGame.LargestDeal)
                    options = options with { Deal = n };
                else Fail($"--deal needs a deal number from 1 to {SolitaireEngine.SavedGame.LargestDeal}, not \"{value}\"");
            }
            else if (!arg.StartsWith('-'))
            {
                if (options.Game is null) options = options with { Game = arg };
                else Fail($"One game at a time: \"{options.Game}\" or \"{arg}\"");
            }
            else
            {
                left.Add(arg);
                // The value of a platform option is its own, not a game.
                if (CommandLine.TakesValue(arg) && i + 1 < args.Count && !args[i + 1].StartsWith("--")) left.Add(args[++i]);
            }
        }
        rest = left.ToArray();
        return options;
    }
}
