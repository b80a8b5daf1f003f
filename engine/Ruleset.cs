namespace SolitaireEngine;

/// <summary>
/// Rule flags and limits of one pile rule. The words of the definition language that set them are declared in
/// <see cref="DefinitionLanguage"/>; a field's C# name is not a word.
/// </summary>
public class Ruleset
{
    public bool allowNone;
    public bool ascending;
    public bool descending;
    public bool sameSuit;
    public bool sameRank;
    public bool sameColor;
    public bool alternateColor;
    public bool startKing;
    public bool startAce;
    public bool startAny;
    public bool startBaseCard;
    public bool ascendingOrDescending;
    public bool entireColumn;
    public bool wrapKingAce;
    public bool emptyLinks;
    public bool noEmptyLinks;
    public bool singleCardOnly;
    public bool topCardOnly;
    /// <summary>Moved: the bottom card may be taken too, by itself (Treize's waste, spread so it shows).</summary>
    public bool bottomToo;
    /// <summary>Only the joint between the pile and the moving run is judged, and an empty pile judges only the
    /// run's bottom card: any face-up run may move, as in Yukon. Unlike startBaseCard it allows no wrap.</summary>
    public bool bottomCardOnly;
    /// <summary>No card on one of its own suit.</summary>
    public bool differentSuit;
    /// <summary>An empty pile takes no card at all.</summary>
    public bool startNone;
    /// <summary>An empty pile takes only a card one rank below the foundations' base rank (a king below an ace).</summary>
    public bool startBelowBase;
    /// <summary>A pile takes cards only from the piles attached to it.</summary>
    public bool fromLinksOnly;
    /// <summary>A foundation takes a card only when the foundation before it holds a card of that rank.</summary>
    public bool rankInPrevious;
    public int totalCards = -1;
    /// <summary>With totalCards: an empty pile is finished too (Pileon's places end empty or with four of a kind).</summary>
    public bool orEmpty;
    public int maxCards = -1;
    public int totalValue = -1;
    /// <summary>Each card this many ranks above the card below it, turning the corner from king to ace; −1 off.</summary>
    public int step = -1;
    /// <summary>A pile whose top card is of this rank takes no card (Golf's King); −1 off.</summary>
    public int stopRank = -1;
    /// <summary>Every card of the run is of this rank: a pile of the clock takes, and at the end holds, only its own
    /// hour; −1 off.</summary>
    public int fixedRank = -1;
    /// <summary>Each card shares the suit or the rank of the card below it (Accordion).</summary>
    public bool suitOrRank;
    /// <summary>A card goes here only while a higher card of its suit, Aces high, tops another pile of the kind it
    /// comes from (the discard of Aces Up). Judged by the game, which sees the other piles.</summary>
    public bool outranked;
    /// <summary>A card put here goes under the pile's cards, whatever lies on top, and the pile's top card turns up in
    /// place of the one the card left (Clock). Judged by the pile.</summary>
    public bool underneath;
    /// <summary>An empty pile takes cards only from its attached piles while one of them holds a card (Duchess fills a
    /// space from any fan of its reserve, the player's choice).</summary>
    public bool startFromLinks;
    /// <summary>On foundations with a base card: the first card of all comes only from the pile's attached piles
    /// (Duchess takes it from the reserve).</summary>
    public bool baseFromLinks;
    /// <summary>A card put here sends the card it covers to the discard pile (Accordion). Played by the game.</summary>
    public bool capture;
    /// <summary>The rank a pile starts with: an empty pile takes only a card of it, a pile whose bottom card is of another
    /// rank takes nothing, and a win rule with it finishes only a pile started so (the rows of Mod3); −1 off.</summary>
    public int startRank = -1;
    /// <summary>With startRank: a run built down starts over at that rank after an Ace, one built up after a King (the
    /// centre of Napoleon's Tomb: 6 down to Ace, four times).</summary>
    public bool cycleStart;
    /// <summary>With totalValue: pairs of ranks that pair too, written "11-11,12-13" (Gay Gordons pairs two Jacks, and a
    /// Queen with a King); no card of their ranks leaves alone. Empty off.</summary>
    public string namedPairs = "";
    // The pairs of namedPairs as read, with the text they were read from; replaced whole, so a search thread reading it
    // sees one or the other.
    private NamedPairs? _pairs;
    public string lastFail = "";
    // Set by the king-ace wrap test for one evaluation: no word sets it.
    internal bool skipAscendingDescendingRule;

    public bool fail(string s)
    {
        lastFail = s;
        return false;
    }

    public bool Evaluate(Stack stack) => Evaluate(new StackRun(stack));

