/*
 * Tags a Move record by kind; Move is its default.
 */
namespace SolitaireEngine;

public enum MoveType
{
    Move = 0,
    Deal = 1,
    OpenTop = 2,
}
