namespace SolitaireEngine;

/// <summary>How an option or rule word is written: alone, as a switch, or as name:number.</summary>
public enum WordKind
{
    /// <summary>A word that only starts a line or is read by a command.</summary>
    Line,
    /// <summary>Switched on by its name anywhere in the line.</summary>
    Switch,
    /// <summary>Written name:N; the number is read after the first occurrence of the name behind a space.</summary>
    Number,
    /// <summary>Written name:TEXT, read as a number is; what the text says is up to the word.</summary>
    Text,
}
