namespace SolitaireEngine;

/// <summary>A run of cards as the rules read it, bottom first: the cards of a stack, or the search's card codes. As
/// with a stack, a position that holds no card reads as a blank card (suit and rank Unknown); it never fails.</summary>
public interface ICardRun
{
    int Count { get; }

    Suit SuitAt(int index);

    Rank RankAt(int index);
}

/// <summary>The cards of a stack; a position that holds no card reads as a blank card, as everywhere in the engine.</summary>
public readonly struct StackRun(Stack stack) : ICardRun
{
    public int Count => stack.cards.Count;

    public Suit SuitAt(int index) => (uint)index < (uint)stack.cards.Count ? stack.cards[index].suit : Suit.Unknown;

    public Rank RankAt(int index) => (uint)index < (uint)stack.cards.Count ? stack.cards[index].rank : Rank.Unknown;
}

/// <summary>Cards as codes: suit times 16 plus rank, 128 added for a face-up card.</summary>
public readonly ref struct CardCodes(ReadOnlySpan<byte> codes) : ICardRun
{
    private readonly ReadOnlySpan<byte> codes = codes;

    public int Count => codes.Length;

    public Suit SuitAt(int index) => (uint)index < (uint)codes.Length ? (Suit)((codes[index] & 127) >> 4) : Suit.Unknown;

    public Rank RankAt(int index) => (uint)index < (uint)codes.Length ? (Rank)(codes[index] & 15) : Rank.Unknown;

    public static byte Code(Card c) => Code(c.suit, c.rank, c.open);

    public static byte Code(Suit suit, Rank rank, bool open) => (byte)((int)suit * 16 + (int)rank + (open ? 128 : 0));
}

/// <summary>The first cards of a run.</summary>
public readonly ref struct RunPrefix<T>(T run, int length) : ICardRun where T : ICardRun, allows ref struct
{
    private readonly T run = run;

    public int Count { get; } = Math.Min(length, run.Count);

    public Suit SuitAt(int index) => index < Count ? run.SuitAt(index) : Suit.Unknown;

    public Rank RankAt(int index) => index < Count ? run.RankAt(index) : Rank.Unknown;
}

/// <summary>The sequence tests of the rules on any run. An Unknown (0) value is never compared with its neighbour.</summary>
public static class CardRuns
{
    public static bool Ascending<T>(T run) where T : ICardRun, allows ref struct
    {
        for (var i = 1; i < run.Count; i++)
            if (Known((int)run.RankAt(i - 1), (int)run.RankAt(i)) && (int)run.RankAt(i) != (int)run.RankAt(i - 1) + 1) return false;
        return true;
    }

    public static bool Descending<T>(T run) where T : ICardRun, allows ref struct
    {
        for (var i = 1; i < run.Count; i++)
            if (Known((int)run.RankAt(i - 1), (int)run.RankAt(i)) && (int)run.RankAt(i - 1) != (int)run.RankAt(i) + 1) return false;
        return true;
    }

    public static bool AscendingOrDescending<T>(T run) where T : ICardRun, allows ref struct
    {
        for (var i = 1; i < run.Count; i++)
        {
            int p = (int)run.RankAt(i - 1), c = (int)run.RankAt(i);
            if (Known(p, c) && c != p + 1 && c != p - 1) return false;
        }
        return true;
    }

    public static bool SameSuit<T>(T run) where T : ICardRun, allows ref struct
    {
        for (var i = 1; i < run.Count; i++)
            if (Known((int)run.SuitAt(i - 1), (int)run.SuitAt(i)) && run.SuitAt(i) != run.SuitAt(i - 1)) return false;
        return true;
    }

    public static bool SameRank<T>(T run) where T : ICardRun, allows ref struct
    {
        for (var i = 1; i < run.Count; i++)
            if (Known((int)run.RankAt(i - 1), (int)run.RankAt(i)) && run.RankAt(i) != run.RankAt(i - 1)) return false;
        return true;
    }

    public static bool SameColor<T>(T run) where T : ICardRun, allows ref struct
    {
        for (var i = 1; i < run.Count; i++)
            if (Known(Color(run.SuitAt(i - 1)), Color(run.SuitAt(i))) && Color(run.SuitAt(i)) != Color(run.SuitAt(i - 1))) return false;
        return true;
    }

    public static bool AlternatingColors<T>(T run) where T : ICardRun, allows ref struct
    {
        for (var i = 1; i < run.Count; i++)
            if (Known(Color(run.SuitAt(i - 1)), Color(run.SuitAt(i))) && Color(run.SuitAt(i)) == Color(run.SuitAt(i - 1))) return false;
        return true;
    }

    // A pair is judged only when both of its values are known; an unknown one is skipped, not bridged.
    private static bool Known(int previous, int value) => previous != 0 && value != 0;

    private static int Color(Suit s) => (int)Card.ColorOf(s);
}
