/*
 * Checks the calculations behind the table directly, with numbers that can be followed by hand and
 * no host, frames or drawing. The layout, flight, arrow and tilt tests need only plain values,
 * while the fingerprint and size tests load a definition into a real SolGame. Where a helper
 * carries state from call to call, as the step limit, the play request and the tilt seeds do, the
 * order of the calls is part of the test.
 */
using System.Numerics;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

/// <summary>The table's pure parts, without a host: the grid mapping, the sizes, the flight step, the hint arrows,
/// the armed automatic play and the save fingerprint.</summary>
public class TablePartsTests
{
    [Theory]
    // A 7 by 4 grid over a world 17.78 wide and 10 high, nothing reserved.
    [InlineData(false, false, 0f, 0f, -7.6190f, 3.75f)]
    [InlineData(false, false, 6f, 3f, 7.6190f, -3.75f)]
    [InlineData(false, false, 3f, 1.5f, 0f, 0f)]
    // Portrait: two more rows, a quarter row down; a preview twice that.
    [InlineData(true, false, 0f, 3f, -7.6190f, -1.25f)]
    [InlineData(true, true, 0f, 3f, -7.6190f, 0f)]
    public void The_grid_maps_onto_the_world(bool portrait, bool preview, float gx, float gy, float wx, float wy)
    {
        // Columns are 17.7778 / 7 = 2.54 wide, so column 0 lies three of them left of the centre,
        // at -7.619. Rows are 10 / 4 = 2.5 high, so row 0 is 1.5 rows up, at 3.75. In portrait six
        // rows of 1.667 put row 3 at -0.833, less a quarter row, -1.25. A preview has eight rows
        // of 1.25: 0.625 less half a row is 0.
        var layout = new TableLayout(7, 4, 17.7778f, 10, 0, portrait, preview);
        Assert.Equal(wx, layout.XToWorld(gx), 3);
        Assert.Equal(wy, layout.YToWorld(gy), 3);
        Assert.Equal(new Vector2(layout.XToWorld(gx), layout.YToWorld(gy)), layout.ToWorld(new Vector2(gx, gy)));
    }

    [Fact]
    public void The_bottom_reserve_lifts_the_rows_it_shortens()
    {
        var full = new TableLayout(7, 4, 17.7778f, 10, 0, false, false);
        // One unit is taken from the bottom, so the centre rises by half of it: row 0 goes from
        // 3.75 to 3.75 * 0.9 + 0.5 = 3.875. The top edge stays at 5.
        var reserved = full with { TableHeight = 9, TableShift = 0.5f };
        Assert.Equal(full.YToWorld(0) * 0.9f + 0.5f, reserved.YToWorld(0), 4);
        Assert.Equal(full.XToWorld(2), reserved.XToWorld(2));
    }

    [Fact]
    public void A_flying_card_lands_on_its_target_and_never_overshoots()
    {
        var target = new Vector3(3, -2, 0.02f);
        var position = new Vector3(-4, 3, 0);
        var frames = 0;
        while (true)
        {
            // The limit starts afresh in each frame, since Step takes it by reference and may
            // change it.
            var limit = CardFlight.FirstStepLimit;
            var before = Vector3.Distance(position, target);
            var (next, _, landed) = CardFlight.Step(position, target, 1, ref limit);
            position = next;
            frames++;
            if (landed) break;
            Assert.True(Vector3.Distance(position, target) < before, $"frame {frames} went no nearer");
            // Ends the loop if a faulty step never lands, so the test fails and does not hang.
            Assert.True(frames < 200, "the card never lands");
        }
        Assert.Equal(target, position);
        Assert.InRange(frames, 5, 60);
    }

    [Fact]
    public void A_near_card_after_a_far_one_in_the_same_frame_takes_the_smaller_step()
    {
        // Both calls share one limit, as cards moved in the same frame do, so their order matters:
        // the far card steps 0.75 and the near one half of that.
        var limit = CardFlight.FirstStepLimit;
        var far = CardFlight.Step(Vector3.Zero, new Vector3(5, 0, 0), 1, ref limit).Step.Length();
        var near = CardFlight.Step(Vector3.Zero, new Vector3(0, 0.8f, 0), 1, ref limit).Step.Length();
        Assert.Equal(0.75f, far, 4);
        Assert.Equal(0.375f, near, 4);
    }

