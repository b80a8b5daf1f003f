/*
 * Checks that a search done in steps through SearchRun gives the same outcome as one
 * DealSearch.TryWin call, and that cancelling either is harmless. Each search gets its own table
 * from Dealt, so equal file and seed mean equal starts. Step returns null while undecided, and the
 * outcome then stays in Result.
 */
using SolitaireEngine;

namespace Engine.Tests.Search;

public class SearchRunTests
{
    private static string Definition(string file) =>
        File.ReadAllText(Path.Combine(Repository.Games, file));

    private static SolGame Dealt(string file, int seed)
    {
        // The file name goes in here as well as the rules below, and the rules must be loaded
        // before NewGame deals by them.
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
        // The stepped run may spend 2,000 times 25, or 50,000 nodes, well above this budget,
        // before the test fails instead of looping on.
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

    [Fact]
    public async Task A_cancelled_search_stops_and_goes_on_where_it_stopped()
    {
        var whole = DealSearch.TryWin(Dealt("freecell.txt", 7), 20_000);
        var run = new SearchRun(Dealt("freecell.txt", 7));
        using var cancel = new CancellationTokenSource();
        cancel.Cancel();
        Assert.Null(run.Step(20_000, cancel.Token));
        Assert.Equal(0, run.Nodes);

        // Cancelled from another thread while it runs: it returns before its budget is spent.
        using var soon = new CancellationTokenSource();
        // The budget is practically endless, so an early return has to come from the token.
        // Waiting for the first node makes the cancel land mid-search, and the completion check
        // ends the wait if the search finishes first.
        var searching = Task.Run(() => run.Step(int.MaxValue, soon.Token));
        while (run.Nodes == 0 && !searching.IsCompleted) Thread.Yield();
        soon.Cancel();
        // The delay is a timeout: a search that ignores the token fails the test rather than
        // hanging it.
        Assert.Same(searching, await Task.WhenAny(searching, Task.Delay(TimeSpan.FromSeconds(30))));

        while (run.Step(25) is null) { }
        Assert.Equal(whole.Won, run.Result!.Won);
        Assert.Equal(whole.Line, run.Result.Line);
    }

    [Fact]
    public void TryWin_with_a_cancelled_token_gives_up_and_leaves_the_game_as_it_was()
    {
        var g = Dealt("freecell.txt", 7);
        var before = string.Join("|", g.stacks.Select(p => p.Print()));
        using var cancel = new CancellationTokenSource();
        cancel.Cancel();
        var result = DealSearch.TryWin(g, 20_000, cancel.Token);
        // Unlike Step, TryWin returns a result even when cancelled.
        Assert.Equal((false, 0), (result.Won, result.Nodes));
        Assert.Equal(before, string.Join("|", g.stacks.Select(p => p.Print())));
    }
}
