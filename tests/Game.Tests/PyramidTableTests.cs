using System.Numerics;
using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

/// <summary>Pyramid on the game screen, as a player opens and plays it.</summary>
public class PyramidTableTests
{
    /// <summary>The game screen on Pyramid deal 2, whose deal leaves a King uncovered, chosen with the "Deal #" button.</summary>
    private static ScreensHost OnDealTwo()
    {
        var text = File.ReadAllText(Path.Combine(Repository.Resources, "games", "pyramid.txt"));
        var s = new ScreensHost(new Dictionary<string, string> { ["pyramid"] = text }, "pyramid.txt\tPyramid\tpyramid\n");
        s.Host.Preferences.SetString("defaultGame", "pyramid.txt");
        s.Open(ScenesComponent.GameScene);
        s.Click("DealNumber");
        s.Backend.PressKey(Key.D2);
        s.Frame();
        s.Backend.PressKey(Key.Enter);
        s.Frames(180);
        return s;
    }

    private static SolGame Game(ScreensHost s) => s.Component<SolitaireComponent>("Table").game!;
    private static string MovesShown(ScreensHost s) => s.Component<Label>("Moves").Text;

    [Fact]
    public void It_opens_at_no_moves_though_the_deal_discards_a_King_and_moves_do_not_go_down_after_undo()
    {
        using var s = OnDealTwo();
        var game = Game(s);
        Assert.Equal(2, game.currentSeed);
        Assert.Contains(game.FindStack<Discard>()!.cards, c => c.rank == Rank.King);
        Assert.Empty(game.queuedMoves);
        Assert.Equal("0", MovesShown(s));

        var stock = (SceneObject)game.FindStack<Talon>()!.TopCard().gameObject!;
        var at = s.Host.WorldToScreen(stock.Transform.Position);
        s.Backend.PointerDown(at);
        s.Frame();
        s.Backend.PointerUp(at);
        s.Frames(60);
        Assert.Equal(1, game.FindStack<Waste>()!.Count);
        Assert.Equal("1", MovesShown(s));
        s.Click("Undo");
        s.Frames(60);
        Assert.Equal(0, game.FindStack<Waste>()!.Count);
        Assert.Equal("1", MovesShown(s));
    }
}
