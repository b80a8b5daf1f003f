/*
 * Checks how pointer and keyboard input given to a headless backend reaches scene objects and the
 * host's input state. Input is queued on the backend and takes effect when the test steps the next
 * frame, so each assertion about events or keys follows a Frame call. Card builds the sprites that
 * can be hit, and Log, put on a card or on its parent, records the handler calls in the order they
 * arrive. The remaining tests ask the hit test, the input state or the camera directly.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests;

public class PointerTests
{
    private sealed class Log : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// Filled with a copy taken inside the down call, so the test compares the hits as they
        /// stood at that moment, even if the event's own list changes later.
        /// </summary>
        public IReadOnlyList<SceneObject> HitsAtDown = [];
        public void OnPointerDown(PointerEvent e) { Events.Add("down"); HitsAtDown = e.Hits.ToList(); }
        public void OnPointerUp(PointerEvent e) => Events.Add("up");
        public void OnBeginDrag(PointerEvent e) => Events.Add("begin");
        public void OnDrag(PointerEvent e) => Events.Add("drag");
        public void OnEndDrag(PointerEvent e) => Events.Add("end");
    }

    /// <summary>
    /// The box is 1 wide and 1.5 high around the card's position, so a card at x = 0.25 covers x
    /// from -0.25 to 0.75. The positions used in the tests depend on these half sizes, 0.5 and
    /// 0.75.
    /// </summary>
    private static SceneObject Card(TestHost t, string name, SceneObject parent, float x, int order)
    {
        var o = new SceneObject(t.Host, name, parent);
        o.Transform.LocalPosition = new Vector3(x, 0, 0);
        o.AddComponent<SpriteRenderer>().SortingOrder = order;
        o.AddComponent<BoxHitArea>().Size = new Vector2(1, 1.5f);
        return o;
    }

    [Fact]
    public void Events_reach_the_nearest_handler_up_the_parent_chain_with_the_hits_topmost_first()
    {
        using var t = new TestHost();
        var table = new SceneObject(t.Host, "table");
        var handler = table.AddComponent<Log>();
        var low = Card(t, "low", table, 0, 100);
        var high = Card(t, "high", table, 0.5f, 300);
        var mid = Card(t, "mid", table, 0.25f, 200);
        t.Frame();

        // The point x = 0.3 lies inside all three boxes, which overlap from 0 to 0.5. The cards
        // were made in the order low, high, mid, so neither that order nor its reverse gives the
        // expected list; only the sorting orders 300, 200, 100 do.
        t.Backend.PointerDown(t.Screen(0.3f, 0));
        t.Frame();

        Assert.Equal(["down"], handler.Events);
        Assert.Equal([high, mid, low], handler.HitsAtDown);
    }

    [Fact]
    public void A_handler_on_the_hit_object_takes_the_event_before_its_parent()
    {
        using var t = new TestHost();
        var table = new SceneObject(t.Host, "table");
        var parentLog = table.AddComponent<Log>();
        var card = Card(t, "card", table, 0, 100);
        var cardLog = card.AddComponent<Log>();
        t.Frame();

        t.Backend.PointerDown(t.Screen(0, 0));
        t.Frame();

        // One press reaches one handler: the search up the parent chain stops at the card, and the
        // table's log stays empty.
        Assert.Equal(["down"], cardLog.Events);
        Assert.Empty(parentLog.Events);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_events_come_down_begin_drag_up_end()
    {
        using var t = new TestHost();
        var table = new SceneObject(t.Host, "table");
        var log = table.AddComponent<Log>();
        Card(t, "card", table, 0, 100);
        t.Frame();
        var start = t.Screen(0, 0);

        t.Backend.PointerDown(start);
        t.Frame();
        // Two pixels short of the threshold, so this move must not add an event. The limit is read
        // from the host, which keeps the test right if the threshold changes.
        t.Backend.MovePointer(start + new Vector2(t.Host.Pointer.DragThreshold - 2, 0));
        t.Frame();
        Assert.Equal(["down"], log.Events);

        // This move and the next are measured from the press position. Together they must give one
        // begin and two drags, so 30 pixels has to stay beyond the threshold.
        t.Backend.MovePointer(start + new Vector2(30, 0));
        t.Frame();
        t.Backend.MovePointer(start + new Vector2(60, 10));
        t.Frame();
        t.Backend.PointerUp();
        t.Frame();

        // The release reports up before end, so a handler that cleans up in its up method runs
        // while its drag has not yet been ended.
        Assert.Equal(["down", "begin", "drag", "drag", "up", "end"], log.Events);
    }

    [Fact]
    public void A_press_without_movement_gives_down_and_up_only()
    {
        using var t = new TestHost();
        var log = Card(t, "card", new SceneObject(t.Host, "table"), 0, 100).AddComponent<Log>();
        t.Frame();
        t.Backend.PointerDown(t.Screen(0, 0));
        t.Frame();
        t.Backend.PointerUp();
        t.Frame();
        Assert.Equal(["down", "up"], log.Events);
    }

    /// <summary>
    /// Each row breaks a single condition and leaves the others good: the camera's hit testing, the
    /// area's Enabled flag, or the position, where x = 3 is far beyond the card's right edge at
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0f)]
    [InlineData(true, false, 0f)]
    [InlineData(true, true, 3f)]
    public void Nothing_is_hit_when_hit_testing_is_off_the_area_is_disabled_or_missed(bool hitTesting, bool areaOn, float x)
    {
        using var t = new TestHost();
        var card = Card(t, "card", new SceneObject(t.Host, "table"), 0, 100);
        var log = card.AddComponent<Log>();
        t.Camera!.PointerHitTesting = hitTesting;
        card.GetComponent<BoxHitArea>()!.Enabled = areaOn;
        t.Frame();

        t.Backend.PointerDown(t.Screen(x, 0));
        t.Frame();

        Assert.Empty(log.Events);
    }

    [Fact]
    public void A_rotated_card_is_hit_inside_its_turned_box_only()
    {
        using var t = new TestHost();
        var card = Card(t, "card", new SceneObject(t.Host, "table"), 0, 100);
        card.Transform.LocalRotation = 90;
        t.Frame();

        // A quarter turn swaps the half sizes, giving 0.75 along x and 0.5 along y. So 0.7 to the
        // side is now inside and 0.7 upwards is outside; for an unturned card both answers would
        // be the other way round.
        Assert.Contains(card, t.Host.Pointer.HitTest(t.Screen(0.7f, 0)));
        Assert.DoesNotContain(card, t.Host.Pointer.HitTest(t.Screen(0, 0.7f)));
    }

    [Fact]
    public void Keys_pressed_this_frame_and_held()
    {
        using var t = new TestHost();
        t.Backend.PressKey(Key.P);
        t.Frame();
        Assert.True(t.Host.Input.KeyDown(Key.P));
        t.Backend.HoldKey(Key.A);
        t.Frame();
        // KeyDown is true only in the frame that takes in the press, so one more step clears P
        // while A, pressed since, reports its own.
        Assert.False(t.Host.Input.KeyDown(Key.P));
        Assert.True(t.Host.Input.KeyDown(Key.A));
        t.Frame();
        Assert.False(t.Host.Input.KeyDown(Key.A));
        Assert.True(t.Host.Input.KeyHeld(Key.A));
    }

    [Fact]
    public void A_key_pressed_and_released_between_two_frames_still_counts_once()
    {
        using var t = new TestHost();
        // Press and release both happen before the step. Comparing only the key's state at each
        // frame would miss the tap, so KeyDown must still be true for one frame although KeyHeld
        // is already false.
        t.Backend.TapKey(Key.H);
        t.Frame();
        Assert.True(t.Host.Input.KeyDown(Key.H));
        Assert.False(t.Host.Input.KeyHeld(Key.H));
        t.Frame();
        Assert.False(t.Host.Input.KeyDown(Key.H));
    }

    [Fact]
    public void Screen_and_world_points_convert_both_ways()
    {
        using var t = new TestHost(800, 600);
        // Screen points count from the bottom left with y upwards, so (800, 600) is the top right
        // corner. The camera shows 5 world units above its centre, and the width follows the
        // aspect ratio: 5 * 800 / 600 is about 6.667.
        var world = t.Camera!.ScreenToWorld(new Vector2(800, 600));
        Assert.Equal(5 * 800f / 600, world.X, 4);
        Assert.Equal(5, world.Y, 4);
        Assert.Equal(new Vector2(400, 300), t.Camera.WorldToScreen(Vector3.Zero));
    }
}
