/*
 * Checks the geometry of the table: where grid positions land in the world, how large cards are,
 * how piles fan out, and how the toolbar fits the window. The tests in LayoutTests compare the
 * table's numbers with worked values or with the formula written out again, so a change to a
 * layout constant has to be made here too. Those in ToolbarLayoutTests build a toolbar on a
 * canvas, run some frames and compare screen rectangles. World height is 10 units throughout, and
 * the width follows from the window's shape.
 */
using System.Numerics;
using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

public class LayoutTests
{
    [Theory]
    // A 7 by 4 grid with a half-height of 5: rows divide the height; columns divide the width but stand no
    // further apart than 1.4 card widths, centred (here 1.4 x 4 x 10 / 4.25 / 5.6 = 2.3529 apart).
    [InlineData(1920, 1080, false, 0f, 0f, -7.0588f, 3.75f)]
    [InlineData(1920, 1080, false, 6f, 3f, 7.0588f, -3.75f)]
    // Portrait adds two empty rows below (four in a preview) and shifts the grid down.
    [InlineData(1080, 1920, false, 0f, 0f, -2.4107f, 3.75f)]
    [InlineData(1080, 1920, true, 0f, 0f, -2.4107f, 3.75f)]
    [InlineData(1080, 1920, true, 0f, 3f, -2.4107f, 0f)]
    // A square screen is laid out as landscape.
    [InlineData(1000, 1000, false, 0f, 0f, -4.2857f, 3.75f)]
    public void Grid_positions_map_onto_the_world(int w, int h, bool preview, float gx, float gy, float wx, float wy)
    {
        using var t = new TableHost(Definitions.Grid, w, h, previewOnly: preview);
        // The grid size is overwritten after the table was built, so Recalculate must run before
        // positions are asked for. In landscape a row is 10 / 4 = 2.5 high, putting row 0 at 5 -
        // 1.25 = 3.75 and row 3 at -3.75. A portrait preview has 8 rows of 1.25, so row 3 lies
        // 3.75 below row 0, at 0. Portrait columns are 5.625 / 7 = 0.8036 wide, and column 0 is
        // three of them left of the centre.
        t.Game.width = 7;
        t.Game.height = 4;
        t.Table.Recalculate();
        Assert.Equal(wx, t.Table._layoutXtoScreen(gx), 3);
        Assert.Equal(wy, t.Table._layoutYtoScreen(gy), 3);
    }

    [Fact]
    public void The_card_scale_fits_the_grid_in_both_directions()
    {
        using var t = new TableHost(Definitions.Grid, 1920, 1080);
        var size = t.Table.sprites[0]!.WorldSize;
        // The smaller of two fits wins: 17.7778 / 8 = 2.2222 units for a card's width and 10 /
        // 4.75 = 2.1053 for its height, each divided by the sprite's own size.
        var expected = MathF.Min(t.Table.horizontalSize / (7.5f + 0.5f) / size.X, 10f / (4.5f + 0.25f) / size.Y);
        Assert.Equal(expected, t.Table.cardScale, 5);
        Assert.Equal(17.7778f, t.Table.horizontalSize, 3);
    }

    [Fact]
    public void Messy_tilts_come_from_seed_one_and_stay_the_same_in_every_game()
    {
        using var t = new TableHost(Definitions.Grid);
        Assert.Equal(-2.236f, t.Table._getJitter(0), 2);
        Assert.Equal(-1.568f, t.Table._getJitter(1), 2);
        Assert.Equal(-0.387f, t.Table._getJitter(2), 2);
        // A negative index gives the tilt of index 0 instead of failing.
        Assert.Equal(t.Table._getJitter(0), t.Table._getJitter(-4));
        // Past the objects made at the last rebuild the same sequence goes on.
        var far = t.Table._getJitter(500);
        Assert.InRange(far, -3f, 3f);
        // Asked again after index 500, to show that drawing further numbers leaves the earlier
        // tilts as they were.
        Assert.Equal(-2.236f, t.Table._getJitter(0), 2);
    }

    /// <summary>
    /// Pairs whether a card is drawn with its target position, bottom card first. The position
    /// comes from the card and not from its scene object, which may still be on its way there.
    /// </summary>
    private static (bool Drawn, Vector2 At)[] Fan(TableHost t, int pile) =>
        t.Pile(pile).cards.Select(c => (t.ObjectOf(c).GetComponent<SpriteRenderer>()!.Enabled, new Vector2(c.x, c.y))).ToArray();

