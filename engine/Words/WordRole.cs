namespace SolitaireEngine;

/// <summary>Where a word of the definition language stands and what it sets.</summary>
public enum WordRole
{
    /// <summary>First word of a heading line: game, type, size.</summary>
    Heading,
    /// <summary>First word of a pile line: the kind of pile it makes.</summary>
    PileKind,
    /// <summary>First word of a rule line: which of the four rules of the piles after it the line gives.</summary>
    RuleLine,
    /// <summary>First word of a deal command, run at every deal.</summary>
    Command,
    /// <summary>First word of a line that links piles (attach, cover).</summary>
    Link,
    /// <summary>A word a command reads in its place: faces and suits.</summary>
    Value,
    /// <summary>An option of a pile line, for every kind of pile.</summary>
    PileOption,
    /// <summary>An option of a stock's pile line only.</summary>
    StockOption,
    /// <summary>A word of a rule line: sets one flag or number of the rule.</summary>
    Rule,
}
