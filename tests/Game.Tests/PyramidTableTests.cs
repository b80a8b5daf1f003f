/*
 * Plays two pyramid games from the shipped resources with real clicks, keys and drags, and checks
 * both the game's state and what is drawn. The first two tests reach a fixed deal through
 * OnDealTwo, which types the deal number as a player would. The last one uses a TableHost and lays
 * its own cards, so it does not depend on a deal. Animations take frames, so each test runs frames
 * or settles the table before it reads piles, labels or positions.
 */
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
        // Uses the shipped definition but offers it as the only game, and stores it as the default
        // so that the game scene opens on it.
        var text = File.ReadAllText(Path.Combine(Repository.Resources, "games", "pyramid.txt"));
        var s = new ScreensHost(new Dictionary<string, string> { ["pyramid"] = text }, "pyramid.txt\tPyramid\tpyramid\n");
        s.Host.Preferences.SetString("defaultGame", "pyramid.txt");
        s.Open(ScenesComponent.GameScene);
        s.Click("DealNumber");
        // The digit and Enter are pressed in separate frames, so the number is entered before it
        // is confirmed. The 180 frames afterwards let the deal and the King's move to the discard
        // come to an end.
        s.Backend.PressKey(Key.D2);
        s.Frame();
        s.Backend.PressKey(Key.Enter);
        s.Frames(180);
        return s;
    }

    /// <summary>
    /// Valid only after the game scene has opened and loaded a game.
    /// </summary>
    private static SolGame Game(ScreensHost s) => s.Component<SolitaireComponent>("Table").game!;
    private static string MovesShown(ScreensHost s) => s.Component<Label>("Moves").Text;

    [Fact]
    public void It_opens_at_no_moves_though_the_deal_discards_a_King_and_moves_do_not_go_down_after_undo()
    {
        using var s = OnDealTwo();
        var game = Game(s);
        Assert.Equal(2, game.currentSeed);
        // The King has already left the pyramid by itself and nothing is waiting to move, yet the
        // counter must still read 0: only the player's moves count.
        Assert.Contains(game.FindStack<Discard>()!.cards, c => c.rank == Rank.King);
        Assert.Empty(game.queuedMoves);
        Assert.Equal("0", MovesShown(s));

        var stock = (SceneObject)game.FindStack<Talon>()!.TopCard().gameObject!;
        var at = s.Host.WorldToScreen(stock.Transform.Position);
        // Press and release at the same point, one frame apart, make a click on the stock's top
        // card.
        s.Backend.PointerDown(at);
        s.Frame();
        s.Backend.PointerUp(at);
        s.Frames(60);
        Assert.Equal(1, game.FindStack<Waste>()!.Count);
        Assert.Equal("1", MovesShown(s));
        s.Click("Undo");
        s.Frames(60);
        Assert.Equal(0, game.FindStack<Waste>()!.Count);
        // Undo takes the card back from the waste but not the move from the counter.
        Assert.Equal("1", MovesShown(s));
    }

    [Fact]
    public void The_stock_count_is_drawn_beside_the_open_stock_card_and_over_no_card()
    {
        using var s = OnDealTwo();
        var game = Game(s);
        var frame = s.Host.LastFrame!;
        var plate = Assert.Single(frame.Commands.OfType<RectDraw>(), r => r.Color == StockCounter.Plate).Area;
        Assert.Contains(frame.Texts, t => t.Text.StartsWith(game.FindStack<Talon>()!.Count + " cards"));
        // Keeps the sprites drawn at card level or above and wider than 20, then takes the origin
        // from the centre to get the left and top edges.
        var cards = frame.Sprites.Where(d => d.SortingOrder >= SolitaireComponent.cardsSortingOrder && d.Size.X > 20)
            .Select(d => new Rect(d.Center.X - d.Origin.X, d.Center.Y - d.Origin.Y, d.Size.X, d.Size.Y)).ToList();
        // A pyramid of seven rows has 1 + 2 + ... + 7 = 28 cards. The check also keeps the next
        // one from passing on an empty list.
        Assert.True(cards.Count >= 28, $"{cards.Count} cards drawn");
        // Two rectangles overlap when each begins before the other ends, both across and down.
        Assert.DoesNotContain(cards, c => c.X < plate.XMax && plate.X < c.XMax && c.Y < plate.YMax && plate.Y < c.YMax);
        var stockCard = (SceneObject)game.FindStack<Talon>()!.TopCard().gameObject!;
        var drawn = Assert.Single(frame.Sprites, d => d.ObjectName == stockCard.Name && d.SortingOrder >= SolitaireComponent.cardsSortingOrder);
        var top = drawn.Center.Y - drawn.Origin.Y;
        // Right under or over the card, as wide as it.
        Assert.True(MathF.Abs(plate.Y - (top + drawn.Size.Y)) < 8 || MathF.Abs(plate.YMax - top) < 8, $"plate {plate}, card top {top}");
        Assert.Equal(drawn.Center.X - drawn.Origin.X, plate.X, 1);
    }

    [Fact]
    public void In_treize_the_bottom_card_of_the_waste_shows_beside_the_others_and_a_drag_pairs_it()
    {
        using var t = new TableHost(File.ReadAllText(Path.Combine(Repository.Resources, "games", "pyramid_treize.txt")), gameFile: "pyramid_treize");
        var waste = t.Game.FindStack<Waste>()!;
        var discard = t.Game.FindStack<Discard>()!;
        // An uncovered three in the bottom row, and a waste of four: the ten of clubs dealt first, under the rest.
        t.Lay((27, "C3"), (waste.id, "CX D5 H6 SQ"));
        Assert.True(t.Settle());
        var bottom = t.ObjectOf(waste.cards[0]).GetComponent<SpriteRenderer>()!;
        var next = t.ObjectOf(waste.cards[1]).GetComponent<SpriteRenderer>()!;
        Assert.True(bottom.Enabled, "the bottom card is drawn");
        // The second card must start more than a fifth of a card's width further right, which
        // leaves a strip of the bottom card to take hold of.
        Assert.True(next.Bounds.X > bottom.Bounds.X + bottom.Bounds.Width / 5, $"the cards above it leave its edge showing: {bottom.Bounds} {next.Bounds}");

        // Grabs the bottom card just inside its left edge, in the strip that the cards above leave
        // free.
        var edge = t.Host.WorldToScreen(new Vector3(bottom.Bounds.X + 0.1f, bottom.Transform.Position.Y, 0));
        t.Drag(edge, t.ScreenOf(t.ObjectOf(t.Pile(27).cards[0])));
        Assert.True(t.Settle());
        // The ten left from under the other three, which keep their order. It pairs with the three
        // because 10 + 3 = 13; the discard is sorted before comparing, so which card arrived first
        // does not matter.
        Assert.Equal(["D5", "H6", "SQ"], waste.cards.Select(c => c.GetNotation()));
        Assert.Equal(["C3", "CX"], discard.cards.Select(c => c.GetNotation()).Order());
    }
}
