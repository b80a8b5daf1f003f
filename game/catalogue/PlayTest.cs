using SolitaireEngine;

namespace SolitaireGame;

/// <summary>A definition from the editor played on the real table. While one is set the game screen plays it and
/// leaves no trace: no saved game, no statistics, no records, nothing handed to the next table; its way back leads
/// to the editor.</summary>
public sealed record PlayTest(string File, string Text, int Seed)
{
    /// <summary>A game of the definition dealt with the seed; none when it cannot be dealt.</summary>
    public SolGame? Deal(Action<string>? log = null)
    {
        try
        {
            var game = SolGame.InstantiateGame(File, log);
            game.interpreter.LoadText(Text);
            game.NewGame(Seed);
            return game;
        }
        catch (Exception e)
        {
            Utility.Log(log, "play-test could not be dealt: " + e.Message);
            return null;
        }
    }
}
