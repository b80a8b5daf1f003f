namespace SolitaireGame;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("The game is not playable yet.");
        return 0;
    }
}
