namespace SolitaireEngine;

/// <summary>Spider games: every complete run of one suit, king to ace, on the tableau is queued to an empty
/// foundation.</summary>
public class SolGame_spider : SolGame
{
    /// <summary>How many cards make a complete run: as many as a foundation holds when won (a deal cut to fewer
    /// ranks completes with fewer), else thirteen.</summary>
    public static int RunLengthOf(SolGame game) =>
        game.FindStack<Foundation>() is { winRule.totalCards: > 0 and var n } ? n : 13;

    protected override string Family => "spider";

    public override void OnUpdate()
    {
        var foundations = FindStacks<Foundation>();
        var runLength = RunLengthOf(this);
        foreach (var pile in FindStacks<Tableau>())
        {
            if (pile.CountOpenCards < runLength)
                continue;
            if (!CanMove(pile, pile.Count - runLength))
                continue;
            // Where any run may move (Scorpion), the move rule alone does not make a suit complete.
            var run = pile.CardsAt(pile.Count - runLength);
            if (!run.IsDescendingRank() || !run.IsSameSuit())
                continue;
            // A run whose removal is already waiting must not be queued a second time.
            if (queuedMoves.Any(m => m.moveType == MoveType.Move && m.fromStack == pile && m.toStack is Foundation))
                continue;
            // A foundation that a waiting removal targets is taken, so each run gets its own.
            var target = foundations.FirstOrDefault(f => f.Count == 0 && !IsQueued(null, f));
            if (target != null)
                EnqueueMoveAndBuild(pile, pile.Count - runLength, target);
        }
    }
}
