namespace SolitaireEngine;

/// <summary>What kind of trouble a definition line gave the interpreter.</summary>
public enum DefinitionProblemKind
{
    /// <summary>A line that is no pile, rule, attach or command line.</summary>
    NotUnderstood,
    /// <summary>A line that starts like a deal command but names none the interpreter runs.</summary>
    UnknownCommand,
    /// <summary>A command that would pass the cap on cards per game; it is left out.</summary>
    TooManyCards,
    /// <summary>A pile line past the cap on piles per game; the pile is left out.</summary>
    TooManyPiles,
}

/// <summary>One line of a definition the interpreter could not use: its 1-based number, its text as
/// written (trimmed) and why. The rest of the definition still plays.</summary>
public sealed record DefinitionProblem(int Line, string Text, DefinitionProblemKind Kind)
{
    /// <summary>The problem in words for the player.</summary>
    public string Message => Kind switch
    {
        DefinitionProblemKind.TooManyCards => $"Line {Line}: \"{Text}\" would make more than {Interpreter.MaxCards} cards; it was left out.",
        DefinitionProblemKind.TooManyPiles => $"Line {Line}: \"{Text}\" would make more than {Interpreter.MaxPiles} piles; it was left out.",
        _ => $"Line {Line}: \"{Text}\" is not understood.",
    };
}
