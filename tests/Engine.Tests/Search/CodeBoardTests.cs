using SolitaireEngine;

namespace Engine.Tests.Search;

/// <summary>
/// The code board stands for the live game: with the same weights, the search on card codes must expand the very
/// positions the search on the live game expands, in the same order, and find the same line. Any rule the board
/// plays differently from the game shows as a different count or line.
/// </summary>
public class CodeBoardTests
{
    public static TheoryData<string, int> Deals()
    {
        var data = new TheoryData<string, int>();
        foreach (var line in File.ReadAllLines(Path.Combine(Repository.Games, "list")).Where(l => l.Length > 0))
            foreach (var seed in new[] { 1, 2, 3 })
                data.Add(line.Split('\t')[0], seed);
        return data;
    }

    private static SolGame Deal(string file, int seed)
    {
        using var quiet = Utility.Silence();
        var game = SolGame.InstantiateGame(file);
        game.interpreter.LoadText(File.ReadAllText(Path.Combine(Repository.Games, file)));
        game.NewGame(seed);
        DealSearch.Drain(game);
        return game;
    }

    [Theory]
    [MemberData(nameof(Deals))]
    public void The_search_on_card_codes_expands_what_the_live_search_expands(string file, int seed)
    {
        var game = Deal(file, seed);
        if (CodeBoard.Unsupported(game) is string why)
        {
            // Left to the live search: a family, pile option or rule the board does not model, and nothing else.
            Assert.True(game.GetType() != typeof(SolGame) && game.GetType() != typeof(SolGame_freecell)
                        && game.GetType() != typeof(SolGame_spider) || why.StartsWith("pile option") || why.StartsWith("rule "), $"{file}: {why}");
            return;
        }
        const int budget = 300;
        // Only the shortcuts the live search takes too: no runs kept whole, no Spider moves left out, no safe plays
        // with an endless talon.
        var shared = SearchOptions.Default with
        {
            WholeRuns = false,
            SpiderMoves = SpiderShifts.None,
            SafePlays = SearchBoard.CycleOf(game).Talon < 0
        };
        var code = new CodeSearch(game, 0, null, shared);
        var liveSearch = new LiveSearch(Deal(file, seed));
        SearchResult? onCodes, live;
        using (Utility.Silence())
        {
            onCodes = code.Step(budget);
            live = liveSearch.Step(budget);
        }

        Assert.Equal((liveSearch.Nodes, liveSearch.Seen), (code.Nodes, code.Seen));
        Assert.Equal(live?.Won, onCodes?.Won);
        Assert.Equal(live?.Exhausted, onCodes?.Exhausted);
        Assert.Equal(live?.Nodes, onCodes?.Nodes);
        Assert.Equal(string.Join(" ", live?.Line ?? []), string.Join(" ", onCodes?.Line ?? []));
    }

    [Fact]
    public void A_rule_the_board_does_not_know_leaves_the_game_to_the_live_search()
    {
        var game = Deal("freecell.txt", 1);
        Assert.Null(CodeBoard.Unsupported(game));
        game.stacks[0].autofill = true;
        Assert.Null(CodeBoard.Unsupported(game));
        Assert.Null(CodeBoard.Unsupported(Deal("spider.txt", 1)));
        Assert.NotNull(CodeBoard.Unsupported(Deal("pyramid_relaxed.txt", 1)));
    }
}
