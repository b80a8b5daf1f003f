using System.Reflection;
using Platform;

namespace SolitaireGame;

/// <summary>The game's own words on the command line: a game to open, "--deal N" and "--version". Everything else
/// is left for the platform's options.</summary>
public sealed record GameCommandLine(string? Game, int? Deal, bool ShowVersion, string[] Rest, string? Error)
{
    public const string Usage = """
        Usage: solitaire [GAME] [--deal N] [options]
          GAME                     open the table of this game: a file name of the collection (klondike,
                                   freecell_bakers.txt), a title ("Klondike (Draw Three)") or one of your own games
          --deal N                 play deal number N (from 1 to 2147483646)
          --version                show the version

        """;

    public static GameCommandLine Parse(IReadOnlyList<string> args)
    {
        string? game = null, error = null;
        int? deal = null;
        var version = false;
        var rest = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg == "--version") { version = true; continue; }
            if (arg == "--deal" || arg.StartsWith("--deal="))
            {
                var value = arg.Length > "--deal".Length ? arg["--deal=".Length..] : i + 1 < args.Count ? args[++i] : "";
                if (int.TryParse(value, System.Globalization.NumberStyles.None, null, out var n) && n is >= 1 and <= DealNumberPanel.LargestDeal)
                    deal = n;
                else error ??= $"--deal needs a deal number from 1 to {DealNumberPanel.LargestDeal}, not \"{value}\"";
                continue;
            }
            if (!arg.StartsWith('-'))
            {
                if (game is null) game = arg;
                else error ??= $"One game at a time: \"{game}\" or \"{arg}\"";
                continue;
            }
            rest.Add(arg);
            // The value of a platform option is its own, not a game.
            if (CommandLine.TakesValue(arg) && i + 1 < args.Count && !args[i + 1].StartsWith("--")) rest.Add(args[++i]);
        }
        return new GameCommandLine(game, deal, version, rest.ToArray(), error);
    }

    public static string Version =>
        typeof(GameCommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(GameCommandLine).Assembly.GetName().Version?.ToString() ?? "0";

    /// <summary>The definition file of the game named <paramref name="name"/> (a file name with or without
    /// ".txt", or a title, in any case) in the packaged list or the player's games folder; none when no game is so
    /// named. <paramref name="known"/> lists every game as "file  Title", for the message.</summary>
    public static string? Resolve(string name, string resourcesRoot, string dataDirectory, out List<string> known)
    {
        var games = new List<(string File, string Title)>();
        var listPath = Path.Combine(resourcesRoot, SelectComponent.ListResource);
        if (File.Exists(listPath))
            games.AddRange(SelectComponent.GameEntry.ParseList(File.ReadAllText(listPath), out _)
                .Select(e => (e.file, e.title.TrimEnd('\r'))));
        var packaged = games.Select(g => StatsComponent._gameId(g.File)).ToHashSet();
        games.AddRange(PlayerGames.Scan(PlayerGames.Folder(dataDirectory), id => packaged.Contains(id), out _).Select(g => (g.File, g.Title)));
        known = games.Select(g => $"  {StatsComponent._gameId(g.File),-28} {g.Title}").ToList();

        var id = StatsComponent._gameId(name.Trim());
        foreach (var g in games)
            if (string.Equals(StatsComponent._gameId(g.File), id, StringComparison.OrdinalIgnoreCase)) return g.File;
        foreach (var g in games)
            if (string.Equals(g.Title, name.Trim(), StringComparison.OrdinalIgnoreCase)) return g.File;
        return null;
    }
}
