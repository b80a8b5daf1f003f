/*
 * Checks how FrameDamage compares the commands of two frames and returns what must be drawn again:
 * Between gives one enclosing rectangle, Areas gives separate ones, and both give null when
 * nothing changed. The tests build small frames with Make, change one thing, and probe the result
 * with points that must lie inside or outside it. Bounds, which gives the rectangle of a single
 * command, is checked against corners worked out by hand.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests;

/// <summary>The area a window draws again between two frames.</summary>
public class FrameDamageTests
{
    private static readonly Texture Card = new("card.png", 100, 140);

    /// <summary>
    /// The pivot is the card's middle, so x and y are its centre: at (100, 100) it spans 50 to 150
    /// across and 30 to 170 down. The probe points in the tests follow from this.
    /// </summary>
    private static SpriteDraw Sprite(float x, float y, string name = "card") =>
        new(Card, new Rect(0, 0, 100, 140), new Vector2(x, y), new Vector2(100, 140), new Vector2(50, 70), 0, Color.White, 0, name);

    private static Frame Make(params DrawCommand[] commands) => Make(800, 600, commands);

    private static Frame Make(int w, int h, params DrawCommand[] commands)
    {
        var f = new Frame(w, h, Color.Black);
        f.Commands.AddRange(commands);
        return f;
    }

    [Fact]
    public void The_same_drawing_needs_nothing_and_a_first_or_resized_frame_all()
    {
        Assert.Null(FrameDamage.Between(Make(Sprite(100, 100)), Make(Sprite(100, 100))));
        Assert.Equal(new Rect(0, 0, 800, 600), FrameDamage.Between(null, Make(Sprite(100, 100))));
        // A frame of another size shares nothing usable with the last one, so the result is the
        // whole of the new size, 640 by 480, even though the card is the same.
        Assert.Equal(new Rect(0, 0, 640, 480), FrameDamage.Between(Make(Sprite(100, 100)), Make(640, 480, Sprite(100, 100))));
    }

    [Fact]
    public void A_moved_card_costs_where_it_was_and_where_it_is_not_the_cards_around_it()
    {
        var before = Make(Sprite(100, 100, "a"), Sprite(400, 300, "dragged"), Sprite(700, 500, "c"));
        var after = Make(Sprite(100, 100, "a"), Sprite(420, 310, "dragged"), Sprite(700, 500, "c"));

        var area = FrameDamage.Between(before, after)!.Value;

        // The dragged card went from 350–450 by 230–370 to 370–470 by 240–380. The two points are
        // the top left of the old place and the bottom right of the new one, so the area must hold
        // both.
        Assert.True(area.Contains(new Vector2(350, 230)) && area.Contains(new Vector2(470, 380)), $"{area}");
        Assert.False(area.Contains(new Vector2(100, 100)) || area.Contains(new Vector2(700, 500)), $"{area}");
    }

    [Fact]
    public void Changes_far_apart_are_drawn_as_areas_of_their_own_and_near_ones_as_one()
    {
        var button = new RectDraw(new Rect(20, 560, 80, 30), Color.Grey);
        var before = Make(Sprite(100, 100, "stock"), Sprite(300, 300, "pile"), button);
        var after = Make(Sprite(110, 100, "stock"), Sprite(300, 300, "pile"), button with { Color = Color.White });

        var areas = FrameDamage.Areas(before, after)!;

        // The card's old and new places overlap and are one area; the button far below is another.
        Assert.Equal(2, areas.Count);
        // The card covered 50 to 150 across and now covers 60 to 160, so the points sit one pixel
        // inside the joined outline. The limit of 200 keeps the button, which starts at 560, out
        // of this area.
        Assert.Contains(areas, a => a.Contains(new Vector2(51, 31)) && a.Contains(new Vector2(159, 169)) && a.YMax < 200);
        Assert.Contains(areas, a => a.Contains(new Vector2(25, 565)) && a.Y > 500);
        Assert.Null(FrameDamage.Areas(after, after));
    }

    [Fact]
    public void Two_cards_changing_places_in_the_drawing_order_draw_again_where_they_overlap()
    {
        // Neither card moved, yet the one on top is now the other. They share 100 to 150 across
        // and 30 to 170 down, and only that part has to be in the area.
        var area = FrameDamage.Between(Make(Sprite(100, 100, "a"), Sprite(150, 100, "b")), Make(Sprite(150, 100, "b"), Sprite(100, 100, "a")))!.Value;
        Assert.True(area.Contains(new Vector2(101, 31)) && area.Contains(new Vector2(149, 169)), $"{area}");
    }

    [Fact]
    public void A_card_lifted_to_the_top_of_the_drawing_order_costs_its_own_place_not_the_cards_it_passed()
    {
        // Seven piles stand in a row with their tops at 230. Moving the stock card from first to
        // after them shifts the index of each pile, so comparing the lists position by position
        // would report them all as changed.
        var piles = Enumerable.Range(0, 7).Select(i => Sprite(100 + 150 * i, 300, "pile" + i)).ToArray();
        var lifted = Sprite(100, 100, "stock");
        var before = Make([lifted, .. piles, new RectDraw(new Rect(0, 560, 800, 40), Color.Grey)]);
        var after = Make([.. piles, lifted with { Center = new Vector2(120, 100) }, new RectDraw(new Rect(0, 560, 800, 40), Color.Grey)]);

        var area = FrameDamage.Between(before, after)!.Value;

        Assert.True(area.Contains(new Vector2(51, 31)) && area.Contains(new Vector2(169, 169)), $"{area}");
        // The card's two places end at 170 both across and down. The limits leave room for a
        // margin but shut out the pile centres at y = 300.
        Assert.True(area.YMax < 240 && area.XMax < 250, $"{area}");
    }

    [Fact]
    public void A_clip_added_around_unchanged_cards_is_the_whole_frame()
    {
        // Both cards are equal in the two frames and only the clip commands are new. Matching the
        // cards alone would miss that the first one, reaching to 150 by 170, is now cut off at
        // 120.
        var clip = new ClipDraw(new Rect(0, 0, 120, 120));
        var plain = Make(Sprite(100, 100, "a"), Sprite(500, 400, "b"));
        var clipped = Make(clip, Sprite(100, 100, "a"), new ClipDraw(null), Sprite(500, 400, "b"));
        Assert.Equal(new Rect(0, 0, 800, 600), FrameDamage.Between(plain, clipped));
    }

    [Fact]
    public void Changed_text_costs_its_line_and_a_changed_clip_the_whole_frame()
    {
        using var t = new TestHost();
        var font = t.Host.Fonts.Regular!;
        var area = FrameDamage.Between(Make(new TextDraw(font, "3s", new Vector2(600, 20), 20, Color.White)),
            Make(new TextDraw(font, "4s", new Vector2(600, 20), 20, Color.White)))!.Value;
        // The limits of 60 by 40 show that the cost is about the size of the two characters, not
        // the frame.
        Assert.True(area.Contains(new Vector2(605, 30)) && area.Width < 60 && area.Height < 40, $"{area}");

        Assert.Equal(new Rect(0, 0, 800, 600),
            FrameDamage.Between(Make(new ClipDraw(new Rect(0, 0, 100, 100)), Sprite(50, 50)), Make(new ClipDraw(new Rect(0, 0, 200, 100)), Sprite(50, 50))));
    }

    [Theory]
    [InlineData(0, 50, 70)]
    [InlineData(30, 50, 70)]
    [InlineData(-45, 50, 70)]
    [InlineData(90, 50, 70)]
    [InlineData(20, 50, 0)]
    [InlineData(-160, 10, 130)]
    public void A_turned_card_stays_inside_its_bounds_and_they_hug_it(float degrees, float pivotX, float pivotY)
    {
        var turned = Sprite(400, 300) with { Rotation = degrees, Origin = new Vector2(pivotX, pivotY) };
        // The expected corners are computed here independently of Bounds: subtract the pivot,
        // turn, add the centre. At 90 degrees about the middle, the corner (0, 0) becomes (-50,
        // -70), turns to (70, -50) and lands at (470, 250).
        var b = FrameDamage.Bounds(turned)!.Value;
        // Where the window puts the corners: turned about the pivot, clockwise on the screen.
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180);
        var corners = new[] { new Vector2(0, 0), new Vector2(100, 0), new Vector2(100, 140), new Vector2(0, 140) }
            .Select(c => c - turned.Origin)
            .Select(c => turned.Center + new Vector2(c.X * cos - c.Y * sin, c.X * sin + c.Y * cos))
            .ToArray();
        Assert.All(corners, c => Assert.True(b.Contains(c), $"{c} outside {b}"));
        // No more than the filtering margin beyond the outermost corners.
        Assert.InRange(b.Width, corners.Max(c => c.X) - corners.Min(c => c.X), corners.Max(c => c.X) - corners.Min(c => c.X) + 5);
        Assert.InRange(b.Height, corners.Max(c => c.Y) - corners.Min(c => c.Y), corners.Max(c => c.Y) - corners.Min(c => c.Y) + 5);
    }
}
