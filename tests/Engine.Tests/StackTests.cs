/*
 * Covers the card list under each pile: building decks, shuffling, reading, removing and moving
 * runs, and the rank, suit and colour predicates. Stacks are made from notation such as "HA H2",
 * bottom card first, and mostly checked through Print, which writes the same form. Positions
 * outside the stack give blank cards or empty runs instead of exceptions, and several tests fix
 * that contract. Cards are shared objects, so identity is checked as well as notation.
 */
using SolitaireEngine;

namespace Engine.Tests;

public class StackTests
{
    /// <summary>
    /// Bottom to top as Print writes it, with X for ten. A change to the generator or to the order
    /// of swaps changes this list, and with it the deal that a seed stands for.
    /// </summary>
    private const string SeedOneDeck =
        "DA CQ D7 S6 C8 S5 H2 H8 HJ DJ D8 S8 CJ DX CK S7 H6 C7 C4 C9 SJ CX H7 HX S4 H5 HA C2 H3 S2 " +
        "CA SX H4 HK D6 C6 C3 D9 D3 SA C5 S9 HQ SK S3 D4 D2 H9 SQ D5 DQ DK";

    [Fact]
    public void DeckOrderIsClubsDiamondsSpadesHearts()
    {
        var s = new Stack();
        s.AddDeck();
        Assert.Equal(52, s.Count);
        Assert.Equal("CA", s[0].GetNotation());
        // Each suit fills 13 places in rank order, so the aces stand at 0, 13, 26 and 39.
        Assert.Equal("DA", s[13].GetNotation());
        Assert.Equal("SA", s[26].GetNotation());
        Assert.Equal("HK", s.TopCard().GetNotation());
    }

    [Fact]
    public void SeedOneShuffleGivesTheKnownDeal()
    {
        var s = new Stack();
        s.AddDeck();
        s.Shuffle(new Rand(1));
        Assert.Equal(SeedOneDeck, s.Print());
    }

    [Fact]
    public void SeedFortyTwoShuffleBottomAndTop()
    {
        var s = new Stack();
        s.AddDeck();
        s.Shuffle(new Rand(42));
        Assert.Equal("C3", s[0].GetNotation());
        Assert.Equal("SA", s.TopCard().GetNotation());
    }

    [Fact]
    public void ShuffleOfOneCardDrawsOnceAndKeepsIt()
    {
        var r = new Rand(1);
        var s = new Stack("HA");
        var only = s[0];
        s.Shuffle(r);
        Assert.Same(only, s[0]);
        // The next number shows how far Shuffle advanced the generator; skipping the draw for a
        // single card would shift what later users of the same Rand receive.
        Assert.Equal(512579540, r.Next());
    }

    /// <summary>
    /// With three cards, 3 is the first position past the top.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(100)]
    public void OutOfRangePositionYieldsAFreshBlankCard(int idx)
    {
        var s = new Stack("HA H2 H3");
        var c = s.CardAt(idx);
        Assert.False(c.IsValid());
        Assert.True(c.open);
        // Writing to the blank card must not show up anywhere else, so a shared blank instance
        // would not do.
        c.suit = Suit.Spades;
        Assert.NotSame(c, s.CardAt(idx));
        Assert.Equal("HA H2 H3", s.Print());
    }

    [Fact]
    public void EmptyStackOperationsAreHarmless()
    {
        var s = new Stack();
        Assert.False(s.PopCard().IsValid());
        Assert.False(s.TopCard().IsValid());
        // Must not add a card or throw when there is no top card to turn.
        s.OpenTopCard();
        Assert.Equal(0, s.Count);
        Assert.Equal("", s.Print());
    }

    /// <summary>
    /// A count of -1 means up to the top, and a count that is too large is cut there: index 1 with
    /// count 5 gives H2 H3. An index that is negative or equal to Count gives an empty stack.
    /// </summary>
    [Theory]
    [InlineData(1, 5, "H2 H3")]
    [InlineData(0, -1, "HA H2 H3")]
    [InlineData(3, -1, "")]
    [InlineData(-1, -1, "")]
    [InlineData(1, 1, "H2")]
    public void CardsAtCopiesARunAndLeavesTheStack(int idx, int count, string expected)
    {
        var s = new Stack("HA H2 H3");
        Assert.Equal(expected, s.CardsAt(idx, count).Print());
        Assert.Equal("HA H2 H3", s.Print());
    }

    [Fact]
    public void CardsAtSharesTheCardObjects()
    {
        var s = new Stack("HA H2 H3");
        // Turning a card in the copied run therefore turns it in the stack too.
        Assert.Same(s[1], s.CardsAt(1)[0]);
    }

