namespace SolitaireEngine;

/// <summary>What kind of trouble a definition line gave the interpreter.</summary>
public enum DefinitionProblemKind
{
    /// <summary>A line that is no pile, rule, attach or command line.</summary>
    NotUnderstood,
    /// <summary>A line that starts like a deal command but names none the interpreter runs.</summary>
    UnknownCommand,
}

/// <summary>One line of a definition the interpreter could not use: its 1-based number, its text as
/// written (trimmed) and why. The rest of the definition still plays.</summary>
public sealed record DefinitionProblem(int Line, string Text, DefinitionProblemKind Kind)
{
    /// <summary>The problem in words for the player.</summary>
    public string Message => $"Line {Line}: \"{Text}\" is not understood.";
}
