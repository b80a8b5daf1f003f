namespace CardArt;

/// <summary>Suits in sprite-index order; the numbers are the engine's suit values.</summary>
public enum Suit
{
    Hearts = 1,
    Diamonds = 2,
    Clubs = 3,
    Spades = 4,
}

public static class SuitInfo
{
    public static readonly Suit[] All = [Suit.Hearts, Suit.Diamonds, Suit.Clubs, Suit.Spades];

    public static bool IsRed(this Suit suit) => suit is Suit.Hearts or Suit.Diamonds;
}
