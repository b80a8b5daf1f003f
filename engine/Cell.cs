/*
 * A pile kind that starts with showCards at 1; Freecell inherits this.
 */
namespace SolitaireEngine;

public class Cell : SolStack
{
    public Cell()
    {
        showCards = 1;
    }
}