    /// <summary>
    /// From 350 to 10 the short way is +20, and half of it gives 360, which is not wrapped back to
    /// 0. From 10 to 350 it is -20, hence -10.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0.5f, 45f)]
    [InlineData(350f, 10f, 0.5f, 360f)]     // the short way over 0
    [InlineData(10f, 350f, 1f, -10f)]
    public void Angles_ease_the_short_way(float from, float to, float share, float expected) =>
        Assert.Equal(expected, CardFlight.EaseAngle(from, to, share), 3);

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]     // one arrow would be a dot: two
    [InlineData(3f, 2)]
    [InlineData(4f, 3)]
    [InlineData(20f, HintArrows.MaxArrows)]
    public void Hint_arrows_come_one_per_distance_at_most_four(float distance, int count)
    {
        var arrows = HintArrows.Between(Vector3.Zero, new Vector3(0, -distance, 0), 1);
        Assert.Equal(count, arrows.Count);
        Assert.Equal(-180f, arrows.Angle, 3);    // pointing down the screen
        if (count > 1)
        {
            Assert.Equal(Vector3.Zero, arrows.PositionOf(0));
            // The last arrow stops at 98 percent of the way: over a distance of 4 the third one
            // sits at -3.92.
            Assert.Equal(-distance * 0.98f, arrows.PositionOf(count - 1).Y, 4);
        }
    }

    [Fact]
    public void The_fingerprint_changes_with_every_move_undo_and_deal()
    {
        var game = new SolGame();
        game.interpreter.LoadText(Definitions.Dealt);
        game.NewGame(3);
        // Add returns false for a string already in the set, so each check below compares with all
        // the earlier fingerprints. Even the undo, which takes the move back, must give a new one.
        var seen = new HashSet<string> { SaveFingerprint.Of("g.txt", game) };
        Assert.True(game.ReshuffleAndDeal());
        // The loop has no body: asking is itself what works the queue off.
        while (game.HasQueuedMoves()) { }
        Assert.True(seen.Add(SaveFingerprint.Of("g.txt", game)));
        game.Undo();
        Assert.True(seen.Add(SaveFingerprint.Of("g.txt", game)));
        Assert.True(seen.Add(SaveFingerprint.Of("h.txt", game)));
        game.NewGame(4);
        Assert.True(seen.Add(SaveFingerprint.Of("g.txt", game)));
        Assert.Equal("", SaveFingerprint.Of("g.txt", null));
    }

    [Fact]
    public void The_sizes_share_the_height_above_the_reserve_and_notice_when_it_changes()
    {
        var sizes = new TableGeometry();
        sizes.Resize(1280, 720);
        var game = new SolGame();
        game.interpreter.LoadText(SharedDefinitions.TwoHearts);
        sizes.Measure(5, 72, game, new Vector2(1, 1.4f));
        // Ten world units over 720 pixels: a reserve of 72 leaves 9 units and shifts the table by
        // 0.5.
        Assert.Equal(10f * (720 - 72) / 720, sizes.TableHeight, 4);
        Assert.Equal(10f * 72 * 0.5f / 720, sizes.TableShift, 4);
        // A difference of less than half a pixel does not count as a change, 8 pixels do.
        Assert.False(sizes.ReserveChanged(72.4f));
        Assert.True(sizes.ReserveChanged(80));
        Assert.True(sizes.SizeDiffers(720, 1280));
        // More than half the screen is never given to the controls.
        sizes.Measure(5, 500, game, new Vector2(1, 1.4f));
        // The 500 asked for is cut to 360, half of 720, and that is the value later reserves are
        // compared with.
        Assert.Equal(5f, sizes.TableHeight, 4);
        Assert.False(sizes.ReserveChanged(360));
    }

    [Fact]
    public void Automatic_play_asked_for_says_so_once_and_a_followed_burst_never()
    {
        var auto = new AutoPlayRequest();
        Assert.Null(auto.Take());
        auto.Ask();
        // One request lasts for four takes, of which only the first is true; then null says that
        // nothing is asked for.
        Assert.Equal([true, false, false, false, null], Enumerable.Range(0, 5).Select(_ => auto.Take()));
        auto.Follow();
        Assert.False(auto.Take());
        auto.Stop();
        Assert.Null(auto.Take());
    }

    [Fact]
    public void A_tilt_keeps_its_value_when_the_seeds_grow_or_are_made_anew()
    {
        var tilt = new CardTilt();
        var first = tilt.Of(3);
        Assert.InRange(first, -3f, 3f);
        Assert.Equal(first, tilt.Of(3));
        // An index this high makes the seeds grow, and Reseed makes them anew; card 3 must keep
        // its tilt through both. A negative index counts as 0.
        _ = tilt.Of(400);
        tilt.Reseed(10);
        Assert.Equal(first, tilt.Of(3));
        Assert.Equal(tilt.Of(0), tilt.Of(-5));
    }
}
