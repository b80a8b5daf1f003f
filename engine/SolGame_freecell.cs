namespace SolitaireEngine;

/// <summary>
/// Free-cell games: a run of several cards moves by parking its upper cards one by one on
/// free piles, and a tapped card no foundation takes goes into a free cell.
/// </summary>
public class SolGame_freecell : SolGame
{
    /// <summary>The pile and index of the last CanMove question: the source of a run move.</summary>
    public Move move;

    public SolGame_freecell()
    {
        move = new Move();
    }

    protected override string Family => "freecell";

    public override bool CanMove(SolStack from, int index)
    {
        move.fromStack = from;
        move.cardIndex = index;
        return base.CanMove(from, index);
    }

    /// <summary>Empty cells, then empty tableau piles, in pile order.</summary>
    public List<SolStack> GetFreeCells()
    {
        var free = new List<SolStack>();
        free.AddRange(stacks.Where(s => s is Cell && s.Count == 0));
        free.AddRange(stacks.Where(s => s is Tableau && s.Count == 0));
        return free;
    }

    // The target never counts as a free pile: a card parked there would put the run out of order.
    private List<SolStack> FreePilesFor(SolStack to)
    {
        var free = GetFreeCells();
        free.Remove(to);
        return free;
    }

    // Where each card above the run's bottom card is parked, the top card first: the first free pile not yet used
    // that takes the card alone, so an empty column that takes only kings parks only a king. Null when one finds none.
    private static List<SolStack>? Parking(Stack run, List<SolStack> free)
    {
        var left = new List<SolStack>(free);
        var parked = new List<SolStack>();
        for (var i = run.Count - 1; i >= 1; i--)
        {
            var card = new Stack();
            card.AddCard(run[i]);
            var pile = left.FirstOrDefault(p => p.CanBuild(card));
            if (pile == null)
                return null;
            left.Remove(pile);
            parked.Add(pile);
        }
        return parked;
    }

    // The longest run from the top of the source that the build test accepts on the target and whose upper cards
    // find free piles, with those piles; only the run of exactly <paramref name="only"/> cards when that is given;
    // (0, empty) when there is none.
    private (int Length, List<SolStack> Parking) RunMove(SolStack? source, SolStack to, List<SolStack> free, int only = 0)
    {
        if (source == null || source == to)
            return (0, []);
        for (var k = free.Count + 1; k >= 2; k--)
        {
            if (k > source.Count || (only > 0 && k != only))
                continue;
            var run = source.CardsAt(source.Count - k);
            if (base.CanBuild(to, source.CardsAt(source.Count - k), source) && Parking(run, free) is { } parking)
                return (k, parking);
        }
        return (0, []);
    }

    /// <summary>The number of cards a run move from the top of <paramref name="from"/> onto <paramref name="to"/>
    /// carries, 0 when it cannot be made: the run's first card is the one a hand picks up.</summary>
    public int RunMoveLength(SolStack from, SolStack to) => RunMove(from, to, FreePilesFor(to)).Length;

    /// <summary>A run of several cards in a column may be picked up from any of its cards while the free piles
    /// could carry it (one card each, and the last card goes straight to the target); the target's build rule
    /// decides on the drop.</summary>
    public override bool CanLift(SolStack from, int index)
    {
        if (CanMove(from, index))
            return true;
        if (from is not Tableau || index < 0 || index >= from.Count - 1 || !CanMove(from, from.Count - 1))
            return false;
        for (var i = index; i < from.Count; i++)
        {
            if (!from.cards[i].open)
                return false;
        }
        move.cardIndex = index;
        return from.Count - index <= GetFreeCells().Count + 1;
    }

    /// <summary>A lifted run that the target does not take as a plain move goes by way of the free piles: when the
    /// top card alone was lifted, the longest run the target takes (the run move); else exactly the cards lifted.</summary>
    public override bool CanDrop(SolStack from, int index, SolStack to)
    {
        if (base.CanDrop(from, index, to))
            return true;
        if (from == to || to.hidden || from is Freecell || !CanLift(from, index))
            return false;
        var only = index < from.Count - 1 ? from.Count - index : 0;
        return RunMove(from, to, FreePilesFor(to), only).Length > 0;
    }

    public override bool Drop(SolStack from, int index, SolStack to)
    {
        if (base.CanDrop(from, index, to))
            return base.Drop(from, index, to);
        if (!CanDrop(from, index, to))
            return false;
        var only = index < from.Count - 1 ? from.Count - index : 0;
        var (k, free) = RunMove(from, to, FreePilesFor(to), only);
        QueueRunMove(from, k, free, to);
        return true;
    }

    private void QueueRunMove(SolStack source, int k, List<SolStack> free, SolStack to)
    {
        SaveState();
        var c = source.Count;
        for (var i = 0; i <= k - 2; i++)
            EnqueueMoveAndBuild(source, c - 1 - i, free[i]);
        EnqueueMoveAndBuild(source, c - k, to);
        for (var i = k - 2; i >= 0; i--)
            EnqueueMoveAndBuild(free[i], 0, to);
    }

    public override bool CanBuildWithFreecells(SolStack to, Stack stack, SolStack from)
    {
        if (to.CanBuild(stack))
            return true;
        if (from is Freecell)
            return false;
        return RunMove(move.fromStack, to, FreePilesFor(to)).Length > 0;
    }

    /// <summary>Queues a run move as single-card moves; the whole of it is one undo step. Always false.</summary>
    public override bool MoveAndBuildWithFreecells(SolStack from, int index, SolStack to)
    {
        var source = move.fromStack;
        (var k, var free) = RunMove(source, to, FreePilesFor(to));
        if (k == 0 || source == null)
            return false;
        QueueRunMove(source, k, free, to);
        return false;
    }

    public bool AutoPlayToFreeCell(SolStack s)
    {
        if (s is Freecell || s.Count == 0)
            return false;
        foreach (var f in FindStacks<Freecell>())
        {
            if (CanBuild(f, s.CardsAt(s.Count - 1), s))
                return MoveAndBuild(s, s.Count - 1, f);
        }
        return false;
    }

    public override bool OnClickCard(SolStack s)
    {
        if (isWon || s.Count == 0)
            return false;
        if (AutoPlayToFoundation(s))
            return true;
        return AutoPlayToFreeCell(s);
    }
}
