/*
 * Separates red from black, with Unknown as the zero default.
 */
namespace SolitaireEngine;

public enum SuitColor
{
    Unknown = 0,
    Red = 1,
    Black = 2,
}