    [Fact]
    public void Only_the_top_three_buried_cards_of_a_foundation_are_drawn()
    {
        using var t = new TableHost(Definitions.Small);
        t.Lay((2, "HA H2 H3 H4 H5"));
        var fan = Fan(t, 2);
        Assert.Equal(new[] { false, false, true, true, true }, fan.Select(f => f.Drawn));
        Assert.All(fan, f => Assert.Equal(fan[0].At, f.At));
    }

    [Fact]
    public void A_waste_shows_its_top_three_cards_spread_to_the_right()
    {
        using var t = new TableHost(Definitions.Small);
        t.Lay((5, "HA H2 H3 H4 H5 H6 H7 H8 H9 HX"));
        var fan = Fan(t, 5);
        // Of ten cards the lower five are hidden. Cards 5 and 6 are drawn but lie at the base with
        // card 7; 8 and 9 are moved right by 0.35 and 0.70, which leaves three to be seen.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i is >= 5), fan.Select(f => f.Drawn));
        for (var i = 0; i < 8; i++) Assert.Equal(fan[0].At, fan[i].At);
        Assert.Equal(0.35f, fan[8].At.X - fan[0].At.X, 4);
        Assert.Equal(0.70f, fan[9].At.X - fan[0].At.X, 4);
        Assert.Equal(fan[0].At.Y, fan[9].At.Y);
    }

    [Fact]
    public void A_long_column_buries_all_but_26_cards_and_squeezes_its_fan_above_the_bottom()
    {
        using var t = new TableHost(Definitions.Small);
        // Builds 30 different cards by counting through the suits: i = 0 is rank 1 of suit 1, i =
        // 13 is rank 1 of suit 2, and i = 29 is rank 4 of suit 3.
        var deck = string.Join(" ", Enumerable.Range(0, 30).Select(i => new Card((Suit)(i / 13 + 1), (Rank)(i % 13 + 1)).GetNotation()));
        t.Lay((0, deck));
        var fan = Fan(t, 0);
        // 30 - 26 = 4 cards are buried at the base, but the upper two of them, 2 and 3, are still
        // drawn. Card 4 begins the fan at the same spot, so card 5 is the first one set lower.
        Assert.Equal(Enumerable.Range(0, 30).Select(i => i is >= 2), fan.Select(f => f.Drawn));
        for (var i = 0; i < 5; i++) Assert.Equal(fan[0].At, fan[i].At);
        var step = fan[5].At.Y - fan[6].At.Y;
        Assert.True(step < 0.45f, $"squeezed step {step}");
        // The fan may shrink to half its normal step, 0.225, and no further; the small term allows
        // for rounding.
        Assert.True(step >= 0.45f * 0.5f - 1e-4f);
        // Comes to 0.7 x (1.75 - 3) x 2.857 = -2.5. The last card must stay above that, unless the
        // step has already reached its lower limit.
        var bottom = 0.7f * (3.5f * 0.5f - (3.5f - 1 + 0.5f)) * (10f / 3.5f);
        Assert.True(fan[29].At.Y >= bottom - 1e-3f || step <= 0.45f * 0.5f + 1e-3f);
    }

