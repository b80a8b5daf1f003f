namespace SolitaireEngine;

/// <summary>
/// Part of a run in a column moves to another column only when the card it uncovers can then go to a foundation: a
/// card left uncovered in the middle of a run serves nothing else that the whole run moved, or the same part moved
/// onto that card's twin, would not serve as well. Holds for games of columns, a stock and foundations built up in
/// suit, where columns move only their runs, nothing parks a card (no cells, no reserve) and the stock deals to a
/// waste (a deal onto the columns would land on whatever each column shows).
/// </summary>
internal sealed class RunSplits
{
    private readonly CodeBoard board;
    private readonly byte[]? pairs;
    private readonly int[] foundations;

    public RunSplits(CodeBoard board, SolGame game, bool wanted)
    {
        this.board = board;
        foundations = Enumerable.Range(0, board.Piles).Where(board.IsFoundation).ToArray();
        if (wanted && Applies(game))
        {
            var column = game.stacks.First(s => s is Tableau);
            pairs = SearchScore.PairTableOf(column.buildRule, column.moveRule);
        }
    }

    private static bool Applies(SolGame game)
    {
        if (game.GetType() != typeof(SolGame) || !SafePlays.Applies(game)
            || game.stacks.Any(s => s is Cell or Freecell or Reserve)
            || game.stacks.OfType<Talon>().Any(t => t.attachments.Any(a => a is Tableau)))
            return false;
        var column = game.stacks.First(s => s is Tableau);
        Ruleset build = column.buildRule, move = column.moveRule;
        // Columns that move only runs built as they build: any other stack of cards would not be one run.
        return (move.descending || move.ascending) && move.descending == build.descending
               && move.ascending == build.ascending && move.alternateColor == build.alternateColor
               && move.sameSuit == build.sameSuit && move.sameColor == build.sameColor
               && !move.singleCardOnly && !move.wrapKingAce && !build.wrapKingAce;
    }

    /// <summary>Whether moving the cards of <paramref name="from"/> from <paramref name="index"/> up onto
    /// <paramref name="to"/> splits a run and leaves a card that no foundation takes.</summary>
    public bool Refused(int from, int index, int to)
    {
        if (pairs is null || index == 0 || !board.IsTableau(from) || !board.IsTableau(to))
            return false;
        var cards = board.Cards(from);
        var below = cards[index - 1];
        if (below < 128 || pairs[CodeScore.Index(below) * 52 + CodeScore.Index(cards[index])] != SearchScore.Joined)
            return false;
        foreach (var f in foundations)
            if (board.Takes(f, below))
                return false;
        return true;
    }
}
