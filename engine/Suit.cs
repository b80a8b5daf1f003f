/*
 * Names a card's suit; Stack ends a run at Unknown.
 */
namespace SolitaireEngine;

public enum Suit
{
    Unknown = 0,
    Hearts = 1,
    Diamonds = 2,
    Clubs = 3,
    Spades = 4,
}
