using SolitaireEngine;

namespace EndToEnd.Tests;

/// <summary>A deal of a game that the deal search wins quickly, with the line that wins it.</summary>
public sealed record WinningLine(int Seed, List<SearchStep> Steps)
{
    /// <summary>The shortest line among the first few deals (from seed 1 on) that the search wins within a small budget.</summary>
    public static WinningLine Find(string gameFile, int candidates = 4, int nodeBudget = 2000)
    {
        var text = File.ReadAllText(Path.Combine(SolitaireProcess.Resources, "games", gameFile));
        var found = new List<WinningLine>();
        var console = Console.Out;
        // The engine logs every queued move; thousands of positions would flood the test output.
        Console.SetOut(TextWriter.Null);
        try
        {
            for (var seed = 1; seed <= 60 && found.Count < candidates; seed++)
            {
                var game = SolGame.InstantiateGame(gameFile);
                game.interpreter.LoadText(text);
                game.NewGame(seed);
                var result = DealSearch.TryWin(game, nodeBudget);
                if (result.Won) found.Add(new WinningLine(seed, result.Line));
            }
        }
        finally { Console.SetOut(console); }
        Assert.NotEmpty(found);
        return found.MinBy(l => l.Steps.Count)!;
    }
}
