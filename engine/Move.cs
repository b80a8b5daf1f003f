namespace SolitaireEngine;

/// <summary>One move between two piles. It names piles, not cards: whatever lies there when it is performed moves.</summary>
public class Move
{
    public SolStack? fromStack;
    public int cardIndex;
    public SolStack? toStack;
    public MoveType moveType = MoveType.Move;

    /// <summary>Logs the move to <paramref name="log"/>, else to the log of the game its piles belong to.</summary>
    public void Print(Action<string>? log = null)
    {
        log ??= fromStack?.game?.LogSink ?? toStack?.game?.LogSink;
        var line = "type:" + moveType;
        if (fromStack != null)
        {
            Utility.Log(log, "from:");
            Utility.Log(log, fromStack.CardsAt(cardIndex).Print());
            line += " >from: " + fromStack.id;
        }
        if (toStack != null)
        {
            Utility.Log(log, "to:");
            Utility.Log(log, toStack.Print());
            line += " >to: " + toStack.id;
        }
        Utility.Log(log, line);
    }
}
