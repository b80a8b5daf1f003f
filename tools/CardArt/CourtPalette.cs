/*
 * Holds the shared court colours and builds a palette for each suit from them. Jack and King
 * compare a palette's entries with the named colours, so changing an entry here can also switch
 * their choices.
 */
using SkiaSharp;

namespace CardArt;

/// <summary>The colours of a court figure; each suit dresses its courts differently.</summary>
public sealed record CourtPalette(SKColor Robe, SKColor Trim, SKColor Secondary, SKColor Hair)
{
    public static readonly SKColor Red = new(0xC4, 0x22, 0x2C);
    public static readonly SKColor Blue = new(0x27, 0x46, 0x96);
    public static readonly SKColor Gold = new(0xE0, 0xA8, 0x2E);
    public static readonly SKColor Ink = new(0x1C, 0x1C, 0x24);
    public static readonly SKColor Skin = new(0xF6, 0xD8, 0xBC);

    /// <summary>
    /// Diamonds alone has a gold robe and red trim; spades falls to the last arm.
    /// </summary>
    public static CourtPalette For(Suit suit) => suit switch
    {
        Suit.Hearts => new(Red, Gold, Blue, new SKColor(0x8A, 0x52, 0x20)),
        Suit.Diamonds => new(Gold, Red, Blue, new SKColor(0x5A, 0x36, 0x18)),
        Suit.Clubs => new(Blue, Gold, Red, new SKColor(0x33, 0x24, 0x1A)),
        _ => new(new SKColor(0x2E, 0x2E, 0x3A), Gold, Red, new SKColor(0xA0, 0x78, 0x40)),
    };
}
