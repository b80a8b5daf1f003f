/*
 * Checks how cards fly to their places by shifting a card's scene object away from the x and y the
 * card itself holds and then letting the animation close the gap. Displace makes that gap and
 * Remaining measures it. The tests of step lengths call OneStep, which runs a single animation
 * step without a host frame, while the others run whole frames through Frame, Frames or Settle.
 * The last class compares an ordinary move with one made under the reduced motion preference.
 */
using System.Numerics;
using Platform;
using SolitaireGame;

namespace Game.Tests;

public class AnimationTests
{
    /// <summary>
    /// Only the scene object moves. The card's x and y stay as they are, so for a card at rest the
    /// gap afterwards is the length of the shift.
    /// </summary>
    private static SceneObject Displace(TableHost t, int pile, int card, Vector2 by)
    {
        var o = t.ObjectOf(t.Pile(pile).cards[card]);
        o.Transform.Position += new Vector3(by, 0);
        return o;
    }

    /// <summary>
    /// Measured in the plane of the table, so a difference in depth does not count.
    /// </summary>
    private static float Remaining(TableHost t, int pile, int card)
    {
        var c = t.Pile(pile).cards[card];
        var p = t.ObjectOf(c).Transform.Position;
        return Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(c.x, c.y));
    }

    private static void OneStep(TableHost t)
    {
        t.Table.Animation.Launch();
        t.Table._animateSprites();
    }

    [Fact]
    public void A_far_card_covers_fifteen_percent_then_two_tenths_then_half_and_snaps()
    {
        using var t = new TableHost(Definitions.Small);
        t.Lay((0, "SK"));
        Displace(t, 0, 0, new Vector2(5, 0));

        OneStep(t);
        // Fifteen percent of 5 is 0.75, which leaves 4.25.
        Assert.Equal(5f - 0.75f, Remaining(t, 0, 0), 4);
        // Above a distance of 1 a step leaves 85 percent: 4.25, 3.61, 3.07 and so on, until about
        // 0.98 ends the loop.
        while (Remaining(t, 0, 0) > 1f)
        {
            var before = Remaining(t, 0, 0);
            OneStep(t);
            Assert.InRange(Remaining(t, 0, 0), before * 0.85f - 1e-3f, before * 0.85f + 1e-3f);
        }
        var near = Remaining(t, 0, 0);
        OneStep(t);
        // The smaller value wins: from about 0.98 half would be 0.49, so the step is 0.2. Half is
        // the smaller one only below 0.4.
        Assert.Equal(near - MathF.Min(0.2f, near / 2), Remaining(t, 0, 0), 4);
        // The bound of 20 steps makes a flight that does not end fail the assertions below instead
        // of hanging the run. Halving alone would leave a remainder, so the exact zero shows the
        // snap.
        for (var i = 0; i < 20 && t.Table.isAnimating; i++) OneStep(t);
        Assert.Equal(0f, Remaining(t, 0, 0));
        Assert.False(t.Table.isAnimating);
    }

    [Fact]
    public void The_step_limit_is_carried_from_card_to_card()
    {
        using var t = new TableHost(Definitions.Small);
        t.Lay((0, "SK"), (1, "HK"));
        Displace(t, 0, 0, new Vector2(0.8f, 0));
        Displace(t, 1, 0, new Vector2(0.8f, 0));
        OneStep(t);
        // Both cards start 0.8 away, yet the first moves 0.2 and the second only 0.1, so a card's
        // step depends on the cards handled before it.
        Assert.Equal(0.6f, Remaining(t, 0, 0), 4);
        Assert.Equal(0.7f, Remaining(t, 1, 0), 4);
    }

    [Fact]
    public void Flying_cards_are_drawn_above_all_others_and_input_is_off_until_they_rest()
    {
        using var t = new TableHost(Definitions.Small);
        t.Lay((0, "SK"));
        var o = Displace(t, 0, 0, new Vector2(3, 0));
        var camera = t.Host.MainCamera!;
        t.Table.Animation.Launch();
        t.Frame();
        Assert.True(o.GetComponent<SpriteRenderer>()!.SortingOrder > SolitaireComponent.animateSortingOrder);
        Assert.False(camera.PointerHitTesting);
        Assert.True(t.Settle());
        t.Frame();
        Assert.True(camera.PointerHitTesting);
        Assert.True(o.GetComponent<SpriteRenderer>()!.SortingOrder < SolitaireComponent.dragSortingOrder);
    }

    [Fact]
    public void A_selected_card_lifts_and_the_cards_on_it_hang_below()
    {
        using var t = new TableHost(Definitions.Small);
        t.Lay((0, "SK HQ SJ"));
        var king = t.ObjectOf(t.Pile(0).cards[0]);
        // The queen and jack cover the rest of the king, so the press has to hit its top strip.
        // Releasing at the same point selects the king instead of dragging it.
        t.Press(t.TopStrip(king));
        t.Release();
        Assert.Same(king, t.Slots.selectedCard);
        t.Frames(60);
        var k = t.Pile(0).cards[0];
        Assert.Equal(k.x - 0.2f, king.Transform.Position.X, 2);
        Assert.Equal(k.y + 0.2f, king.Transform.Position.Y, 2);
        var queen = t.ObjectOf(t.Pile(0).cards[1]).Transform.Position;
        var jack = t.ObjectOf(t.Pile(0).cards[2]).Transform.Position;
        // The queen is measured from the king's lifted object, not from her own resting place, so
        // the run has to follow the lift of 0.2.
        Assert.Equal(king.Transform.Position.Y - 0.645f, queen.Y, 3);
        Assert.Equal(queen.Y - 0.645f, jack.Y, 3);
    }

    [Fact]
    public void After_a_fancy_drop_the_cards_above_start_two_steps_apart()
    {
        using var t = new TableHost(Definitions.Small, prefs: p => p.SetInt("fancydrag", 1));
        t.Lay((0, "SK HQ SJ"));
        var king = t.ObjectOf(t.Pile(0).cards[0]);
        t.Drag(t.TopStrip(king), t.TopStrip(king) + new Vector2(0, -300));
        // Each card waits two steps longer than the one beneath it. The delays are read before
        // Settle lets the flight run.
        Assert.Equal(new[] { 0, 2, 4 }, t.Pile(0).cards.Select(c => c.delayAnimation));
        Assert.True(t.Settle());
        Assert.All(t.Pile(0).cards, c => Assert.Equal(new Vector3(c.x, c.y, 0), t.ObjectOf(c).Transform.Position));
    }
}

