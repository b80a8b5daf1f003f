namespace SolitaireEngine;

public enum SearchStepKind
{
    /// <summary>A drop of the cards from <c>Index</c> up onto another pile.</summary>
    Move,
    /// <summary>A run move through free piles (free-cell games), started from the top card.</summary>
    RunMove,
    /// <summary>A deal from the talon, or the turn of its waste.</summary>
    Deal,
}

/// <summary>One player's action of a winning line, naming piles by their pile index.</summary>
public readonly record struct SearchStep(SearchStepKind Kind, int From, int Index, int To)
{
    public static SearchStep Deal { get; } = new(SearchStepKind.Deal, -1, 0, -1);

    public override string ToString() => Kind switch
    {
        SearchStepKind.Deal => "deal",
        SearchStepKind.RunMove => $"{From}=>{To}",
        _ => $"{From}:{Index}->{To}",
    };
}
