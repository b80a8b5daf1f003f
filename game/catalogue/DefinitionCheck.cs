using SolitaireEngine;

namespace SolitaireGame;

/// <summary>Loads and deals a definition once and turns the interpreter's problem records into words for the
/// player, with the line number of each.</summary>
public sealed class DefinitionCheck
{
    public required SolGame Game { get; init; }
    /// <summary>"Line N: "…" is not understood." per problem, in the order of the file.</summary>
    public List<string> Problems { get; } = new();
    /// <summary>Why the definition could not be loaded or dealt at all; none when it could.</summary>
    public string? Failure { get; private set; }

    /// <param name="seed">The deal (0 would draw one from the shared generator).</param>
    public static DefinitionCheck Run(SolGame game, string text, int seed = 1)
    {
        var check = new DefinitionCheck { Game = game };
        // What is wrong comes back as records; a file of junk lines would otherwise write the log full.
        using var quiet = Utility.Silence();
        try
        {
            game.interpreter.LoadText(text);
            // A fixed deal: any deal shows the problems, and the shared generator is the window's.
            game.NewGame(seed);
        }
        catch (Exception e)
        {
            check.Failure = e.Message;
        }
        check.Problems.AddRange(game.interpreter.problems.OrderBy(p => p.Line).Select(p => p.Message));
        if (check.Failure is null && game.stacks.Count == 0)
            check.Problems.Add("No piles were made: a definition starts with a \"game\" line, followed by its pile lines.");
        return check;
    }
}
