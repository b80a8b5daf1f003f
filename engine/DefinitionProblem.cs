namespace SolitaireEngine;

/// <summary>What kind of trouble a definition line gave the interpreter. The game words each kind for the player
/// in the player's language, from the record's line, text and limit.</summary>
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
    /// <summary>The whole definition made no pile (line 0, no text): it lacks its "game" line or its pile lines.</summary>
    NoPiles,
}

/// <summary>One line of a definition the interpreter could not use: its 1-based number, its text as
/// written (trimmed) and why. The rest of the definition still plays.</summary>
public sealed record DefinitionProblem(int Line, string Text, DefinitionProblemKind Kind)
{
    /// <summary>The first word of the line, lower-cased as the reader reads it; empty for a blank text.</summary>
    public string Word => Text.Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.ToLowerInvariant() ?? "";

    /// <summary>The cap the line would have passed, for the kinds that speak of one.</summary>
    public int? Limit => Kind switch
    {
        DefinitionProblemKind.TooManyCards => Interpreter.MaxCards,
        DefinitionProblemKind.TooManyPiles => Interpreter.MaxPiles,
        _ => null,
    };
}
