namespace SolitaireGame;

/// <summary>How a run picked up by hand goes onto the pile it is dropped on.</summary>
internal enum MoveWay
{
    None,
    /// <summary>The pile's move rule lets the run go and the target takes it as it is.</summary>
    Direct,
    /// <summary>A free-cell run move from the top card: the longest run the target takes.</summary>
    LongestRun,
    /// <summary>A free-cell run move of exactly the cards picked up.</summary>
    LiftedRun,
}
