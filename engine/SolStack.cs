namespace SolitaireEngine;

/// <summary>
/// A pile of a game. The option words of a pile line that set its fields are declared in
/// <see cref="DefinitionLanguage"/>.
/// </summary>
public class SolStack : Stack
{
    public SolGame? game;

    /// <summary>A line for the log of the game the pile belongs to (the console for a pile of none).</summary>
    protected void Log(string line) => Utility.Log(game?.LogSink, line);
    public StackOrientation orientation = StackOrientation.Vertical;
    public int id;
    public int showCards = -1;
    public bool noPlaceholder;
    public bool autofill;
    public bool hidden;
    /// <summary>On piles of a row: after every move the row closes up, its cards moving toward its first pile into
    /// the empty ones (Accordion). On a stock: before it deals its attached piles close up so, and it deals only onto
    /// the empty ones (Monte Carlo).</summary>
    public bool closeUp;
    public Ruleset buildRule = new();
    public Ruleset moveRule = new();
    public Ruleset winRule = new();
    public Ruleset dealRule = new();
    /// <summary>The piles lying on this one (cover lines): while any holds a card, this pile gives and takes
    /// nothing, and its top card turns up once they are all empty.</summary>
    public List<SolStack> coveredBy { get; } = new();
    /// <summary>The piles this one lies on: the reverse of <see cref="coveredBy"/>.</summary>
    public List<SolStack> covers { get; } = new();

    public bool IsCovered() => coveredBy.Any(c => c.Count > 0);

    public virtual void Init(SolGame? g)
    {
        game = g;
        Clear();
    }

    /// <summary>Whether the card at <paramref name="index"/> leaves by itself, not with the cards above it.</summary>
    public bool MovesAlone(int index) => moveRule.singleCardOnly || (moveRule.bottomToo && index == 0);

    /// <summary>A copy of the cards a move from <paramref name="index"/> takes.</summary>
    public Stack RunAt(int index) => CardsAt(index, MovesAlone(index) ? 1 : -1);

    public virtual bool CanMove(int index)
    {
        if (!CardAt(index).open || IsCovered())
            return false;
        var run = RunAt(index);
        // A face-down card never travels in a run (dealt alternately up and down, a run may hold one).
        if (run.cards.Any(c => !c.open))
            return false;
        return moveRule.EvaluateMove(run, this);
    }

    public virtual bool CanBuild(Stack stack)
    {
        if (IsCovered() || !RankInPrevious(stack))
            return false;
        // A card put underneath never meets the top card: only its own rank and the pile's room are judged.
        if (buildRule.underneath)
            return stack.Count == 1 && !buildRule.allowNone && (buildRule.maxCards == -1 || Count < buildRule.maxCards)
                   && buildRule.Evaluate(stack);
        if (Count > 0)
        {
            // A pile not started with its rank is no sequence to build on: its cards wait to be moved away.
            if (!TopCard().open || (buildRule.startRank != -1 && (int)cards[0].rank != buildRule.startRank))
                return false;
            var temporary = new Stack();
            temporary.AddCard(TopCard());
            temporary.AddStack(stack);
            return buildRule.EvaluateBuild(temporary, this);
        }
        return buildRule.EvaluateStart(stack, StartCard());
    }

    // The card whose rank an empty pile must start with, or a blank card when any rank may.
    private Card StartCard()
    {
        if (this is Foundation foundation && buildRule.startBaseCard)
            return new Card(Suit.Clubs, foundation.baseRank);
        if (buildRule.startBelowBase && game?.FindStack<Foundation>() is { baseRank: not Rank.Unknown } first)
            return new Card(Suit.Clubs, first.baseRank == Rank.Ace ? Rank.King : first.baseRank - 1);
        return new Card();
    }

    // The foundation before this one must hold a card of the rank that comes.
    private bool RankInPrevious(Stack stack)
    {
        if (!buildRule.rankInPrevious || game == null || stack.Count == 0)
            return true;
        var at = game.stacks.IndexOf(this);
        var previous = game.stacks.Take(Math.Max(at, 0)).LastOrDefault(p => p is Foundation);
        return previous == null || previous.cards.Any(c => c.rank == stack[0].rank);
    }

    /// <summary>Finished by the win rule; a pile that keeps to one rank (a clock's hour) also only once its cards all lie
    /// face up, as a card still hidden there has not been played.</summary>
    public virtual bool CheckWin() => winRule.EvaluateWin(this) && (winRule.fixedRank == -1 || cards.All(c => c.open));
}
