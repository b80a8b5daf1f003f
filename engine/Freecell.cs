namespace SolitaireEngine;

/// <summary>A free cell; wherever piles are found by kind it is also a Cell.</summary>
public class Freecell : Cell
{
}
