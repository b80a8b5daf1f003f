using SolitaireEngine;

namespace Engine.Tests.Search;

/// <summary>
/// The search's shortcuts (safe foundation plays, keys that leave out what no rule reads, alike piles sorted,
/// the depth-first phase over a table that forgets) must never change a verdict. On deals cut down to a few ranks,
/// small enough to search to the end without any of them, every search must agree with the plain one: a deal it
/// wins, no other search calls lost.
/// </summary>
public class SoundnessTests
{
    // Game, ranks kept, and deals whose plain search ends within a few hundred thousand positions (the others of
    // the first eight do not), lost and won ones among them where the game has both at that size.
    public static TheoryData<string, int, int[]> Games() => new()
    {
        { "freecell.txt", 4, [1, 2, 3, 4] },
        { "freecell_castle.txt", 4, [1, 2, 3, 4] },
        { "blackhole.txt", 4, [1, 2, 3, 4, 6, 7, 8] },
        { "allinarow.txt", 4, [1, 2, 4, 5, 7] },
        { "golf_queenonking.txt", 3, [1, 2, 3, 4, 5, 6, 7, 8] },
        { "yukon.txt", 4, [1, 2, 3, 4, 5, 6, 7, 8] },
        { "klondike.txt", 5, [1, 2, 3, 4] },
        // Draw three: a card played off the waste regroups the cards that come round after it (deal 3 is won only
        // when the waste's card waits).
        { "klondike_draw3.txt", 4, [1, 2, 3, 10, 11, 12] },
        { "easthaven.txt", 3, [1, 2, 3, 4] },
        // Spider games: runs that are not taken off the card they follow in suit, nor shifted to another such place,
        // nor to a second space; with a stock, and without one, where spaces are alike.
        { "spider_spiderette.txt", 3, [2, 3, 4, 5, 7, 8] },
        { "spider_willothewisp.txt", 3, [1, 2, 3, 4, 5, 6, 7, 8] },
        { "spider_simplesimon.txt", 4, [1, 2, 3, 4, 5, 6, 7, 8] },
    };

    private const int Budget = 3_000_000;

    // The shipped game dealt from the seed, with the cards above the rank taken out; foundations and piles that win
    // with a number of cards win with as many fewer, and each column shows its top card.
    private static SolGame SmallDeal(string file, int seed, int ranks)
    {
        using var quiet = Utility.Silence();
        var game = SolGame.InstantiateGame(file);
        game.interpreter.LoadText(File.ReadAllText(Path.Combine(Repository.Games, file)));
        game.NewGame(seed);
        DealSearch.Drain(game);
        foreach (var pile in game.stacks)
        {
            pile.cards.RemoveAll(c => (int)c.rank > ranks);
            if (pile.winRule.totalCards > 0)
                pile.winRule.totalCards = pile.winRule.totalCards * ranks / 13;
            if (pile is Tableau && pile.Count > 0)
                pile.cards[^1].open = true;
        }
        return game;
    }

    private static string Verdict(SearchResult? r) => r is null ? "undecided" : r.Won ? "won" : r.Exhausted ? "lost" : "undecided";

    private static string Exhaustive(SolGame game, SearchOptions options, int diveAfter, int budget = Budget) =>
        Exhaustive(game, options, diveAfter, budget, out _);

    // A search that left out moves no proof covers answers "unproven" where it finds no win.
    private static string Exhaustive(SolGame game, SearchOptions options, int diveAfter, int budget, out int nodes)
    {
        using var quiet = Utility.Silence();
        var search = new CodeSearch(game, 0, null, options);
        var r = search.Step(Math.Min(diveAfter, budget)) ?? search.Dive(budget - search.Nodes);
        nodes = search.Nodes;
        if (r is { Won: true })
            Assert.True(DealSearch.Replay(game, r.Line), "the winning line replays");
        return r is { Won: false } && search.Unproven ? "unproven" : Verdict(r);
    }

    // The verdict a search with every shortcut owes: the plain one, or no proof of a loss.
    private static string[] Owed(string plain) => plain == "lost" ? ["lost", "unproven"] : [plain];

    [Theory]
    [MemberData(nameof(Games))]
    public void Every_shortcut_keeps_the_verdict_of_the_plain_exhaustive_search(string file, int ranks, int[] seeds)
    {
        var verdicts = new List<string>();
        var decidedForgetting = 0;
        foreach (var seed in seeds)
        {
            Assert.Null(CodeBoard.Unsupported(SmallDeal(file, seed, ranks)));
            var plain = Exhaustive(SmallDeal(file, seed, ranks), SearchOptions.Plain, Budget);
            Assert.NotEqual("undecided", plain);
            verdicts.Add(plain);
            Assert.Contains(Exhaustive(SmallDeal(file, seed, ranks), SearchOptions.Default, Budget, Budget, out var nodes), Owed(plain));
            // Depth first from the start; and over a table of about a thousand positions that forgets, which may run
            // out of budget looking at positions again and again, but must never answer otherwise. Given many times
            // the positions the same search needs with a table that keeps all, it decides the deals it can; on the
            // others it would only go round longer.
            Assert.Contains(Exhaustive(SmallDeal(file, seed, ranks), SearchOptions.Default, 1), Owed(plain));
            var forgetting = Exhaustive(SmallDeal(file, seed, ranks), SearchOptions.Default with { SeenCap = 512 }, 1,
                Math.Min(Budget, 20 * nodes + 20_000));
            Assert.Contains(forgetting, Owed(plain).Append("undecided"));
            decidedForgetting += forgetting != "undecided" ? 1 : 0;
            using (Utility.Silence())
                Assert.Equal(plain, Verdict(DealSearch.TryWin(SmallDeal(file, seed, ranks), Budget)));
            // Each of the Spider moves left out, alone.
            if (SmallDeal(file, seed, ranks) is SolGame_spider)
                foreach (var shift in new[] { SpiderShifts.SuitedRuns, SpiderShifts.RankRuns, SpiderShifts.WholeColumns, SpiderShifts.SecondSpaces })
                    Assert.Contains(Exhaustive(SmallDeal(file, seed, ranks), SearchOptions.Plain with { SpiderMoves = shift }, Budget), Owed(plain));
        }
        // Wins are what the shortcuts could lose.
        Assert.Contains("won", verdicts);
        Assert.True(decidedForgetting > 0, "the forgetting table decides some deal");
    }
}
