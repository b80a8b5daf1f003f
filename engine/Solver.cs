namespace SolitaireEngine;

/// <summary>Lists one-move hints: tableau runs that fit a foundation, then runs that fit a tableau pile.</summary>
public class Solver
{
    public SolGame game;
    public List<Move> moves = new();

    public Solver(SolGame g)
    {
        game = g;
    }

    public List<Move> FindMoves()
    {
        game.Log("FindMoves");
        moves.Clear();
        var foundations = game.FindStacks<Foundation>();
        var tableaus = game.FindStacks<Tableau>();
        AddMoves(tableaus, foundations);
        AddMoves(tableaus, tableaus);
        return moves;
    }

    private void AddMoves<T>(List<Tableau> sources, List<T> targets) where T : SolStack
    {
        foreach (var pile in sources)
        {
            for (var i = 0; i < pile.Count; i++)
            {
                if (!game.CanMove(pile, i))
                    continue;
                var to = CanBuildAt(pile, i, targets);
                if (to != null)
                    moves.Add(new Move { fromStack = pile, cardIndex = i, toStack = to, moveType = MoveType.Move });
            }
        }
    }

    public T? CanBuildAt<T>(SolStack from, int index, List<T> to) where T : SolStack
    {
        foreach (var candidate in to)
        {
            // The build test may shorten the copy, so each candidate gets its own.
            if (game.CanBuild(candidate, from.RunAt(index), from))
                return candidate;
        }
        return null;
    }

    public void Print()
    {
        foreach (var m in moves)
            m.Print(game.LogSink);
    }
}
