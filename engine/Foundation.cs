namespace SolitaireEngine;

public class Foundation : SolStack
{
    /// <summary>Rank every foundation must start with under startBaseCard; set by the game's housekeeping.</summary>
    public Rank baseRank = Rank.Unknown;

    public Foundation()
    {
        showCards = 1;
    }
}
