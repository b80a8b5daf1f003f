namespace SolitaireGame;

/// <summary>The game's own command-line options. They are taken out of the command line before the platform reads
/// the rest, so the platform never needs to know them.</summary>
public sealed record GameOptions
{
    public const string Usage = """
          --no-ads                 show no advertisements
        """;

    /// <summary>Show no advertisements.</summary>
    public bool NoAds { get; init; }

    /// <summary>This run's options (the defaults until the program sets them).</summary>
    public static GameOptions Current => SharedSlots.Current.options;

    /// <summary>Reads the game's options from <paramref name="args"/>; <paramref name="rest"/> is what is left for the platform.</summary>
    public static GameOptions Parse(IReadOnlyList<string> args, out string[] rest)
    {
        var options = new GameOptions();
        var left = new List<string>();
        foreach (var arg in args)
        {
            if (arg == "--no-ads") options = options with { NoAds = true };
            else left.Add(arg);
        }
        rest = left.ToArray();
        return options;
    }
}
