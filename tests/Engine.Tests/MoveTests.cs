/*
 * Checks the exact lines that Move.Print writes to a sink, with and without piles.
 */
using SolitaireEngine;

namespace Engine.Tests;

public class MoveTests
{
    [Fact]
    public void NewMovePrintsOneLine()
    {
        var m = new Move();
        Assert.Equal((0, MoveType.Move), (m.cardIndex, m.moveType));
        using var log = new LogCapture();
        m.Print(log.Sink);
        Assert.Equal(["type:Move"], log.Lines);
    }

    /// <summary>
    /// Index 2 picks the run from the jack up, so the king and queen below it are not printed.
    /// </summary>
    [Fact]
    public void MoveBetweenPilesPrintsRunTargetAndIds()
    {
        var from = new Tableau { id = 3 };
        from.AddNotation("SK HQ CJ");
        var to = new Tableau { id = 7 };
        to.AddNotation("DQ");
        using var log = new LogCapture();
        new Move { fromStack = from, cardIndex = 2, toStack = to }.Print(log.Sink);
        Assert.Equal(["from:", "CJ", "to:", "DQ", "type:Move >from: 3 >to: 7"], log.Lines);
    }

    /// <summary>
    /// An OpenTop move has no toStack, so the "to:" lines and the target id are left out rather
    /// than printed blank.
    /// </summary>
    [Fact]
    public void OpenTopMoveHasNoTargetLines()
    {
        var from = new Tableau { id = 2 };
        from.AddNotation("SK");
        using var log = new LogCapture();
        new Move { fromStack = from, moveType = MoveType.OpenTop }.Print(log.Sink);
        Assert.Equal(["from:", "SK", "type:OpenTop >from: 2"], log.Lines);
    }
}