    [Fact]
    public void Closed_cards_show_the_back_and_messy_cards_keep_their_tilt()
    {
        // The preference is set before the table exists, because the table reads it while being
        // set up.
        using var t = new TableHost(Definitions.Small, prefs: p => p.SetInt("messycards", 1));
        t.Lay((0, "?SK HA"));
        var king = t.ObjectOf(t.Pile(0).cards[0]);
        var ace = t.ObjectOf(t.Pile(0).cards[1]);
        Assert.Same(t.Table.sprites[Card.BACK], king.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Same(t.Table.sprites[0], ace.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(t.Table._getJitter(0), ace.Transform.Rotation, 4);
        // A closed card takes less room than an open one: 0.45 x 0.65 = 0.2925 down to the next
        // card.
        Assert.Equal(0.45f * 0.65f, t.Pile(0).cards[0].y - t.Pile(0).cards[1].y, 4);
    }

    [Fact]
    public void Placeholders_are_ordered_by_grid_row_and_column()
    {
        using var t = new TableHost(Definitions.Small);
        int Order(int pile) => ((SceneObject)t.Pile(pile).gameObject!).GetComponent<SpriteRenderer>()!.SortingOrder;
        // Tableaux at (0.25, 1.25) and (1.25, 1.25), foundation at (2.25, 0.25) on a grid 4.5 wide.
        Assert.Equal(1, Order(1) - Order(0));
        // The row outweighs the column: 1.25 x 4.5 x 104 = 585, plus column 0.25, cut to 585,
        // gives 685. Pile 1 gets 686, and the foundation one row higher gets 100 + 119 = 219, so
        // lower rows are drawn over higher ones.
        Assert.Equal(100 + (int)(0.25f + 1.25f * 4.5f * 104), Order(0));
        Assert.Equal(100 + (int)(2.25f + 0.25f * 4.5f * 104), Order(2));
    }

    [Fact]
    public void A_new_screen_size_rebuilds_every_card_object_in_place()
    {
        using var t = new TableHost(Definitions.Small);
        t.Lay((0, "SK HQ"));
        var before = t.ObjectOf(t.Pile(0).cards[0]);
        t.Backend.Resize(720, 1280);
        t.Frame();
        t.Frame();
        // The lookup must be repeated, since the old object is destroyed. The new one has to stand
        // at the card's position at once, without an animation, and the pile must keep its two
        // cards.
        var after = t.ObjectOf(t.Pile(0).cards[0]);
        Assert.NotSame(before, after);
        Assert.False(SceneObject.Exists(before));
        Assert.False(t.Table.isAnimating);
        Assert.Equal(new Vector3(t.Pile(0).cards[0].x, t.Pile(0).cards[0].y, 0), after.Transform.Position);
        Assert.Equal(2, t.Pile(0).Count);
    }

    [Fact]
    public void A_missing_game_or_card_set_leaves_an_empty_table_that_does_not_fail()
    {
        using var t = new TableHost(Definitions.Small, prefs: p => { p.SetString("cardset", "nosuchset"); });
        // The sprite array keeps its 54 places even for a card set that is not there, so indexing
        // by card stays in range.
        Assert.Equal(54, t.Table.sprites.Length);
        t.Table.LoadGame("nosuchgame");
        Assert.NotNull(t.Table.game);
        t.Frames(3);
    }
}

public class ToolbarLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 600)]
    [InlineData(720, 1280)]
    [InlineData(320, 240)]
    public void Every_control_of_the_toolbar_lies_inside_the_window(int w, int h)
    {
        using var t = new TableHost(Definitions.Small, w, h);
        var canvas = new SceneObject(t.Host, "Canvas");
        canvas.AddComponent<Canvas>().ReferenceHeight = TableToolbar.ReferenceSize;
        TableToolbar.Build(t.Host, canvas, t.Table, canvas.AddComponent<ScenesComponent>());
        t.Frames(12);
        var bar = canvas.FindChild("Toolbar")!;
        // Checks the buttons and the counters; other children of the bar are passed over. Half a
        // pixel of overhang is allowed for rounding.
        foreach (var control in bar.Children.Where(c => c.GetComponent<SimpleButton>() != null || c.Name == "Counters"))
        {
            var r = control.GetComponent<UiRect>()!.ScreenRect;
            Assert.True(r.X >= -0.5f && r.XMax <= w + 0.5f && r.Y >= -0.5f && r.YMax <= h + 0.5f, $"{control.Name} at {r} in {w}x{h}");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Piles_on_the_bottom_row_lie_above_the_toolbar(int w, int h)
    {
        using var t = new TableHost(Definitions.Grid, w, h);
        var canvas = new SceneObject(t.Host, "Canvas");
        canvas.AddComponent<Canvas>().ReferenceHeight = TableToolbar.ReferenceSize;
        TableToolbar.Build(t.Host, canvas, t.Table, canvas.AddComponent<ScenesComponent>());
        t.Frames(12);
        var bar = canvas.FindChild("Toolbar")!.GetComponent<UiRect>()!.ScreenRect;
        var lowest = (SceneObject)t.Pile(1).gameObject!;
        // Takes the lower edge of the placeholder from world to screen units, where Y grows
        // upwards, so it can be compared with the top edge of the bar.
        var bottom = t.Host.WorldToScreen(new Vector3(0, lowest.GetComponent<SpriteRenderer>()!.Bounds.Y, 0)).Y;
        Assert.True(bottom >= bar.YMax - 0.5f, $"the bottom row reaches down to {bottom}, the toolbar up to {bar.YMax}");
    }
}
