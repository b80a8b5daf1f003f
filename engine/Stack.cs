/*
 * Keeps a pile's cards in a list whose end is the top, and fills, searches, cuts and shuffles it.
 * Cards are passed by reference: a run copied out of a pile holds the same Card objects, so
 * turning one face up shows in both. The blank card, known by the suit Unknown, ends the loops
 * that read or remove a run, so an index out of range gives an empty run. The rank, suit and
 * colour tests hand the pile to CardRuns through a StackRun.
 */
namespace SolitaireEngine;

/// <summary>
/// An ordered run of cards, index 0 at the bottom. Asking for a position that holds
/// no card never fails: it yields a fresh blank card.
/// </summary>
public class Stack
{
    public List<Card> cards;
    /// <summary>The table's placeholder object for this pile; the engine never reads it.</summary>
    public object? gameObject;
    /// <summary>
    /// Order counts: a Talon deals to these piles, and gathers them, from first to last. Copying a
    /// stack does not copy this list.
    /// </summary>
    public List<Stack> attachments = new();
    public float x;
    public float y;

    public Stack()
    {
        cards = new List<Card>();
    }

    /// <summary>Takes the list over; it is not copied.</summary>
    public Stack(List<Card> cc)
    {
        cards = cc;
    }

    public Stack(Stack stack) : this()
    {
        AddStack(stack);
    }

    public Stack(string nota) : this()
    {
        AddNotation(nota);
    }

    public int Count => cards.Count;

    public int CountOpenCards => cards.Count(c => c.open);

    public int CountCloseCards() => cards.Count(c => !c.open);

    public Card CardAt(int idx) => idx >= 0 && idx < cards.Count ? cards[idx] : new Card();

    public Card this[int idx] => CardAt(idx);

    public Card TopCard() => CardAt(Count - 1);

    public Stack CardsAt(int idx) => CardsAt(idx, -1);

    public Stack CardsAt(int idx, int count)
    {
        // -1 asks for everything from idx up. Count is then enough, as the loop ends at the first
        // blank: with 5 cards and idx 3 it takes 3 and 4 and stops at 5.
        if (count == -1)
            count = Count;
        var result = new List<Card>();
        for (var i = 0; i < count; i++)
        {
            var c = CardAt(idx);
            if (c.suit == Suit.Unknown)
                break;
            result.Add(c);
            idx++;
        }
        return new Stack(result);
    }

    /// <summary>
    /// Compares suit and rank only, so the face does not matter, and of two equal cards the lower
    /// one is found; -1 when there is none.
    /// </summary>
    public int FindCard(Card c) => cards.FindIndex(k => k.suit == c.suit && k.rank == c.rank);

    public string Print() => string.Join(" ", cards.Select(c => c.open ? c.GetNotation() : "??"));

    public Card AddCard(Card c)
    {
        cards.Add(c);
        return c;
    }

    public Card AddCard(Suit s, Rank r) => AddCard(new Card(s, r));

    public void AddCard(string nota) => AddNotation(nota);

    public void AddStack(string nota) => AddNotation(nota);

    /// <summary>Empty pieces (doubled, leading or trailing spaces) are skipped rather than added as blank cards.</summary>
    public void AddNotation(string nota)
    {
        foreach (var piece in nota.Split(' '))
        {
            if (piece.Length == 0)
                continue;
            var c = new Card();
            c.SetNotation(piece);
            AddCard(c);
        }
    }

    public void AddStack(Stack s)
    {
        // Copy first: s may be this very stack.
        cards.AddRange(s.cards.ToArray());
    }

    public void AddSuit(Suit s)
    {
        for (var r = (int)Rank.Ace; r <= (int)Rank.King; r++)
            AddCard(s, (Rank)r);
    }

    public void AddDeck()
    {
        // Shuffle picks by position, so another order of suits here would change the result of a
        // seeded shuffle.
        AddSuit(Suit.Clubs);
        AddSuit(Suit.Diamonds);
        AddSuit(Suit.Spades);
        AddSuit(Suit.Hearts);
    }

    public void Clear() => cards.Clear();

    /// <summary>One Next() per card; the first card drawn ends at the bottom. Deals depend on this exact order.</summary>
    public void Shuffle(Rand r)
    {
        var n = Count;
        var t = new List<Card>(cards);
        cards.Clear();
        while (t.Count > 0 && n > 0)
        {
            var k = r.Next();
            // k must not be negative, or the index throws. With 52 cards left, 100 picks index 48;
            // with 51 left, index 49.
            var i = k % t.Count;
            cards.Add(t[i]);
            t.RemoveAt(i);
            n--;
        }
    }

    public Card RemoveCardAt(int idx)
    {
        var c = CardAt(idx);
        if (idx >= 0 && idx < cards.Count)
            cards.RemoveAt(idx);
        return c;
    }

    /// <summary>
    /// Without a match the index is -1, which removes nothing and returns a blank card.
    /// </summary>
    public Card RemoveCard(Card c) => RemoveCardAt(FindCard(c));

    public Stack RemoveCardsAt(int idx) => RemoveCardsAt(idx, -1);

    public Stack RemoveCardsAt(int idx, int count)
    {
        if (count == -1)
            count = Count;
        var result = new List<Card>();
        for (var i = 0; i < count; i++)
        {
            // The cards above slide down by one, so idx stays put while the run is taken from its
            // lower end upward.
            var c = RemoveCardAt(idx);
            if (c.suit == Suit.Unknown)
                break;
            result.Add(c);
        }
        return new Stack(result);
    }

    public Card PopCard() => RemoveCardAt(Count - 1);

    public void MoveCards(int idx, Stack toStack) => toStack.AddStack(RemoveCardsAt(idx, Count));

    public void OpenTopCard()
    {
        // On an empty pile the index would be -1 and throw.
        if (Count > 0)
            cards[Count - 1].open = true;
    }

    public bool IsAscendingRank() => CardRuns.Ascending(new StackRun(this));

    public bool IsDescendingRank() => CardRuns.Descending(new StackRun(this));

    public bool IsAscendingOrDescendingRank() => CardRuns.AscendingOrDescending(new StackRun(this));

    public bool IsSameSuit() => CardRuns.SameSuit(new StackRun(this));

    public bool IsSameRank() => CardRuns.SameRank(new StackRun(this));

    public bool IsSameColor() => CardRuns.SameColor(new StackRun(this));

    public bool IsAlternatingColors() => CardRuns.AlternatingColors(new StackRun(this));
}
