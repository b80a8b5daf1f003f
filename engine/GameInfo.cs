namespace SolitaireEngine;

/// <summary>The header of a game definition.</summary>
public class GameInfo
{
    public string path = "";
    public string title = "";
    public string type = "";
    public float width;
    public float height;
}
