namespace SolitaireEngine;

/// <summary>
/// The canonical key of a code board position, as the live search keys the game: piles that play alike may trade
/// their contents, piles no card leaves count only by their top card, and a talon dealt one card at a time through
/// an endless waste is keyed without the split between the two, and cards keep only what the rules read of them
/// (<see cref="KeyFold"/>). Unfolded, only the split is left out.
/// </summary>
internal sealed class CodeKey
{
    private readonly CodeBoard board;
    private readonly List<int[]> groups;
    private readonly bool[] topOnly;
    private readonly int cycleTalon, cycleWaste;
    private readonly bool countRefills;
    private readonly ulong[] hashes;
    private readonly ulong[] scratch;
    private readonly byte[] fold;

    public CodeKey(CodeBoard board, SolGame game, bool folded = true)
    {
        this.board = board;
        groups = folded ? SearchBoard.AlikeGroups(game) : [];
        topOnly = folded ? SearchBoard.TopOnly(game) : new bool[game.stacks.Count];
        fold = KeyFold.Of(game, folded);
        (cycleTalon, cycleWaste) = SearchBoard.CycleOf(game);
        if (cycleTalon >= 0 && ((Talon)game.stacks[cycleTalon]).dealCount != 1)
            cycleTalon = cycleWaste = -1;
        countRefills = board.TalonIndex >= 0 && board.MaxRedeals >= 0;
        hashes = new ulong[board.Piles];
        scratch = new ulong[board.Piles];
    }

    public ulong Of()
    {
        for (var p = 0; p < hashes.Length; p++)
        {
            var cards = board.Cards(p);
            var h = 14695981039346656037UL;
            for (var k = topOnly[p] ? Math.Max(0, cards.Length - 1) : 0; k < cards.Length; k++)
                h = (h ^ fold[cards[k]]) * 1099511628211UL;
            hashes[p] = SearchBoard.Mix(h ^ (ulong)cards.Length);
        }
        if (cycleTalon >= 0)
        {
            var h = 14695981039346656037UL;
            foreach (var c in board.Cards(cycleWaste))
                h = (h ^ (fold[c] & 127u)) * 1099511628211UL;
            var talon = board.Cards(cycleTalon);
            for (var k = talon.Length - 1; k >= 0; k--)
                h = (h ^ (fold[talon[k]] & 127u)) * 1099511628211UL;
            hashes[cycleTalon] = SearchBoard.Mix(h);
            hashes[cycleWaste] = 0;
        }
        foreach (var group in groups)
        {
            var sorted = scratch.AsSpan(0, group.Length);
            for (var k = 0; k < group.Length; k++)
                sorted[k] = hashes[group[k]];
            sorted.Sort();
            for (var k = 0; k < group.Length; k++)
                hashes[group[k]] = sorted[k];
        }
        ulong key = 0;
        foreach (var h in hashes)
            key = SearchBoard.Mix(key * 31 + h);
        if (countRefills)
            key = SearchBoard.Mix(key * 31 + (ulong)board.Refills);
        return key;
    }
}
