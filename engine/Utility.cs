namespace SolitaireEngine;

public static class Utility
{
    public static void Log(string s) => Console.WriteLine(s);
}
