using SolitaireEngine;

namespace Engine.Tests;

public class TalonRefillTests
{
    public static TheoryData<string> Definitions()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(Repository.Games, "*.txt").Order()) data.Add(Path.GetFileName(f));
        return data;
    }

    /// <summary>A stock that deals to several piles has nothing to take back when it is empty: a tap on it then
    /// must not count a move and an undo step for nothing.</summary>
    [Theory]
    [MemberData(nameof(Definitions))]
    public void An_empty_stock_never_deals_nothing(string file)
    {
        using var quiet = Utility.Silence();
        var game = SolGame.InstantiateGame(file);
        game.interpreter.LoadText(File.ReadAllText(Path.Combine(Repository.Games, file)));
        game.NewGame(1);
        while (game.HasQueuedMoves()) { }
        var talon = game.FindStack<Talon>();
        if (talon is null) return;
        for (var i = 0; i < 300; i++)
        {
            var before = string.Join("|", game.stacks.Select(s => s.Print()));
            var moves = game.moves;
            var dealt = game.ReshuffleAndDeal();
            while (game.HasQueuedMoves()) { }
            if (!dealt) return;
            var after = string.Join("|", game.stacks.Select(s => s.Print()));
            Assert.True(before != after, $"{file}: a deal at step {i} moved no card but counted move {moves + 1}");
        }
    }
}
