/*
 * Pins down how a card turns into text, numbers and colour, and back. Notation is a suit letter
 * and a rank character; the hash is suit * 20 + rank, plus 1000 when the card is face down. The
 * theories feed in both good and malformed values, so a change to either encoding or to how bad
 * input is handled shows up here. Each test builds its own cards and shares no state.
 */
using SolitaireEngine;

namespace Engine.Tests;

public class CardTests
{
    [Fact]
    public void BlankCardIsFaceUpInvalidAndColourless()
    {
        var c = new Card();
        Assert.True(c.open);
        Assert.False(c.IsValid());
        Assert.Equal("??", c.GetNotation());
        Assert.Equal(SuitColor.Unknown, c.GetColor());
    }

    /// <summary>
    /// Reading is case-sensitive, takes X for ten and ignores whatever follows the second
    /// character. One bad character voids both halves: H1 loses its valid suit too.
    /// </summary>
    [Theory]
    [InlineData("HA", Suit.Hearts, Rank.Ace)]
    [InlineData("SX", Suit.Spades, Rank.Ten)]
    [InlineData("CK", Suit.Clubs, Rank.King)]
    [InlineData("D7xyz", Suit.Diamonds, Rank.Seven)]
    [InlineData("hA", Suit.Unknown, Rank.Unknown)]
    [InlineData("H1", Suit.Unknown, Rank.Unknown)]
    [InlineData("??", Suit.Unknown, Rank.Unknown)]
    [InlineData("H", Suit.Unknown, Rank.Unknown)]
    [InlineData("", Suit.Unknown, Rank.Unknown)]
    public void NotationIsRead(string nota, Suit suit, Rank rank)
    {
        // Starting from a real card shows that a failed read overwrites the old suit and rank with
        // Unknown instead of leaving them.
        var c = new Card(Suit.Spades, Rank.King);
        c.SetNotation(nota);
        Assert.Equal(suit, c.suit);
        Assert.Equal(rank, c.rank);
    }

    [Theory]
    [InlineData(Suit.Hearts, Rank.Ace, "HA")]
    [InlineData(Suit.Spades, Rank.Ten, "SX")]
    [InlineData((Suit)5, Rank.Ace, "?A")]
    [InlineData(Suit.Clubs, (Rank)14, "C?")]
    [InlineData((Suit)(-1), (Rank)(-3), "??")]
    public void NotationIsWritten(Suit suit, Rank rank, string expected) =>
        Assert.Equal(expected, new Card(suit, rank).GetNotation());

    /// <summary>
    /// Spades is 4 and King 13, so the open card gives 4 * 20 + 13 = 93 and the closed one 1093.
    /// </summary>
    [Theory]
    [InlineData(Suit.Hearts, Rank.Ace, true, 21)]
    [InlineData(Suit.Hearts, Rank.Ace, false, 1021)]
    [InlineData(Suit.Spades, Rank.King, true, 93)]
    [InlineData(Suit.Spades, Rank.King, false, 1093)]
    public void HashRoundTrips(Suit suit, Rank rank, bool open, int hash)
    {
        var c = new Card(suit, rank) { open = open };
        Assert.Equal(hash, c.GetHash());
        var back = new Card(hash);
        Assert.Equal((suit, rank, open), (back.suit, back.rank, back.open));
    }

    /// <summary>
    /// The face is the hash with 1000 taken off at most once, so 2021 leaves 1021, which is no
    /// card.
    /// </summary>
    [Theory]
    [InlineData(21, true, 21)]
    [InlineData(1021, true, 21)]
    [InlineData(93, true, 93)]
    [InlineData(1093, true, 93)]
    [InlineData(20, false, 20)]       // rank 0
    [InlineData(34, false, 34)]       // rank 14
    [InlineData(13, false, 13)]       // suit 0
    [InlineData(101, false, 101)]     // suit 5
    [InlineData(1000, false, 0)]
    [InlineData(2021, false, 1021)]   // closed twice
    [InlineData(-1, false, -1)]
    public void HashesAreReadAsCards(int hash, bool isCard, int face)
    {
        Assert.Equal(isCard, Card.IsCardHash(hash));
        Assert.Equal(face, Card.FaceOfHash(hash));
        if (isCard)
            Assert.Equal(face, Card.FaceHash(new Card(hash).rank, new Card(hash).suit));
    }

    [Fact]
    public void HashEdgesFollowTheFormula()
    {
        var faceDownBlank = new Card(1000);
        Assert.False(faceDownBlank.open);
        Assert.Equal((Suit.Unknown, Rank.Unknown), (faceDownBlank.suit, faceDownBlank.rank));

        // 999 is below 1000, hence open, and splits into 49 * 20 + 19. IsValid accepts such
        // out-of-range values, while the notation shows them as unknown.
        var odd = new Card(999);
        Assert.True(odd.open);
        Assert.Equal((49, 19), ((int)odd.suit, (int)odd.rank));
        Assert.True(odd.IsValid());
        Assert.Equal("??", odd.GetNotation());
    }

    /// <summary>
    /// Thirteen sprites per suit, counted from zero: (suit - 1) * 13 + rank - 1, so the two of
    /// diamonds is 13 + 1 = 14.
    /// </summary>
    [Theory]
    [InlineData(Suit.Hearts, Rank.Ace, 0)]
    [InlineData(Suit.Diamonds, Rank.Two, 14)]
    [InlineData(Suit.Clubs, Rank.Ace, 26)]
    [InlineData(Suit.Spades, Rank.King, 51)]
    public void SpriteIndex(Suit suit, Rank rank, int index) =>
        Assert.Equal(index, new Card(suit, rank).GetIndex());

    [Theory]
    [InlineData(Suit.Hearts, SuitColor.Red)]
    [InlineData(Suit.Diamonds, SuitColor.Red)]
    [InlineData(Suit.Clubs, SuitColor.Black)]
    [InlineData(Suit.Spades, SuitColor.Black)]
    public void Colours(Suit suit, SuitColor color) =>
        Assert.Equal(color, new Card(suit, Rank.Five).GetColor());

    [Fact]
    public void PrintLogsTheNotation()
    {
        using var log = new LogCapture();
        new Card("DQ").Print(log.Sink);
        Assert.Equal(["DQ"], log.Lines);
    }
}
