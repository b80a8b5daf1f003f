/*
 * Tells which way a pile is laid out; SolStack starts Vertical.
 */
namespace SolitaireEngine;

public enum StackOrientation
{
    Horizontal = 0,
    Vertical = 1,
}
