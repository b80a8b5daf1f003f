using SolitaireEngine;

namespace SolitaireGame;

/// <summary>Loads and deals a definition once and gathers the interpreter's problem records, in the order of the
/// file; <see cref="DefinitionProblemWords"/> words them in the player's language.</summary>
public sealed class DefinitionCheck
{
    public required SolGame Game { get; init; }
    /// <summary>The lines that could not be used, in the order of the file, and a record without a line when no
    /// pile was made.</summary>
    public List<DefinitionProblem> Problems { get; } = new();
    /// <summary>Why the definition could not be loaded or dealt at all; none when it could.</summary>
    public string? Failure { get; private set; }

    /// <summary>The problems in words, one line each.</summary>
    public List<string> ProblemLines(Platform.Translator t) => DefinitionProblemWords.Lines(t, Problems);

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
        check.Problems.AddRange(game.interpreter.problems.OrderBy(p => p.Line));
        if (check.Failure is null && game.stacks.Count == 0)
            check.Problems.Add(new DefinitionProblem(0, "", DefinitionProblemKind.NoPiles));
        return check;
    }
}
