/*
 * Identifies a card face and converts it to and from its position in the sprite order, where the
 * back and placeholder follow the 52 faces.
 */
namespace CardArt;

/// <summary>One card face: a suit and a rank from 1 (ace) to 13 (king).</summary>
public readonly record struct Face(Suit Suit, int Rank)
{
    public const int Count = 52;
    public const int BackIndex = 52;
    public const int PlaceholderIndex = 53;
    public const int PictureCount = 54;

    /// <summary>
    /// Suits count from 1, so the first ace gives 13 + 1 - 14 = 0 and the last king 52 + 13 - 14 =
    /// 51.
    /// </summary>
    public int SpriteIndex => 13 * (int)Suit + Rank - 14;

    public bool IsCourt => Rank > 10;

    public string RankLabel => Rank switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => Rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    public static Face FromSpriteIndex(int index) => new((Suit)(index / 13 + 1), index % 13 + 1);

    public static IEnumerable<Face> AllInSpriteOrder() =>
        Enumerable.Range(0, Count).Select(FromSpriteIndex);
}
