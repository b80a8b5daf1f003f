namespace SolitaireEngine;

// Checking, performing and queuing moves; housekeeping, win test, dealing and automatic play.
public partial class SolGame
{
    public virtual bool CanMove(SolStack from, int index) => from.CanMove(index);

    /// <summary>Whether a hand may pick up the cards from <paramref name="index"/> up as one: what the pile's own
    /// move rule lets go, unless the family carries longer runs by other means.</summary>
    public virtual bool CanLift(SolStack from, int index) => CanMove(from, index);

    /// <summary>Whether the run a hand lifted from <paramref name="index"/> of <paramref name="from"/> goes onto
    /// <paramref name="to"/> when dropped there: the plain move, when the pile's move rule lets the run go and the
    /// target takes it. A hidden pile (an empty stock that is not drawn) takes nothing a hand could drop there.</summary>
    public virtual bool CanDrop(SolStack from, int index, SolStack to) =>
        from != to && !to.hidden && index >= 0 && index < from.Count && CanMove(from, index) && CanBuild(to, from.RunAt(index), from);

    /// <summary>The drop of a lifted run (see <see cref="CanDrop"/>); false, changing nothing, when it cannot go.</summary>
    public virtual bool Drop(SolStack from, int index, SolStack to)
    {
        if (!CanDrop(from, index, to))
            return false;
        MoveAndBuild(from, index, to);
        return true;
    }

    /// <summary><paramref name="stack"/> is a fresh copy of the run; it may be shortened.</summary>
    public virtual bool CanBuild(SolStack to, Stack stack, SolStack from)
    {
        if (to.buildRule.fromLinksOnly && !to.attachments.Contains(from))
            return false;
        if (from.moveRule.singleCardOnly)
        {
            while (stack.Count > 1)
                stack.PopCard();
        }
        if (to.buildRule.outranked && !Outranking.IsOutranked(this, stack, from, to))
            return false;
        if (to.Count == 0 && to.buildRule.startFromLinks && !to.attachments.Contains(from) && to.attachments.Any(a => a.Count > 0))
            return false;
        if (to.buildRule.baseFromLinks && to is Foundation { baseRank: Rank.Unknown } && !to.attachments.Contains(from))
            return false;
        return to.CanBuild(stack);
    }

    /// <summary>Performs a move at once, unchecked, and queues the turning-up of the uncovered card.</summary>
    public virtual bool MoveAndBuild(SolStack from, int index, SolStack to)
    {
        SaveState();
        var run = from.RemoveCardsAt(index, from.MovesAlone(index) ? 1 : -1);
        if (to.buildRule.capture && to.Count > 0 && FindStack<Discard>() is { } discard && discard != to)
            discard.AddCard(to.PopCard());
        if (to.buildRule.underneath)
            to.cards.InsertRange(0, run.cards);
        else
            to.AddStack(run);
        didMoveToFoundation = to is Foundation;
        moves++;
        // Under a pile, the card hands the next turn to that pile: its top card turns up, not the one below the
        // card's old place.
        // A stock keeps its cards face down unless it lies open.
        if (to.buildRule.underneath || from is not Talon { openTop: false })
            EnqueueMoveAndBuild(to.buildRule.underneath ? to : from, 0, null).moveType = MoveType.OpenTop;
        foreach (var under in from.covers)
        {
            if (!under.IsCovered() && under.Count > 0 && !under.TopCard().open)
                EnqueueMoveAndBuild(under, 0, null).moveType = MoveType.OpenTop;
        }
        return true;
    }

    public Move EnqueueMoveAndBuild(SolStack from, int index, SolStack? to)
    {
        var move = new Move { fromStack = from, cardIndex = index, toStack = to, moveType = MoveType.Move };
        queuedMoves.Add(move);
        Log("queue:" + queuedMoves.Count);
        return move;
    }

    /// <summary>
    /// Performs the next queued move, then the housekeeping and the win test. The table calls
    /// this once per idle step; call it until it returns false to drain the queue.
    /// </summary>
    public bool HasQueuedMoves()
    {
        if (queuedMoves.Count == 0)
            return false;
        var move = queuedMoves[0];
        queuedMoves.RemoveAt(0);
        if (move.moveType == MoveType.Move)
        {
            var counted = moves;
            _performingQueued = true;
            var performed = move.fromStack != null && move.toStack != null && MoveAndBuild(move.fromStack, move.cardIndex, move.toStack);
            _performingQueued = false;
            if (dealing) moves = counted;
            if (!performed)
            {
                queuedMoves.Clear();
                dealing = false;
                return false;
            }
        }
        else if (move.moveType == MoveType.OpenTop)
        {
            move.fromStack?.OpenTopCard();
        }
        OnUpdate();
        CheckWin();
        requiresGraphicsUpdate = true;
        if (queuedMoves.Count == 0) dealing = false;
        return true;
    }

