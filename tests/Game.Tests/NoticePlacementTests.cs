/*
 * Checks that a message is placed on free felt and not over cards or the toolbar. The first test
 * gives FeltSpot.Find made-up rectangles, and the second shows a real TableNotice in three games
 * and compares its area with the piles on the table.
 */
using System.Numerics;
using Platform;
using SolitaireGame;

namespace Game.Tests;

public class NoticePlacementTests
{
    [Fact]
    public void A_spot_is_the_lowest_free_stretch_nearest_the_middle_and_none_when_the_felt_is_full()
    {
        var felt = new Rect(0, 100, 1000, 500);
        var size = new Vector2(300, 40);
        // A card row along the bottom with a gap on the right.
        Rect[] taken = [new Rect(0, 100, 600, 150), new Rect(950, 100, 50, 150)];
        // The gap between the cards runs from 600 to 950. With a margin of 8 on both sides, 608 to
        // 942 remains, 334 wide, which holds the 300 needed; the lowest Y is 100 + 8 = 108.
        var spot = FeltSpot.Find(felt, size, taken, 8)!.Value;
        Assert.Equal(108, spot.Y);
        Assert.True(spot.X >= 608 && spot.XMax <= 942, $"{spot}");

        Rect[] across = [new Rect(0, 100, 1000, 300)];
        var above = FeltSpot.Find(felt, size, across, 8)!.Value;
        // The row now ends at 400, so the spot starts at 408 or a little above, and with the full
        // width free it is centred on 500.
        Assert.InRange(above.Y, 408, 416);
        Assert.Equal(500, above.X + above.Width / 2, 0);

        Assert.Null(FeltSpot.Find(felt, size, [felt], 8));
    }

    [Theory]
    [InlineData("klondike.txt")]
    [InlineData("freecell.txt")]
    [InlineData("pyramid_relaxed.txt")]
    public void A_note_on_the_game_screen_lies_on_felt_where_no_card_is(string game)
    {
        using var t = new CatalogueHost(1280, 720, game);
        t.Open(ScenesComponent.GameScene);
        t.Frames(30);
        TableNotice.Show(t.Host, "No winning line was found from here");
        t.Frame();
        var notice = t.Host.Scene.AllObjects().Select(o => o.GetComponent<TableNotice>()).First(n => n != null)!;
        var area = notice.ScreenArea;
        var table = t.Component<SolitaireComponent>("Table");
        Assert.True(area.Y >= table.bottomReserve, $"{area} under the bar");
        // Two rectangles overlap only when their intersection has both width and height, so areas
        // that merely touch are accepted.
        foreach (var pile in table.OccupiedScreenRects())
            Assert.True(pile.Intersect(area).Width <= 0 || pile.Intersect(area).Height <= 0, $"{area} covers {pile}");
    }
}
