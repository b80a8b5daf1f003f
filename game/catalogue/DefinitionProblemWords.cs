using System.Globalization;
using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>The interpreter's problem records in the player's language: one sentence per kind, filled with the
/// record's line number, text and limit.</summary>
public static class DefinitionProblemWords
{
    /// <summary>"Line N: "…" is not understood." and its kin.</summary>
    public static string Line(Translator t, DefinitionProblem problem)
    {
        // A line number names a line, so it is written as the editor numbers it, never grouped.
        var line = problem.Line.ToString(CultureInfo.InvariantCulture);
        var limit = problem.Limit?.ToString(CultureInfo.InvariantCulture) ?? "";
        return problem.Kind switch
        {
            DefinitionProblemKind.TooManyCards => t.F("Line {0}: \"{1}\" would make more than {2} cards; it was left out.", line, problem.Text, limit),
            DefinitionProblemKind.TooManyPiles => t.F("Line {0}: \"{1}\" would make more than {2} piles; it was left out.", line, problem.Text, limit),
            DefinitionProblemKind.NoPiles => t.T("No piles were made: a definition starts with a \"game\" line, followed by its pile lines."),
            _ => t.F("Line {0}: \"{1}\" is not understood.", line, problem.Text),
        };
    }

    public static List<string> Lines(Translator t, IEnumerable<DefinitionProblem> problems) => problems.Select(p => Line(t, p)).ToList();
}
