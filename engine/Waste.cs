/*
 * Presets two inherited fields on construction; all other behaviour comes from SolStack.
 */
namespace SolitaireEngine;

public class Waste : SolStack
{
    public Waste()
    {
        orientation = StackOrientation.Horizontal;
        showCards = 3;
    }
}
