namespace SolitaireEngine;

/// <summary>
/// Rule flags and limits of one pile rule. The public boolean and integer field names are
/// also the words of the game definition language, so no other public fields belong here.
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
    public int maxCards = -1;
    public int totalValue = -1;
    /// <summary>Each card this many ranks above the card below it, turning the corner from king to ace; −1 off.</summary>
    public int step = -1;
    public string lastFail = "";
    // Set by the king-ace wrap test for one evaluation. Not public: definitions must not
    // switch it on and the rule dump must not list it.
    internal bool skipAscendingDescendingRule;

    public bool fail(string s)
    {
        lastFail = s;
        return false;
    }

    public bool Evaluate(Stack stack)
    {
        lastFail = "";
        if (allowNone)
            return fail("allowNone");
        if (!skipAscendingDescendingRule)
        {
            if (ascendingOrDescending || (ascending && descending))
            {
                if (!stack.IsAscendingOrDescendingRank())
                    return fail("ascendingOrDescending");
            }
            else if (ascending)
            {
                if (!stack.IsAscendingRank())
                    return fail("ascending");
            }
            else if (descending)
            {
                if (!stack.IsDescendingRank())
                    return fail("descending");
            }
        }
        if (step != -1)
        {
            for (int i = 1; i < stack.Count; i++)
            {
                if ((int)stack[i].rank != ((int)stack[i - 1].rank + step - 1) % 13 + 1)
                    return fail("step");
            }
        }
        if (alternateColor && !stack.IsAlternatingColors())
            return fail("alternateColor");
        if (sameColor && !stack.IsSameColor())
            return fail("sameColor");
        if (sameSuit && !stack.IsSameSuit())
            return fail("sameSuit");
        if (sameRank && !stack.IsSameRank())
            return fail("sameRank");
        if (differentSuit)
        {
            for (int i = 1; i < stack.Count; i++)
            {
                if (stack[i].suit == stack[i - 1].suit)
                    return fail("differentSuit");
            }
        }
        return true;
    }

    public bool EvaluateMove(Stack s, Stack moveFrom)
    {
        lastFail = "";
        if (topCardOnly && s.Count > 1)
            return fail("topCardOnly");
        if (emptyLinks && moveFrom.attachments.Any(a => a.Count > 0))
            return fail("emptyLinks");
        if (entireColumn && s.Count != moveFrom.Count)
            return fail("entireColumn");
        return Evaluate(s);
    }

    /// <summary>s is the target's top card followed by the moving cards; it may be shortened.</summary>
    public bool EvaluateBuild(Stack s, Stack buildOn)
    {
        lastFail = "";
        if (singleCardOnly && buildOn.Count > 0)
            return fail("singleCardOnly");
        if (maxCards != -1 && s.Count + buildOn.Count - 1 > maxCards)
            return false;
        if (totalValue != -1)
        {
            if (s.Count != 2)
                return fail("totalValue count:" + buildOn.Count);
            int sum = (int)s[0].rank + (int)s[1].rank;
            if (sum != totalValue)
                return fail("totalValue " + sum + "/" + totalValue);
        }
        skipAscendingDescendingRule = false;
        if (!wrapKingAce && !startBaseCard && !bottomCardOnly)
            return Evaluate(s);

        // Only the joint between the pile and the run is judged here; the run itself
        // was judged by the move rule of its own pile.
        bool bothWays = ascendingOrDescending || (ascending && descending);
        if (s.Count >= 2 && (wrapKingAce || startBaseCard) && bothWays)
        {
            // Building either way, a king takes an ace as well as a queen, an ace a king as well as a two.
            if ((s[0].rank, s[1].rank) is (Rank.King, Rank.Ace) or (Rank.Ace, Rank.King))
                skipAscendingDescendingRule = true;
        }
        else if (s.Count >= 2 && (wrapKingAce || startBaseCard))
        {
            if (ascending && s[0].rank == Rank.King)
            {
                if (s[1].rank != Rank.Ace)
                    return fail("wrapKingAce");
                skipAscendingDescendingRule = true;
            }
            if (descending && s[0].rank == Rank.Ace)
            {
                if (s[1].rank != Rank.King)
                    return fail("wrapKingAce");
                skipAscendingDescendingRule = true;
            }
        }
        while (s.Count > 2)
            s.PopCard();
        bool result = Evaluate(s);
        // A wrap allowance left standing would let a later start test on this rule
        // accept a run in any order.
        skipAscendingDescendingRule = false;
        return result;
    }

    public bool EvaluateStart(Stack s, Card baseCard)
    {
        if (!Evaluate(bottomCardOnly ? s.CardsAt(0, 1) : s))
            return false;
        if (maxCards != -1 && s.Count > maxCards)
            return fail("maxCards");
        if (startKing && s[0].rank != Rank.King)
            return fail("startKing");
        if (startAce && s[0].rank != Rank.Ace)
            return fail("startAce");
        if (startBaseCard && baseCard.rank != Rank.Unknown && baseCard.rank != s[0].rank)
            return fail("startBaseCard");
        if (startBelowBase && baseCard.rank != Rank.Unknown && baseCard.rank != s[0].rank)
            return fail("startBelowBase");
        if (startNone)
            return fail("startNone");
        return true;
    }

    public bool EvaluateDeal(Stack s)
    {
        lastFail = "";
        if (noEmptyLinks && s.attachments.Any(a => a.Count == 0))
            return fail("noEmptyLinks");
        return true;
    }

    public bool EvaluateWin(Stack s)
    {
        if (!Evaluate(s))
            return false;
        if (totalCards != -1 && s.Count != totalCards)
            return fail("totalCards");
        return true;
    }
}
