namespace SolitaireEngine;

/// <summary>
/// The canonical key of a code board position, as the live search keys the game: piles that play alike may trade
/// their contents, piles no card leaves count only by their top card, and a talon dealt one card at a time through
/// an endless waste is keyed without the split between the two, and cards keep only what the rules read of them
/// (<see cref="KeyFold"/>). Unfolded, only the split is left out.
/// </summary>
/// <remarks>
/// Each pile's hash is salted by its group of alike piles (a pile of its own is a group of one) and the key is their
/// sum, so alike piles may trade contents without a sort, and a child position, which changes two or three piles of
/// its parent, hashes only those again (<see cref="MarkBase"/>).
/// </remarks>
internal sealed class CodeKey
{
    private readonly CodeBoard board;
    private readonly bool[] topOnly;
    private readonly int cycleTalon, cycleWaste;
    private readonly bool countRefills;
    private readonly ulong[] salts;
    // The piles' hashes in the base position (CodeBoard.MarkBase), which its children mostly share.
    private readonly ulong[] baseHashes;
    private readonly byte[] fold;

    /// <summary>A key of another board of the same game, reading the rules as <paramref name="like"/> read them.</summary>
    public CodeKey(CodeBoard board, CodeKey like)
    {
        this.board = board;
        topOnly = like.topOnly;
        fold = like.fold;
        (cycleTalon, cycleWaste) = (like.cycleTalon, like.cycleWaste);
        countRefills = like.countRefills;
        salts = like.salts;
        baseHashes = new ulong[board.Piles];
    }

    public CodeKey(CodeBoard board, SolGame game, bool folded = true)
    {
        this.board = board;
        topOnly = folded ? SearchBoard.TopOnly(game) : new bool[game.stacks.Count];
        fold = KeyFold.Of(game, folded);
        (cycleTalon, cycleWaste) = SearchBoard.CycleOf(game);
        if (cycleTalon >= 0 && ((Talon)game.stacks[cycleTalon]).dealCount != 1)
            cycleTalon = cycleWaste = -1;
        countRefills = board.TalonIndex >= 0 && board.MaxRedeals >= 0;
        var group = Enumerable.Range(0, board.Piles).ToArray();
        if (folded)
            foreach (var alike in SearchBoard.AlikeGroups(game))
                foreach (var p in alike)
                    group[p] = alike[0];
        salts = group.Select(g => SearchBoard.Mix((ulong)(g + 1) * 0x9E3779B97F4A7C15UL)).ToArray();
        baseHashes = new ulong[board.Piles];
    }

    /// <summary>Hashes every pile of the board's position and takes it as the base of the keys that follow.</summary>
    public void MarkBase()
    {
        for (var p = 0; p < baseHashes.Length; p++)
            baseHashes[p] = PileHash(p);
        board.MarkBase();
    }

    /// <summary>Whether the two piles play alike, so that trading their contents keeps the key.</summary>
    public bool Alike(int a, int b) => salts[a] == salts[b];

    private ulong PileHash(int p)
    {
        if (p == cycleTalon || p == cycleWaste)
            return 0;
        var cards = board.Cards(p);
        var h = 14695981039346656037UL;
        for (var k = topOnly[p] ? Math.Max(0, cards.Length - 1) : 0; k < cards.Length; k++)
            h = (h ^ fold[cards[k]]) * 1099511628211UL;
        return SearchBoard.Mix((h ^ (ulong)cards.Length) + salts[p]);
    }

    public ulong Of()
    {
        var changed = board.Changed;
        ulong key = 0;
        for (var p = 0; p < baseHashes.Length; p++)
            key += p < 64 && (changed & (1UL << p)) == 0 ? baseHashes[p] : PileHash(p);
        if (cycleTalon >= 0)
        {
            var h = 14695981039346656037UL;
            foreach (var c in board.Cards(cycleWaste))
                h = (h ^ (fold[c] & 127u)) * 1099511628211UL;
            var talon = board.Cards(cycleTalon);
            for (var k = talon.Length - 1; k >= 0; k--)
                h = (h ^ (fold[talon[k]] & 127u)) * 1099511628211UL;
            key += SearchBoard.Mix(h + salts[cycleTalon]);
        }
        key = SearchBoard.Mix(key);
        if (countRefills)
            key = SearchBoard.Mix(key * 31 + (ulong)board.Refills);
        return key;
    }
}