    /// <summary>
    /// Index and count follow the same limits as CardsAt, but the run leaves the stack and the
    /// cards above it close the gap.
    /// </summary>
    [Theory]
    [InlineData(0, -1, "HA H2 H3", "")]
    [InlineData(1, 1, "H2", "HA H3")]
    [InlineData(2, 5, "H3", "HA H2")]
    [InlineData(3, -1, "", "HA H2 H3")]
    [InlineData(-1, -1, "", "HA H2 H3")]
    public void RemoveCardsAtTakesARun(int idx, int count, string removed, string left)
    {
        var s = new Stack("HA H2 H3");
        Assert.Equal(removed, s.RemoveCardsAt(idx, count).Print());
        Assert.Equal(left, s.Print());
    }

    [Fact]
    public void FindCardIgnoresTheFaceAndRemoveCardTakesTheLowest()
    {
        var s = new Stack("S2 HA HA");
        s[2].open = false;
        // A closed HA is looked for, yet the open one at 1 is found: only suit and rank count, and
        // the lowest match wins.
        Assert.Equal(1, s.FindCard(new Card("HA") { open = false }));
        var removed = s.RemoveCard(new Card("HA"));
        Assert.Equal("HA", removed.GetNotation());
        Assert.Equal(1, s.FindCard(new Card("HA")));
        // The closed ace has slid from 2 to 1, which proves that the open one was removed.
        Assert.False(s[1].open);
        Assert.Equal(-1, s.FindCard(new Card("DK")));
        // A missing card is reported by index -1 or by a blank card, not by an exception.
        Assert.False(s.RemoveCard(new Card("DK")).IsValid());
    }

    [Fact]
    public void PrintHidesFaceDownCardsAndCountsSplit()
    {
        var s = new Stack("HA SK");
        s[1].open = false;
        Assert.Equal("HA ??", s.Print());
        Assert.Equal(1, s.CountOpenCards);
        Assert.Equal(1, s.CountCloseCards());
    }

    [Fact]
    public void MoveCardsKeepsOrderAndIdentity()
    {
        var from = new Stack("HA H2 H3 H4");
        var to = new Stack("SK");
        var h3 = from[2];
        // Takes everything from index 2 to the top and appends it in the same order.
        from.MoveCards(2, to);
        Assert.Equal("HA H2", from.Print());
        Assert.Equal("SK H3 H4", to.Print());
        Assert.Same(h3, to[1]);
    }

    [Fact]
    public void NotationWithDoubledSpacesSkipsEmptyPieces()
    {
        var s = new Stack(" HA  H2 ");
        Assert.Equal("HA H2", s.Print());
    }

    [Fact]
    public void AddSuitIsAceToKingFaceUp()
    {
        var s = new Stack();
        s.AddSuit(Suit.Diamonds);
        Assert.Equal("DA D2 D3 D4 D5 D6 D7 D8 D9 DX DJ DQ DK", s.Print());
        Assert.All(s.cards, c => Assert.True(c.open));
    }

    /// <summary>
    /// The ace is low and ranks do not wrap, so HK HA is not ascending. IsAscendingOrDescendingRank
    /// asks only for steps of one and may change direction, as in 5 6 5 4. Stacks of no card or one
    /// card satisfy the predicates tried on them.
    /// </summary>
    public static TheoryData<string, string, bool> Predicates => new()
    {
        { "HA H2 S3", nameof(Stack.IsAscendingRank), true },
        { "H5 H6 H8", nameof(Stack.IsAscendingRank), false },
        { "HK HA", nameof(Stack.IsAscendingRank), false },
        { "H3 S2 HA", nameof(Stack.IsDescendingRank), true },
        { "HA SK", nameof(Stack.IsDescendingRank), false },
        { "H5 S6 D5 C4", nameof(Stack.IsAscendingOrDescendingRank), true },
        { "H5 S7", nameof(Stack.IsAscendingOrDescendingRank), false },
        { "H5 H9 HK", nameof(Stack.IsSameSuit), true },
        { "H5 D5", nameof(Stack.IsSameSuit), false },
        { "H5 D5 S5", nameof(Stack.IsSameRank), true },
        { "H5 D6", nameof(Stack.IsSameRank), false },
        { "H5 D9", nameof(Stack.IsSameColor), true },
        { "H5 C9", nameof(Stack.IsSameColor), false },
        { "HA SA DA", nameof(Stack.IsAlternatingColors), true },
        { "HA DA", nameof(Stack.IsAlternatingColors), false },
        { "", nameof(Stack.IsAscendingRank), true },
        { "SQ", nameof(Stack.IsAlternatingColors), true },
    };

    [Theory]
    [MemberData(nameof(Predicates))]
    public void SequencePredicates(string cards, string predicate, bool expected)
    {
        var s = new Stack(cards);
        // The lookup finds public methods only, and Invoke passes no arguments, so a predicate
        // listed above must be public, parameterless and not overloaded.
        var method = typeof(Stack).GetMethod(predicate)!;
        Assert.Equal(expected, (bool)method.Invoke(s, null)!);
    }

    [Fact]
    public void PredicatesIncludeFaceDownCards()
    {
        // H5 H6 alone would pass; the closed nine has to be what fails it.
        var s = new Stack("H5 H6 H9");
        s[2].open = false;
        Assert.False(s.IsAscendingRank());
    }
}
