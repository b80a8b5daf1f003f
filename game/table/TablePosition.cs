using SolitaireEngine;

namespace SolitaireGame;

/// <summary>The position on the table as one string: every pile's cards, and how often each stock was turned over.
/// Two equal strings are the same position for the smart hint, its note and the line it plays.</summary>
public static class TablePosition
{
    public static string Of(SolGame g) =>
        string.Join("|", g.stacks.Select(s => s is Talon t ? s.Print() + "#" + t.reshuffleCount : s.Print()));
}
