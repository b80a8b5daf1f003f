namespace SolitaireEngine;

/// <summary>
/// The safe foundation plays of <see cref="SafePlays"/> on the code board: a card whose every possible follower in a
/// column is played already may go to its foundation without trying the other moves.
/// </summary>
internal sealed class CodeSafePlays
{
    private readonly CodeBoard board;
    private readonly FollowerTable? table;
    private readonly int[] foundations;
    private readonly bool[] regrouping;

    public CodeSafePlays(CodeBoard board, SolGame game, bool wanted)
    {
        this.board = board;
        foundations = Enumerable.Range(0, board.Piles).Where(board.IsFoundation).ToArray();
        regrouping = SafePlays.RegroupingWastes(game);
        if (!wanted || !SafePlays.Applies(game))
            return;
        var column = game.stacks.First(s => s is Tableau);
        table = new FollowerTable(SearchScore.PairTableOf(column.buildRule, column.moveRule), SafePlays.CardsComeBack(game));
        for (var p = 0; p < board.Piles; p++)
            foreach (var c in board.Cards(p))
                table.AddCopy(CodeScore.Index(c));
    }

    /// <summary>The index in <paramref name="steps"/> (packed as the code search packs them) of a safe play, or -1.</summary>
    public int Find(List<int> steps)
    {
        if (table is null)
            return -1;
        var counted = false;
        for (var s = 0; s < steps.Count; s++)
        {
            var step = steps[s];
            int from = (step >> 2) & 127, index = (step >> 9) & 255, to = (step >> 17) & 127;
            if ((step & 3) != 0 || step >> 24 != 0 || !board.IsFoundation(to) || board.IsFoundation(from)
                || regrouping[from] || index != board.Count(from) - 1)
                continue;
            if (!counted)
            {
                table.ClearPlayed();
                foreach (var f in foundations)
                    foreach (var c in board.Cards(f))
                        table.AddPlayed(CodeScore.Index(c));
                counted = true;
            }
            if (table.Safe(CodeScore.Index(board.Cards(from)[index])))
                return s;
        }
        return -1;
    }
}
