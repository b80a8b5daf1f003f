namespace SolitaireGame;

/// <summary>The program's name on the command line and in its folders, and its window's title.</summary>
public static class ProgramName
{
    public const string AppName = "solitaire";
    public const string WindowTitle = "Solitaire";
}