public sealed class ReducedMotionTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void With_reduced_motion_a_moved_card_is_in_its_place_at_once_and_never_turns(int reduced, bool atOnce)
    {
        // Fancy dragging is switched on in both cases, so the reduced motion preference is the
        // only difference between them.
        using var t = new TableHost(SharedDefinitions.Tiny, prefs: p =>
        {
            p.SetInt(SolitaireComponent.ReducedMotionPreference, reduced);
            p.SetInt("fancydrag", 1);
        });
        t.Lay((0, "H2 HA"));
        var card = t.ObjectOf(t.Pile(0).cards[^1]);
        t.Table.MoveAndBuild(t.Pile(0), t.Pile(0).Count - 1, t.Pile(1));
        // 0.15 s of fixed steps.
        t.Frames(9);
        // The target is the place the moved card now holds in pile 1. In the ordinary case nine
        // frames must be too few to reach it, which shows that the early arrival comes from the
        // preference.
        var target = new System.Numerics.Vector2(t.Pile(1).cards[^1].x, t.Pile(1).cards[^1].y);
        var at = new System.Numerics.Vector2(card.Transform.Position.X, card.Transform.Position.Y);
        Assert.Equal(atOnce, System.Numerics.Vector2.Distance(at, target) < 1e-4f);
        Assert.Equal(atOnce, !t.Table.fancyDragging);
        if (atOnce) Assert.Equal(0f, card.Transform.Rotation);
    }
}