    /// <summary>The sequence rules on any run of cards: the piles' cards or the search's card codes.</summary>
    public bool Evaluate<T>(T stack) where T : ICardRun, allows ref struct
    {
        lastFail = "";
        if (allowNone)
            return fail("allowNone");
        if (!skipAscendingDescendingRule)
        {
            if (ascendingOrDescending || (ascending && descending))
            {
                if (!CardRuns.AscendingOrDescending(stack))
                    return fail("ascendingOrDescending");
            }
            else if (ascending)
            {
                if (!(Cycles ? Restarts(stack, 1) : CardRuns.Ascending(stack)))
                    return fail("ascending");
            }
            else if (descending)
            {
                if (!(Cycles ? Restarts(stack, -1) : CardRuns.Descending(stack)))
                    return fail("descending");
            }
        }
        if (step != -1)
        {
            for (var i = 1; i < stack.Count; i++)
            {
                if ((int)stack.RankAt(i) != ((int)stack.RankAt(i - 1) + step - 1) % 13 + 1)
                    return fail("step");
            }
        }
        if (alternateColor && !CardRuns.AlternatingColors(stack))
            return fail("alternateColor");
        if (sameColor && !CardRuns.SameColor(stack))
            return fail("sameColor");
        if (sameSuit && !CardRuns.SameSuit(stack))
            return fail("sameSuit");
        if (sameRank && !CardRuns.SameRank(stack))
            return fail("sameRank");
        for (var i = 0; fixedRank != -1 && i < stack.Count; i++)
        {
            if ((int)stack.RankAt(i) != fixedRank)
                return fail("fixedRank");
        }
        for (var i = 1; suitOrRank && i < stack.Count; i++)
        {
            if (stack.SuitAt(i) != stack.SuitAt(i - 1) && stack.RankAt(i) != stack.RankAt(i - 1))
                return fail("suitOrRank");
        }
        if (differentSuit)
        {
            for (var i = 1; i < stack.Count; i++)
            {
                if (stack.SuitAt(i) == stack.SuitAt(i - 1))
                    return fail("differentSuit");
            }
        }
        return true;
    }

    private bool Cycles => cycleStart && startRank is >= 1 and <= 13;

    // Each card one rank on from the card below it, or the start rank again once the run reached its end.
    private bool Restarts<T>(T run, int by) where T : ICardRun, allows ref struct
    {
        var end = by > 0 ? Rank.King : Rank.Ace;
        for (var i = 1; i < run.Count; i++)
        {
            var below = run.RankAt(i - 1);
            var rank = (int)run.RankAt(i);
            if (rank != (int)below + by && !(below == end && rank == startRank))
                return false;
        }
        return true;
    }

    public bool EvaluateMove(Stack s, Stack moveFrom) =>
        EvaluateMove(new StackRun(s), moveFrom.Count, moveFrom.attachments.Any(a => a.Count > 0));

    /// <summary>The run taken from a pile of <paramref name="fromCount"/> cards, some of whose linked piles
    /// hold cards when <paramref name="linksHoldCards"/>.</summary>
    public bool EvaluateMove<T>(T s, int fromCount, bool linksHoldCards) where T : ICardRun, allows ref struct
    {
        lastFail = "";
        if (topCardOnly && s.Count > 1)
            return fail("topCardOnly");
        if (emptyLinks && linksHoldCards)
            return fail("emptyLinks");
        if (entireColumn && s.Count != fromCount)
            return fail("entireColumn");
        return Evaluate(s);
    }

    /// <summary>s is the target's top card followed by the moving cards; it may be shortened.</summary>
    public bool EvaluateBuild(Stack s, Stack buildOn)
    {
        var result = EvaluateBuild(new StackRun(s), buildOn.Count, out var jointOnly);
        if (jointOnly)
        {
            while (s.Count > 2)
                s.PopCard();
        }
        return result;
    }

