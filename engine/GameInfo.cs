namespace SolitaireEngine;

/// <summary>The header of a game definition.</summary>
public class GameInfo
{
    public string path = "";
    public string title = "";
    public string type = "";
    /// <summary>Other names the game is known by, as the definition's "also" lines give them.</summary>
    public List<string> otherNames = [];
    public float width;
    public float height;
}
