namespace SolitaireEngine;

/// <summary>
/// Finds a move to a foundation that can never be wrong: nothing could ever be built on the card in a column
/// again, because every card that would go on it is played already. Such a move is then the only one tried.
/// Only where the foundations build up in suit, so that where a card goes makes no difference.
/// </summary>
internal sealed class SafePlays
{
    private readonly SolGame game;
    private readonly List<SolStack> foundations;
    private readonly FollowerTable? table;
    private readonly bool[] regrouping;

    public SafePlays(SolGame game, bool wanted = true)
    {
        this.game = game;
        regrouping = RegroupingWastes(game);
        foundations = game.stacks.Where(s => s is Foundation).ToList();
        if (!wanted || !Applies(game))
            return;
        table = new FollowerTable(SearchScore.PairTableOf(game.stacks.First(s => s is Tableau)), CardsComeBack(game));
        foreach (var pile in game.stacks)
            foreach (var c in pile.cards)
                table.AddCopy(SearchScore.Index(c));
    }

    /// <summary>Whether safe plays can be told in this game: foundations built up in suit, columns of one kind of
    /// rules (the pair table of one stands for all) that do not wrap from king to ace (the pair table leaves the
    /// wrap out, so a card that a king may lie on would count as having no followers), and no family that takes
    /// cards off by itself.</summary>
    internal static bool Applies(SolGame game)
    {
        var foundations = game.stacks.Where(s => s is Foundation).ToList();
        var column = game.stacks.FirstOrDefault(s => s is Tableau);
        var inSuit = foundations.Count > 0 && foundations.All(f => f.buildRule.ascending && f.buildRule.sameSuit);
        var oneKind = column != null && game.stacks.Where(s => s is Tableau)
            .All(s => SearchBoard.Rules(s.buildRule) == SearchBoard.Rules(column.buildRule));
        return game is not (SolGame_spider or SolGame_pyramid) && inSuit && oneKind && !column!.buildRule.wrapKingAce;
    }

    /// <summary>Per pile whether it is the waste of a talon that deals more than one card and takes its waste back:
    /// a card played off it changes how the cards after it come round again, so no play from it is ever safe.</summary>
    internal static bool[] RegroupingWastes(SolGame game)
    {
        var regrouping = new bool[game.stacks.Count];
        foreach (var pile in game.stacks)
        {
            if (pile is Talon { dealCount: > 1, maxRedeals: not 0 } t && t.attachments is [Waste w]
                && game.stacks.IndexOf(w) is int i and >= 0)
                regrouping[i] = true;
        }
        return regrouping;
    }

    /// <summary>Whether a card may be taken back from a foundation.</summary>
    internal static bool CardsComeBack(SolGame game) => game.stacks.Any(s => s is Foundation && !s.moveRule.allowNone);

    /// <summary>The index in <paramref name="steps"/> of a move that may be played without trying the others, or -1.</summary>
    public int Find(List<SearchStep> steps)
    {
        if (table is null)
            return -1;
        var counted = false;
        for (var s = 0; s < steps.Count; s++)
        {
            var step = steps[s];
            if (step.Kind != SearchStepKind.Move || game.stacks[step.To] is not Foundation
                || game.stacks[step.From] is Foundation || regrouping[step.From]
                || step.Index != game.stacks[step.From].Count - 1)
                continue;
            if (!counted)
            {
                table.ClearPlayed();
                foreach (var f in foundations)
                    foreach (var c in f.cards)
                        table.AddPlayed(SearchScore.Index(c));
                counted = true;
            }
            if (table.Safe(SearchScore.Index(game.stacks[step.From].cards[step.Index])))
                return s;
        }
        return -1;
    }
}
