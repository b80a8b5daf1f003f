/*
 * Checks when the host presents a frame and how long it waits between frames. The first tests step
 * the host by hand and compare the backend's PresentedFrames before and after a change, so the
 * count taken once the screen is still is the base for the rest. The last test lets Run drive the
 * loop and reads the spacing of frames from the backend's clock. KeyBox is the subject whose
 * drawing depends on input.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests;

/// <summary>The frame loop shows a frame only when its drawing changed, and sleeps between frames.</summary>
public class FrameLoopTests
{
    /// <summary>Draws a box while a key is held, and notes the real time of every fixed step.</summary>
    private sealed class KeyBox : Component
    {
        public readonly List<double> FixedAt = new();
        public Action<Host>? EveryUpdate;
        public bool Moving;
        protected override void FixedUpdate() => FixedAt.Add(Host.Backend.Now);
        protected override void Update() => EveryUpdate?.Invoke(Host);
        protected override void OnGui(Gui gui)
        {
            // A moving box shifts every frame, as an animation would.
            if (Host.Input.KeyHeld(Key.Space)) gui.Box(new Rect(10 + (Moving ? Host.Time.FrameCount % 2 : 0), 10, 50, 50), Color.White);
        }
    }

    private static SpriteRenderer Card(TestHost t)
    {
        var r = new SceneObject(t.Host, "card").AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(new Texture("card.png", 100, 140), new Rect(0, 0, 100, 140), new Vector2(0.5f, 0.5f));
        return r;
    }

    [Fact]
    public void A_frame_that_draws_the_same_as_the_one_on_screen_is_not_presented_and_a_changed_one_is()
    {
        using var t = new TestHost();
        var card = Card(t);
        t.Frame();
        Assert.True(t.Host.LastFramePresented);
        var shown = t.Backend.PresentedFrames;

        t.Frame();
        t.Frame();
        Assert.False(t.Host.LastFramePresented);
        Assert.Equal(shown, t.Backend.PresentedFrames);
        // LastFrame is still there after a frame that was not presented.
        Assert.NotNull(t.Host.LastFrame);

        // A shift of a hundredth of a unit already makes the drawing differ, so it must be
        // presented.
        card.Transform.LocalPosition = new Vector3(0.01f, 0, 0);
        t.Frame();
        Assert.True(t.Host.LastFramePresented);
        Assert.Equal(shown + 1, t.Backend.PresentedFrames);

        card.Color = Color.Grey;
        t.Frame();
        card.Color = Color.White;
        t.Frame();
        // One presentation for the move, one for grey and one for white again: going back to an
        // earlier look still differs from what is on screen.
        Assert.Equal(shown + 3, t.Backend.PresentedFrames);
    }

    [Theory]
    [InlineData("resize")]
    [InlineData("expose")]
    public void A_resized_or_exposed_window_gets_its_frame_again(string what)
    {
        using var t = new TestHost();
        Card(t);
        t.Host.Frames(3);
        var shown = t.Backend.PresentedFrames;

        if (what == "resize") t.Backend.Resize(640, 480);
        else t.Backend.Expose();
        // Two frames are run but one presentation is expected: the window's event forces a single
        // redraw, after which the unchanged drawing is skipped again.
        t.Frame();
        t.Frame();

        Assert.Equal(shown + 1, t.Backend.PresentedFrames);
    }

    [Fact]
    public void Input_that_changes_the_drawing_is_shown_at_the_next_frame_and_its_end_too()
    {
        using var t = new TestHost();
        new SceneObject(t.Host, "box").AddComponent<KeyBox>();
        t.Host.Frames(5);
        var shown = t.Backend.PresentedFrames;

        t.Backend.MovePointer(new Vector2(300, 300));
        t.Frame();
        // The pointer moved, but nothing drawn depends on it, so input alone must not cause a
        // presentation.
        Assert.Equal(shown, t.Backend.PresentedFrames);

        t.Backend.HoldKey(Key.Space);
        t.Frame();
        Assert.Equal(shown + 1, t.Backend.PresentedFrames);
        t.Host.Frames(3);
        t.Backend.ReleaseKey(Key.Space);
        t.Frame();
        // One for the box appearing and one for its vanishing; the three frames in between draw
        // the same box and add nothing.
        Assert.Equal(shown + 2, t.Backend.PresentedFrames);
    }

    [Fact]
    public void The_loop_slows_down_on_a_still_screen_keeps_the_fixed_rate_and_runs_at_full_rate_while_things_move()
    {
        using var t = new TestHost();
        var box = new SceneObject(t.Host, "box").AddComponent<KeyBox>();
        box.Moving = true;
        var frameStarts = new List<double>();
        // The hook runs in every Update, so the list index is the frame's number. The key is
        // pressed during frame 149 and released during frame 169, which puts the intervals read
        // below well inside the still and the moving stretches.
        box.EveryUpdate = h =>
        {
            frameStarts.Add(h.Backend.Now);
            if (frameStarts.Count == 150) t.Backend.HoldKey(Key.Space);
            if (frameStarts.Count == 170) t.Backend.ReleaseKey(Key.Space);
        };

        t.Host.Run(new Options { QuitAfter = 200 });

        double Interval(int frame) => frameStarts[frame] - frameStarts[frame - 1];
        // Drawn at first, then still: the loop waits the still interval.
        Assert.Equal(t.Host.StillFrameInterval, Interval(5), 6);
        Assert.Equal(t.Host.StillFrameInterval, Interval(100), 6);
        // The key makes the box move: the frames come at the full rate, and slow down once it is gone.
        Assert.Equal(1.0 / 60, Interval(160), 6);
        Assert.Equal(t.Host.StillFrameInterval, Interval(190), 6);
        // Sixty fixed steps a second throughout.
        var seconds = box.FixedAt[^1] - box.FixedAt[0];
        // The count less one is the number of gaps between steps. One step of slack is allowed
        // because steps run inside frames and can only be timed to the frame they fall in.
        Assert.InRange(box.FixedAt.Count - 1, seconds * 60 - 1, seconds * 60 + 1);
        // The box moves for about twenty frames, to which come the first frame and the one where
        // it disappears. Presenting the still frames as well would give about 200.
        Assert.InRange(t.Backend.PresentedFrames, 20, 25);
    }
}
