/*
 * Adds nothing to SolStack; its type alone lets games and Solver select these piles.
 */
namespace SolitaireEngine;

public class Tableau : SolStack
{
}
