namespace SolitaireEngine;

/// <summary>The stock: deals to its attachments and, with one attachment, refills from it.</summary>
public class Talon : SolStack
{
    public int maxRedeals = -1;
    public int reshuffleCount;
    public int dealCount = 1;
    /// <summary>The top card of the talon lies face up (and may be played where the move rule lets it), as the
    /// stock of Pyramid.</summary>
    public bool openTop;
    /// <summary>A refill picks up the cards of every attached pile, in pile order, and deals them again at once, as
    /// the redeals of Cruel.</summary>
    public bool gather;
    /// <summary>With gather: the picked-up cards are shuffled first, as in La Belle Lucie (the word switches gather
    /// on too). The shuffle follows from the deal's number and the redeal's, so a deal replays the same.</summary>
    public bool gatherShuffled;
    /// <summary>With gather: the gathered cards are dealt again as the deal dealt them from this stock, the same
    /// number to each pile and the same faces (Grandfather), rather than dealCount to a pile.</summary>
    public bool repeatDeal;

    public Talon()
    {
        showCards = 1;
    }

    public override void Init(SolGame? g)
    {
        base.Init(g);
        reshuffleCount = 0;
        if (maxRedeals == 0)
            noPlaceholder = true;
    }

    public virtual bool CanDeal()
    {
        if (!dealRule.EvaluateDeal(this))
            return false;
        // A stock that closes its piles up deals while that, or a card dealt into a space, changes something.
        if (closeUp)
            return Row.HasGap(attachments) || (Count > 0 && attachments.Any(a => a.Count == 0));
        if (attachments.Count > 0 && Count > 0)
            return true;
        if (attachments.Count == 0)
            return false;
        // Piles already laid out as an unshuffled gathering would lay them: the redeal would change nothing.
        if (gather && !gatherShuffled && !repeatDeal && Packed())
            return false;
        if (gather && !gatherShuffled && repeatDeal && Count == 0 && game != null
            && game.interpreter.RepeatKeeps(this, attachments.SelectMany(a => a.cards).ToList()))
            return false;
        return reshuffleCount < maxRedeals || maxRedeals == -1;
    }

    /// <summary>Deals, or turns the waste over when empty. Does not ask CanDeal; the game does.</summary>
    public virtual void ReshuffleAndDeal()
    {
        if (closeUp)
        {
            Row.CloseUp(attachments);
            foreach (var space in attachments.Where(a => a.Count == 0))
                DealOnto(space, 0);
            ShowTop();
            return;
        }
        if (Count == 0 && gather)
        {
            Log("Gather");
            Gather();
            reshuffleCount++;
            if (repeatDeal && game != null)
            {
                game.interpreter.RepeatDeals(this);
                ShowTop();
                return;
            }
        }
        if (Count == 0)
        {
            Log("Reshuffle");
            if (attachments.Count == 1)
            {
                var waste = attachments[0];
                while (waste.Count > 0)
                {
                    var c = waste.PopCard();
                    c.open = false;
                    AddCard(c);
                }
            }
            reshuffleCount++;
            ShowTop();
            return;
        }

        Log("Deal");
        var delay = 0;
        foreach (var target in attachments)
            delay = DealOnto(target, delay);
        ShowTop();
    }

    // Deals dealCount cards face up onto one pile, each a little later than the one before; the next delay.
    private int DealOnto(Stack target, int delay)
    {
        // Bounded by the cards held now: a talon attached to itself never runs out.
        var deal = Math.Min(dealCount, Count);
        for (var i = 0; i < deal && Count > 0; i++)
        {
            var c = PopCard();
            c.open = true;
            c.delayAnimation = delay;
            target.AddCard(c);
            delay += 10;
        }
        return delay;
    }

    // Every attached pile holds dealCount cards, in pile order, until the cards run out.
    private bool Packed()
    {
        var left = attachments.Sum(a => a.Count);
        foreach (var pile in attachments)
        {
            if (pile.Count != Math.Min(dealCount, left))
                return false;
            left -= pile.Count;
        }
        return true;
    }

    // The first card picked up is dealt first.
    private void Gather()
    {
        var picked = new Stack();
        foreach (var pile in attachments)
        {
            picked.AddStack(pile.RemoveCardsAt(0));
        }
        if (gatherShuffled)
            picked.Shuffle(new Rand((game?.currentSeed ?? 0) * 31 + reshuffleCount + 1));
        for (var i = picked.Count - 1; i >= 0; i--)
        {
            picked[i].open = false;
            AddCard(picked[i]);
        }
    }

    /// <summary>Turns the top card up when the talon lies open.</summary>
    public void ShowTop()
    {
        if (openTop)
            OpenTopCard();
    }
}
