/*
 * Checks the queue between polling a button and reading it frame by frame: Record takes each poll,
 * and Next hands out one change per call, oldest first, with the position recorded for it.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests;

public class ButtonTransitionsTests
{
    private static readonly Vector2 A = new(10, 20), B = new(30, 40);

    [Fact]
    public void A_click_between_two_frames_is_shown_as_a_press_then_a_release()
    {
        var t = new ButtonTransitions();
        t.Record(true, A);
        t.Record(false, B);
        Assert.Equal((true, (Vector2?)A), t.Next());
        Assert.Equal((false, (Vector2?)B), t.Next());
        // With nothing left, Next repeats the last state and gives no position.
        Assert.Equal((false, (Vector2?)null), t.Next());
    }

    [Fact]
    public void A_double_click_between_frames_keeps_all_four_changes_in_order()
    {
        var t = new ButtonTransitions();
        foreach (var down in new[] { true, false, true, false }) t.Record(down, A);
        Assert.Equal([true, false, true, false, false], Enumerable.Range(0, 5).Select(_ => t.Next().Down));
    }

    [Fact]
    public void A_held_button_seen_at_many_polls_is_one_press()
    {
        var t = new ButtonTransitions();
        // Polls that repeat the current state add nothing to the queue.
        for (var i = 0; i < 5; i++) t.Record(true, A);
        Assert.Equal((true, (Vector2?)A), t.Next());
        Assert.Equal((true, (Vector2?)null), t.Next());
    }
}
