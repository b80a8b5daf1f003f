namespace SolitaireEngine;

/// <summary>One playing card. Cards are shared by identity between piles and temporary stacks.</summary>
public class Card
{
    public const int BACK = 52;
    public const int PLACEHOLDER = 53;

    private const string SuitChars = "?HDCS";
    private const string RankChars = "?A23456789XJQK";

    public Suit suit;
    public Rank rank;
    public bool open = true;
    /// <summary>The table's display object for this card; the engine never reads it.</summary>
    public object? gameObject;
    public float x;
    public float y;
    public int delayAnimation;

    public Card()
    {
    }

    public Card(Suit s, Rank r)
    {
        suit = s;
        rank = r;
    }

    public Card(string nota)
    {
        SetNotation(nota);
    }

    public Card(int hash)
    {
        SetHash(hash);
    }

    public static int SuitAndRankToIndex(Suit suit, Rank rank) => 13 * (int)suit + (int)rank - 14;

    public int GetIndex() => SuitAndRankToIndex(suit, rank);

    public void SetNotation(string? nota)
    {
        suit = Suit.Unknown;
        rank = Rank.Unknown;
        if (nota == null || nota.Length < 2)
            return;
        int s = SuitChars.IndexOf(nota[0]);
        int r = RankChars.IndexOf(nota[1]);
        if (s < 0 || r < 0)
            return;
        suit = (Suit)s;
        rank = (Rank)r;
    }

    public string GetNotation()
    {
        int s = (int)suit;
        int r = (int)rank;
        char sc = s >= 0 && s < SuitChars.Length ? SuitChars[s] : '?';
        char rc = r >= 0 && r < RankChars.Length ? RankChars[r] : '?';
        return new string([sc, rc]);
    }

    public void SetHash(int h)
    {
        open = h < 1000;
        if (h >= 1000)
            h -= 1000;
        suit = (Suit)(h / 20);
        rank = (Rank)(h % 20);
    }

    public int GetHash() => (int)rank + 20 * (int)suit + (open ? 0 : 1000);

    public SuitColor GetColor() => ColorOf(suit);

    public static SuitColor ColorOf(Suit suit) => suit switch
    {
        Suit.Hearts or Suit.Diamonds => SuitColor.Red,
        Suit.Clubs or Suit.Spades => SuitColor.Black,
        _ => SuitColor.Unknown,
    };

    public bool IsValid() => suit != Suit.Unknown && rank != Rank.Unknown;

    public void Print() => Utility.Log(GetNotation());

    public override string ToString() => GetNotation();
}