    /// <summary>Whether a move from <paramref name="from"/> onto <paramref name="to"/> is already waiting.</summary>
    protected bool IsQueued(SolStack? from, SolStack? to) =>
        queuedMoves.Any(m => m.moveType == MoveType.Move
                             && (from == null || m.fromStack == from)
                             && (to == null || m.toStack == to));

    /// <summary>Housekeeping after every performed queued move, every deal and every new game.</summary>
    public virtual void OnUpdate()
    {
        // A row closes up once the moves in flight are done, so none of them finds its pile's cards moved.
        if (queuedMoves.Count == 0)
        {
            Row.CloseUp(stacks.Where(p => p.closeUp && p is not Talon).ToList());
            foreach (var pile in stacks)
                OwnRank.SendHome(pile);
        }
        foreach (var pile in stacks)
        {
            if (pile.Count > 0 || !pile.autofill || pile.attachments.Count == 0)
                continue;
            // One filling move per pile: a second one, performed unchecked, would stack two cards.
            if (IsQueued(null, pile))
                continue;
            if (pile.attachments.FirstOrDefault(a => a.Count > 0) is SolStack source)
            {
                EnqueueMoveAndBuild(source, source.Count - 1, pile);
                // A card drawn from a stock is dealt face up, as the stock deals.
                if (source is Talon)
                    EnqueueMoveAndBuild(pile, 0, null).moveType = MoveType.OpenTop;
            }
        }

        var foundations = FindStacks<Foundation>();
        if (foundations.Count > 0 && foundations[0].buildRule.startBaseCard)
        {
            var baseRank = foundations.FirstOrDefault(f => f.Count > 0)?[0].rank ?? Rank.Unknown;
            foreach (var f in foundations)
                f.baseRank = baseRank;
        }
    }

    public virtual bool CheckWin()
    {
        foreach (var pile in stacks)
        {
            if (!pile.CheckWin())
                return false;
        }
        isWon = true;
        return true;
    }

    public virtual bool CanDeal() => FindStack<Talon>()?.CanDeal() ?? false;

    public virtual bool ReshuffleAndDeal()
    {
        if (queuedMoves.Count > 0)
            return false;
        var talon = FindStack<Talon>();
        if (!CanDeal() || talon == null)
        {
            Log("No more redeals");
            return false;
        }
        SaveState();
        talon.ReshuffleAndDeal();
        OnUpdate();
        requiresGraphicsUpdate = true;
        moves++;
        CheckWin();
        return true;
    }

    public bool CanAutoPlay()
    {
        var result = didMoveToFoundation;
        didMoveToFoundation = false;
        return result;
    }

    /// <summary>Plays at most one card to a foundation, trying the piles in pile order.</summary>
    public bool AutoPlay()
    {
        foreach (var pile in stacks.ToList())
        {
            if (pile is Foundation || !pile.TopCard().open)
                continue;
            if (AutoPlayToFoundation(pile))
                return true;
        }
        return false;
    }

    /// <summary>Whether <see cref="AutoPlay"/> would find a card to play, without playing it.</summary>
    public bool HasAutoPlayMove()
    {
        if (isWon) return false;
        var foundations = FindStacks<Foundation>();
        foreach (var pile in stacks)
        {
            if (pile is Foundation || pile.Count == 0 || !pile.TopCard().open)
                continue;
            foreach (var f in foundations)
                if (CanBuild(f, pile.CardsAt(pile.Count - 1), pile))
                    return true;
        }
        return false;
    }

    public bool AutoPlayToFoundation(SolStack s)
    {
        if (isWon || s.Count == 0)
            return false;
        foreach (var f in FindStacks<Foundation>())
        {
            if (CanBuild(f, s.CardsAt(s.Count - 1), s) && MoveAndBuild(s, s.Count - 1, f))
                return true;
        }
        return false;
    }

    public virtual bool OnClickCard(SolStack s) => AutoPlayToFoundation(s);

    /// <summary>A notice that the player selected a card; the table passes the card for the log.</summary>
    public virtual void OnSelectCard(Card? selected = null)
    {
        Log("OnSelectCard");
        if (selected != null)
            Log(selected.GetNotation());
    }

    public virtual bool CanBuildWithFreecells(SolStack to, Stack stack, SolStack from) => false;

    public virtual bool MoveAndBuildWithFreecells(SolStack from, int index, SolStack to) => false;
}
