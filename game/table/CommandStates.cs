using SolitaireEngine;

namespace SolitaireGame;

/// <summary>Which of the table's commands can do something now. Worked out again only when the position, the
/// history or the animation changed, so the bar can ask every frame.</summary>
public sealed class CommandStates
{
    private object? _key;

    public bool CanUndo { get; private set; }
    public bool CanRedo { get; private set; }
    public bool CanAutoPlay { get; private set; }
    public bool CanHint { get; private set; }
    /// <summary>How often the answers were worked out.</summary>
    public int Evaluations { get; private set; }

    public void Refresh(SolitaireComponent table)
    {
        var game = table.game;
        var key = game is null ? null
            : (object)(game, game.currentSeed, game.moves, game.history.Count, game.history.currentIndex, table.isAnimating, game.queuedMoves.Count, game.isWon);
        if (Equals(key, _key)) return;
        _key = key;
        if (game is null || game.IsWon())
        {
            CanUndo = CanRedo = CanAutoPlay = CanHint = false;
            return;
        }
        // While cards fly the last answers stand, so the bar does not flicker at every move.
        if (table.isAnimating || game.queuedMoves.Count > 0) return;
        Evaluations++;
        CanUndo = game.history.CanUndo;
        CanRedo = game.history.CanRedo;
        CanAutoPlay = game.HasAutoPlayMove();
        // The same moves the Hint button steps through: a pairing game's pairs lie outside the tableau.
        CanHint = table.Hints.Moves().Count > 0;
    }
}
