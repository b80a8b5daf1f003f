namespace SolitaireEngine;

public class Solver
{
    public SolGame game;

    public Solver(SolGame g)
    {
        game = g;
    }
}