    /// <summary>s is the target's top card followed by the moving cards, on a pile of <paramref name="buildOnCount"/>
    /// cards; <paramref name="jointOnly"/> tells that only its first two cards were judged.</summary>
    public bool EvaluateBuild<T>(T s, int buildOnCount, out bool jointOnly) where T : ICardRun, allows ref struct
    {
        lastFail = "";
        jointOnly = false;
        if (singleCardOnly && buildOnCount > 0)
            return fail("singleCardOnly");
        if (maxCards != -1 && s.Count + buildOnCount - 1 > maxCards)
            return false;
        if (stopRank != -1 && buildOnCount > 0 && (int)s.RankAt(0) == stopRank)
            return fail("stopRank");
        if (totalValue != -1)
        {
            if (s.Count != 2)
                return fail("totalValue count:" + buildOnCount);
            var sum = (int)s.RankAt(0) + (int)s.RankAt(1);
            if (sum != totalValue && !IsNamedPair(s.RankAt(0), s.RankAt(1)))
                return fail("totalValue " + sum + "/" + totalValue);
        }
        skipAscendingDescendingRule = false;
        if (!wrapKingAce && !startBaseCard && !bottomCardOnly)
            return Evaluate(s);

        // Only the joint between the pile and the run is judged here; the run itself
        // was judged by the move rule of its own pile.
        var bothWays = ascendingOrDescending || (ascending && descending);
        if (s.Count >= 2 && (wrapKingAce || startBaseCard) && bothWays)
        {
            // Building either way, a king takes an ace as well as a queen, an ace a king as well as a two.
            if ((s.RankAt(0), s.RankAt(1)) is (Rank.King, Rank.Ace) or (Rank.Ace, Rank.King))
                skipAscendingDescendingRule = true;
        }
        else if (s.Count >= 2 && (wrapKingAce || startBaseCard))
        {
            if (ascending && s.RankAt(0) == Rank.King)
            {
                if (s.RankAt(1) != Rank.Ace)
                    return fail("wrapKingAce");
                skipAscendingDescendingRule = true;
            }
            if (descending && s.RankAt(0) == Rank.Ace)
            {
                if (s.RankAt(1) != Rank.King)
                    return fail("wrapKingAce");
                skipAscendingDescendingRule = true;
            }
        }
        jointOnly = true;
        var result = Evaluate(new RunPrefix<T>(s, 2));
        // A wrap allowance left standing would let a later start test on this rule
        // accept a run in any order.
        skipAscendingDescendingRule = false;
        return result;
    }

    /// <summary>Two ranks that namedPairs pairs, in either order.</summary>
    public bool IsNamedPair(Rank a, Rank b) => namedPairs.Length > 0 && Pairs().Contains((int)a, (int)b);

    /// <summary>A rank that some named pair holds.</summary>
    public bool InNamedPair(int rank) => namedPairs.Length > 0 && Pairs().Holds(rank);

    private NamedPairs Pairs()
    {
        var pairs = _pairs;
        if (pairs == null || pairs.Text != namedPairs)
            _pairs = pairs = NamedPairs.Read(namedPairs);
        return pairs;
    }

    public bool EvaluateStart(Stack s, Card baseCard) => EvaluateStart(new StackRun(s), baseCard.rank);

    /// <summary>The run put on an empty pile whose start rank (under startBaseCard or startBelowBase) is
    /// <paramref name="baseRank"/>.</summary>
    public bool EvaluateStart<T>(T s, Rank baseRank) where T : ICardRun, allows ref struct
    {
        if (!(bottomCardOnly ? Evaluate(new RunPrefix<T>(s, 1)) : Evaluate(s)))
            return false;
        if (maxCards != -1 && s.Count > maxCards)
            return fail("maxCards");
        if (startKing && s.RankAt(0) != Rank.King)
            return fail("startKing");
        if (startAce && s.RankAt(0) != Rank.Ace)
            return fail("startAce");
        if (startBaseCard && baseRank != Rank.Unknown && baseRank != s.RankAt(0))
            return fail("startBaseCard");
        if (startBelowBase && baseRank != Rank.Unknown && baseRank != s.RankAt(0))
            return fail("startBelowBase");
        if (startRank != -1 && (int)s.RankAt(0) != startRank)
            return fail("startRank");
        if (startNone)
            return fail("startNone");
        return true;
    }

    public bool EvaluateDeal(Stack s) => EvaluateDeal(s.attachments.Any(a => a.Count == 0));

    /// <summary>A deal from a pile, some of whose linked piles are empty when <paramref name="someLinkEmpty"/>.</summary>
    public bool EvaluateDeal(bool someLinkEmpty)
    {
        lastFail = "";
        if (noEmptyLinks && someLinkEmpty)
            return fail("noEmptyLinks");
        return true;
    }

    public bool EvaluateWin(Stack s) => EvaluateWin(new StackRun(s));

    public bool EvaluateWin<T>(T s) where T : ICardRun, allows ref struct
    {
        if (orEmpty && s.Count == 0)
            return true;
        if (!Evaluate(s))
            return false;
        if (totalCards != -1 && s.Count != totalCards)
            return fail("totalCards");
        if (startRank != -1 && s.Count > 0 && (int)s.RankAt(0) != startRank)
            return fail("startRank");
        return true;
    }
}
