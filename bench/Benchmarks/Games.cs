using SolitaireEngine;

namespace Benchmarks;

/// <summary>The definitions the benchmarks play: shipped games, and a fixture of our own under "Fixtures/".</summary>
public static class Games
{
    public const string Klondike = "klondike";
    /// <summary>Spider with two decks and four suits.</summary>
    public const string Spider = "spider";
    /// <summary>Spider with king down to two of spades face up on the first column, for dragging a long run.</summary>
    public const string LongRun = "spider_longrun";

    public static string Text(string name)
    {
        var fixture = Path.Combine(FixturesFolder, name + ".txt");
        var file = File.Exists(fixture) ? fixture : Path.Combine(Repository.Resources, "games", name + ".txt");
        return File.ReadAllText(file);
    }

    public static string FixturesFolder => Path.Combine(AppContext.BaseDirectory, "Fixtures");

    /// <summary>A game read from its definition and dealt from <paramref name="seed"/>, as the table does it.</summary>
    public static SolGame Deal(string name, int seed)
    {
        var game = SolGame.InstantiateGame(name + ".txt");
        game.interpreter.LoadText(Text(name));
        game.NewGame(seed);
        return game;
    }
}
