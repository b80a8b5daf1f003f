/*
 * A SolStack whose constructor only sets its orientation to horizontal.
 */
namespace SolitaireEngine;

public class Reserve : SolStack
{
    public Reserve()
    {
        orientation = StackOrientation.Horizontal;
    }
}
