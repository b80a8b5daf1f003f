using SolitaireEngine;

namespace SolitaireGame;

/// <summary>What tells the table that the game in play changed since it was last saved: the game, the deal, the
/// moves and the place in the undo history.</summary>
public static class SaveFingerprint
{
    public static string Of(string gameFile, SolGame? game) =>
        game is null ? "" : $"{gameFile}:{game.currentSeed}:{game.moves}:{game.history.Count}:{game.history.currentIndex}";
}
