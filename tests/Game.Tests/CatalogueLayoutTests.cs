using System.Numerics;
using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

/// <summary>Every game of the catalogue, dealt on the game screen at the common window sizes: its piles stay on
/// the felt between the top edge and the bar, do not cover each other unless the definition sets them closer than
/// a card apart, and the bar keeps one row.</summary>
public class CatalogueLayoutTests
{
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var game in CatalogueHost.ListedGames())
            foreach (var (w, h) in new[] { (1280, 720), (1920, 1080) })
                data.Add(game, w, h);
        return data;
    }

    private readonly record struct Box(int Pile, Rect Area);

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_table_fits_the_window(string game, int width, int height)
    {
        using var t = new CatalogueHost(width, height, game);
        t.Open(ScenesComponent.GameScene);
        t.Frames(60);
        var table = t.Component<SolitaireComponent>("Table");
        var toolbar = t.Component<TableToolbar>("Toolbar");
        Assert.Equal(1, toolbar.Rows);
        var barTop = toolbar.GetComponent<UiRect>()!.ScreenRect.YMax;
        var g = table.game!;
        var felt = new Rect(0, barTop, width, height - barTop);
        var piles = Boxes(table, g, cards: false);
        var fans = Boxes(table, g, cards: true);
        const float slack = 1;
        foreach (var b in fans)
            Assert.True(b.Area.X >= -slack && b.Area.XMax <= width + slack && b.Area.Y >= felt.Y - slack && b.Area.YMax <= height + slack,
                $"pile {b.Pile} at ({g.stacks[b.Pile].x}, {g.stacks[b.Pile].y}) reaches {b.Area} outside the felt {felt}");
        foreach (var a in fans)
            foreach (var b in piles)
            {
                if (a.Pile == b.Pile || MeantToOverlap(g.stacks[a.Pile], g.stacks[b.Pile])) continue;
                var overlap = a.Area.Intersect(b.Area);
                Assert.True(overlap.Width <= slack || overlap.Height <= slack,
                    $"pile {a.Pile} ({g.stacks[a.Pile].x}, {g.stacks[a.Pile].y}) covers pile {b.Pile} ({g.stacks[b.Pile].x}, {g.stacks[b.Pile].y}): {a.Area} and {b.Area}");
            }
    }

    [Fact]
    public void Klondike_at_1280_by_720_gets_cards_110_pixels_wide_under_a_bar_and_banner_of_a_tenth_of_the_height()
    {
        using var t = new CatalogueHost(1280, 720, "klondike.txt");
        t.Open(ScenesComponent.GameScene);
        t.Frames(60);
        var table = t.Component<SolitaireComponent>("Table");
        Assert.InRange(table.bottomReserve, 1, 72);
        var width = t.Host.WorldToScreen(new Vector3(table.sprites[0]!.WorldSize * table.cardScale, 0)).X - t.Host.WorldToScreen(Vector3.Zero).X;
        Assert.True(width >= 110, $"cards {width} pixels wide");
        // Every button of the bar carries its drawn icon.
        var buttons = t.Find("Toolbar").Children.Where(c => c.GetComponent<Button>() != null).ToList();
        Assert.Equal(10, buttons.Count);
        Assert.All(buttons, b => Assert.NotNull(b.FindChild("Icon")?.GetComponent<UiImage>()?.Sprite));
    }

    private static (float Reserve, float Scale, string Bar) Layout(CatalogueHost t)
    {
        var table = t.Component<SolitaireComponent>("Table");
        var bar = string.Join(" ", t.Find("Toolbar").Children.Select(c => c.GetComponent<UiRect>()!.ScreenRect.ToString()));
        return (table.bottomReserve, table.cardScale, bar);
    }

    [Fact]
    public void The_same_window_gets_the_same_layout_whatever_other_screens_measured_and_before_the_banner_arrives()
    {
        (float, float, string) clean, early;
        using (var t = new CatalogueHost(1280, 720, "klondike.txt"))
        {
            t.Host.LoadScene(ScenesComponent.GameScene);
            t.Frames(3);
            early = Layout(t);
            // The strip is asked for after half a second and shows a second and a half later.
            t.Frames(240);
            Assert.True(AdMobAds.Of(t.Host)?.bannerView?.IsShown);
            clean = Layout(t);
        }
        Assert.Equal(clean, early);
        // Large text elsewhere leaves its glyph widths behind in the buttons' shared table of the run.
        using (var t = new CatalogueHost(1280, 720, "klondike.txt"))
        {
            Array.Fill(SimpleButton.CharAdvance(t.Host), 60);
            t.Open(ScenesComponent.GameScene);
            t.Frames(120);
            Assert.Equal(clean, Layout(t));
            Assert.Equal(1, t.Component<TableToolbar>("Toolbar").Rows);
        }
    }

    // A definition that sets two piles less than a grid cell apart in both directions means them to overlap;
    // piles the player never sees do not count.
    private static bool MeantToOverlap(SolStack a, SolStack b) =>
        (Math.Abs(a.x - b.x) < 1 && Math.Abs(a.y - b.y) < 1) || a.hidden || b.hidden;

    private static List<Box> Boxes(SolitaireComponent table, SolGame game, bool cards) =>
        game.stacks.Select((pile, i) => (pile, i)).Where(p => !p.pile.hidden)
            .Select(p => new Box(p.i, table.PileScreenRect(p.pile, cards))).ToList();
}
