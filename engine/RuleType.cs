/*
 * Names four kinds of rule: build, move, win and deal.
 */
namespace SolitaireEngine;

public enum RuleType
{
    Build = 0,
    Move = 1,
    Win = 2,
    Deal = 3,
}
