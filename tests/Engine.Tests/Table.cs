using SolitaireEngine;

namespace Engine.Tests;

/// <summary>Drives a game the way the table does, and checks that no card is lost or duplicated.</summary>
public sealed class Table
{
    public Table(SolGame game)
    {
        Game = game;
        Deck = Cards();
    }

    public SolGame Game { get; }

    /// <summary>The cards as dealt; every later position must hold exactly these.</summary>
    public List<string> Deck { get; }

    public static SolGame Load(string definition, string file = "test.txt", int seed = 1, Action<string>? log = null)
    {
        var game = SolGame.InstantiateGame(file, log);
        game.interpreter.LoadText(definition);
        game.NewGame(seed);
        return game;
    }

    public List<string> Cards() =>
        Game.stacks.SelectMany(s => s.cards).Select(c => c.GetNotation()).Order().ToList();

    /// <summary>Performs queued moves until none is left; returns how many were performed.</summary>
    public int Drain()
    {
        var performed = 0;
        while (Game.HasQueuedMoves())
        {
            Assert.True(++performed < 1000, "the move queue never empties");
            Assert.Equal(Deck, Cards());
        }
        return performed;
    }

    /// <summary>A player's drop: refused unless the pick-up and the build are allowed.</summary>
    public bool Drop(int from, int index, int to)
    {
        Assert.Empty(Game.queuedMoves);
        var source = Game.stacks[from];
        var target = Game.stacks[to];
        if (!Game.CanMove(source, index))
            return false;
        if (Game.CanBuild(target, source.RunAt(index), source))
            Game.MoveAndBuild(source, index, target);
        else if (Game.CanBuildWithFreecells(target, source.CardsAt(index), source))
            Game.MoveAndBuildWithFreecells(source, index, target);
        else
            return false;
        Drain();
        Assert.Equal(Deck, Cards());
        return true;
    }

    public bool Tap(int pile)
    {
        Assert.Empty(Game.queuedMoves);
        var moved = Game.OnClickCard(Game.stacks[pile]);
        Drain();
        return moved;
    }

    public string this[int pile] => Game.stacks[pile].Print();
}
