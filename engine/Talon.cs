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
        if (attachments.Count > 0 && Count > 0)
            return true;
        if (attachments.Count == 0)
            return false;
        return reshuffleCount < maxRedeals || maxRedeals == -1;
    }

    /// <summary>Deals, or turns the waste over when empty. Does not ask CanDeal; the game does.</summary>
    public virtual void ReshuffleAndDeal()
    {
        if (Count == 0)
        {
            Utility.Log("Reshuffle");
            if (attachments.Count == 1)
            {
                Stack waste = attachments[0];
                while (waste.Count > 0)
                {
                    Card c = waste.PopCard();
                    c.open = false;
                    AddCard(c);
                }
            }
            reshuffleCount++;
            ShowTop();
            return;
        }

        Utility.Log("Deal");
        int delay = 0;
        foreach (Stack target in attachments)
        {
            // Bounded by the cards held now: a talon attached to itself never runs out.
            int deal = Math.Min(dealCount, Count);
            for (int i = 0; i < deal && Count > 0; i++)
            {
                Card c = PopCard();
                c.open = true;
                c.delayAnimation = delay;
                target.AddCard(c);
                delay += 10;
            }
        }
        ShowTop();
    }

    /// <summary>Turns the top card up when the talon lies open.</summary>
    public void ShowTop()
    {
        if (openTop)
            OpenTopCard();
    }
}
