using SolitaireEngine;

namespace Engine.Tests.Search;

public class SearchRunTests
{
    private static string Definition(string file) =>
        File.ReadAllText(Path.Combine(RepoFolders.Games, file));

    private static SolGame Dealt(string file, int seed)
    {
        var g = SolGame.InstantiateGame(file);
        g.interpreter.LoadText(Definition(file));
        g.NewGame(seed);
        return g;
    }

    [Theory]
    [InlineData("thoughtful.txt", 2)]
    [InlineData("freecell.txt", 7)]
    public void A_search_spread_over_many_small_steps_finds_what_one_search_finds(string file, int seed)
    {
        var whole = DealSearch.TryWin(Dealt(file, seed), 20_000);
        var run = new SearchRun(Dealt(file, seed));
        var steps = 0;
        while (run.Step(25) is null) Assert.True(++steps < 2_000, "the run never decides");

        Assert.Equal(whole.Won, run.Result!.Won);
        Assert.Equal(whole.Line, run.Result.Line);
        Assert.Equal(whole.Nodes, run.Result.Nodes);
        if (whole.Won) Assert.True(DealSearch.Replay(Dealt(file, seed), run.Result.Line));
    }

    [Fact]
    public void A_run_keeps_its_result_once_decided()
    {
        var run = new SearchRun(Dealt("freecell.txt", 7));
        while (run.Step(1000) is null) { }
        var first = run.Result;
        Assert.Same(first, run.Step(1000));
    }
}
