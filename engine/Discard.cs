/*
 * A pile kind whose constructor starts showCards at 1.
 */
namespace SolitaireEngine;

public class Discard : SolStack
{
    public Discard()
    {
        showCards = 1;
    }
}
