namespace SolitaireEngine;

/// <summary>One move between two piles. It names piles, not cards: whatever lies there when it is performed moves.</summary>
public class Move
{
    public SolStack? fromStack;
    public int cardIndex;
    public SolStack? toStack;
    public MoveType moveType = MoveType.Move;

    public void Print()
    {
        var line = "type:" + moveType;
        if (fromStack != null)
        {
            Utility.Log("from:");
            Utility.Log(fromStack.CardsAt(cardIndex).Print());
            line += " >from: " + fromStack.id;
        }
        if (toStack != null)
        {
            Utility.Log("to:");
            Utility.Log(toStack.Print());
            line += " >to: " + toStack.id;
        }
        Utility.Log(line);
    }
}
