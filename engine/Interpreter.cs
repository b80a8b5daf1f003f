namespace SolitaireEngine;

public class Interpreter
{
    public SolGame game;
    public List<string> initCommands = new();

    public Interpreter(SolGame g)
    {
        game = g;
    }
}
