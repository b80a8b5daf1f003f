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
        var s = SuitChars.IndexOf(nota[0]);
        var r = RankChars.IndexOf(nota[1]);
        if (s < 0 || r < 0)
            return;
        suit = (Suit)s;
        rank = (Rank)r;
    }

    public string GetNotation()
    {
        var s = (int)suit;
        var r = (int)rank;
        var sc = s >= 0 && s < SuitChars.Length ? SuitChars[s] : '?';
        var rc = r >= 0 && r < RankChars.Length ? RankChars[r] : '?';
        return new string([sc, rc]);
    }

    /// <summary>Added to the hash of a face-down card.</summary>
    public const int CLOSED_HASH = 1000;

    public void SetHash(int h)
    {
        open = h < CLOSED_HASH;
        var face = FaceOfHash(h);
        suit = (Suit)(face / 20);
        rank = (Rank)(face % 20);
    }

    public int GetHash() => FaceHash(rank, suit) + (open ? 0 : CLOSED_HASH);

    /// <summary>The hash of a face-up card of this rank and suit.</summary>
    public static int FaceHash(Rank rank, Suit suit) => (int)rank + 20 * (int)suit;

    /// <summary>The face-up hash of the card a hash stands for, face-down or not.</summary>
    public static int FaceOfHash(int h) => h >= CLOSED_HASH ? h - CLOSED_HASH : h;

    /// <summary>Whether a hash stands for a real card (a suit and a rank from ace to king), face-up or down.</summary>
    public static bool IsCardHash(int h)
    {
        if (h < 0)
            return false;
        var face = FaceOfHash(h);
        return face / 20 is >= 1 and <= 4 && face % 20 is >= 1 and <= 13;
    }

    public SuitColor GetColor() => ColorOf(suit);

    // Asked for every pair of cards a rule judges, a search's inner loop.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static SuitColor ColorOf(Suit suit) => suit switch
    {
        Suit.Hearts or Suit.Diamonds => SuitColor.Red,
        Suit.Clubs or Suit.Spades => SuitColor.Black,
        _ => SuitColor.Unknown,
    };

    public bool IsValid() => suit != Suit.Unknown && rank != Rank.Unknown;

    /// <summary>Logs the card's notation to <paramref name="log"/> (the console when none is given).</summary>
    public void Print(Action<string>? log = null) => Utility.Log(log, GetNotation());

    public override string ToString() => GetNotation();
}
