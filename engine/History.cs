namespace SolitaireEngine;

public class History
{
    public SolGame game;

    public History(SolGame g)
    {
        game = g;
    }
}
