using SolitaireEngine;

namespace Engine.Tests.Search;

/// <summary>Clock's hours take their cards underneath, whatever lies face down on top: the search must see those
/// moves, or it calls every deal lost without a move.</summary>
public class UnderneathSearchTests
{
    private static SolGame Deal(int seed)
    {
        using var quiet = Utility.Silence();
        var game = SolGame.InstantiateGame("clock.txt");
        game.interpreter.LoadText(File.ReadAllText(Path.Combine(Repository.Games, "clock.txt")));
        game.NewGame(seed);
        DealSearch.Drain(game);
        return game;
    }

    // Clock leaves no choice: the one card turned up goes under its hour. Plays that out by the table's own moves,
    // one card turned up at a time.
    private static bool PlayedOutWins(SolGame game)
    {
        for (var (moved, turns) = (true, 0); moved && turns < 52; turns++)
        {
            moved = false;
            for (var f = 0; f < game.stacks.Count && !moved; f++)
            {
                var from = game.stacks[f];
                if (from.Count == 0 || !from.cards[^1].open)
                    continue;
                for (var t = 0; t < game.stacks.Count && !moved; t++)
                    moved = t != f && game.stacks[t] is Tableau && DealSearch.Apply(game, new SearchStep(SearchStepKind.Move, f, from.Count - 1, t));
            }
        }
        return game.IsWon();
    }

    [Fact]
    public void TheSearchWinsExactlyTheClockDealsThatPlayOutToAWin()
    {
        var wins = 0;
        using var quiet = Utility.Silence();
        for (var seed = 1; seed <= 30; seed++)
        {
            var expected = PlayedOutWins(Deal(seed));
            var result = DealSearch.TryWin(Deal(seed), 10_000);
            Assert.True(result.Won || result.Exhausted, $"deal {seed} is decided");
            Assert.Equal(expected, result.Won);
            if (result.Won)
                Assert.True(DealSearch.Replay(Deal(seed), result.Line), $"deal {seed}'s line replays");
            wins += expected ? 1 : 0;
        }
        Assert.True(wins > 0, "some deal is won");
    }
}
