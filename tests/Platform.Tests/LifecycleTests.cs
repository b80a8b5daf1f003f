/*
 * Checks the life of scene objects and their components under the host: the order of callbacks,
 * fixed steps, destruction, scene switches, routines, broadcasts and lookup. The tests drive time
 * themselves with Step or Frame, then read what small components noted. Several rest on the same
 * rule: what is asked for during a frame, such as a destroy or a scene switch, is carried out at
 * its end, so a test must finish the frame before it looks.
 */
using System.Collections;
using Platform;

namespace Platform.Tests;

public class LifecycleTests
{
    /// <summary>
    /// Notes each callback in the order it comes. OnUpdate lets a test act from inside a running
    /// frame, after the update itself has been noted.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        public Action<Recorder>? OnUpdate;
        protected override void Awake() => Calls.Add("awake");
        protected override void Start() => Calls.Add("start");
        protected override void FixedUpdate() => Calls.Add("fixed");
        protected override void Update() { Calls.Add("update"); OnUpdate?.Invoke(this); }
        protected override void LateUpdate() => Calls.Add("late");
        protected override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void Wake_up_comes_at_once_start_before_the_first_update_then_the_frame_order()
    {
        using var t = new TestHost();
        var r = new SceneObject(t.Host, "o").AddComponent<Recorder>();
        // Awake has already run when AddComponent returns; Start waits for the first frame.
        Assert.Equal(["awake"], r.Calls);

        t.Host.Step(1.0 / 60);
        // A step of 1/60 s holds exactly one fixed step, so each callback appears once. Start
        // comes before the fixed step too, not just before Update.
        Assert.Equal(["awake", "start", "fixed", "update", "late"], r.Calls);

        r.Calls.Clear();
        t.Host.Step(1.0 / 60);
        Assert.Equal(["fixed", "update", "late"], r.Calls);
    }

    /// <summary>
    /// Steps are 1/60 s long: 0.05 s gives 3 and 0.1 s gives 6. Two seconds would be 120 steps, but
    /// one frame runs no more than 15, a quarter of a second's worth.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1.0 / 120, 0)]
    [InlineData(1.0 / 60, 1)]
    [InlineData(0.05, 3)]
    [InlineData(0.1, 6)]
    [InlineData(0.25, 15)]
    [InlineData(2.0, 15)]
    public void Fixed_steps_follow_the_elapsed_time_up_to_the_catch_up_cap(double seconds, int expected)
    {
        using var t = new TestHost();
        var r = new SceneObject(t.Host, "o").AddComponent<Recorder>();
        // An empty first step gets Awake and Start out of the way, so that the count below is due
        // to the measured step alone.
        t.Host.Step(0);
        r.Calls.Clear();

        t.Host.Step(seconds);

        Assert.Equal(expected, r.Calls.Count(c => c == "fixed"));
    }

    [Fact]
    public void Half_frames_add_up_to_fixed_steps_across_frames()
    {
        using var t = new TestHost();
        var r = new SceneObject(t.Host, "o").AddComponent<Recorder>();
        for (var i = 0; i < 10; i++) t.Host.Step(1.0 / 120);
        // Ten steps of 1/120 s make 5 fixed steps only if the half left over from one frame is
        // carried into the next; dropped remainders would give none.
        Assert.Equal(5, r.Calls.Count(c => c == "fixed"));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        using var t = new TestHost();
        var doomed = new SceneObject(t.Host, "doomed");
        var child = new SceneObject(t.Host, "child", doomed);
        var childRecorder = child.AddComponent<Recorder>();
        var watcher = new SceneObject(t.Host, "watcher").AddComponent<Recorder>();
        var aliveSeenAfterDestroy = false;
        watcher.OnUpdate = _ =>
        {
            // The hook runs in both frames, and this check lets it ask for the destroy just once,
            // from the middle of a frame.
            if (t.Host.Time.FrameCount != 1) return;
            doomed.Destroy();
            // Right after the request the object must still exist and still have its child, so
            // other components can finish the frame with it.
            aliveSeenAfterDestroy = SceneObject.Exists(doomed) && doomed.Children.Count == 1;
        };

        t.Frame();
        t.Frame();

        Assert.True(aliveSeenAfterDestroy);
        Assert.False(SceneObject.Exists(doomed));
        Assert.False(SceneObject.Exists(child));
        Assert.Null(t.Host.Find("doomed"));
        // The child goes with its parent, and its destroy call is the last: no update may follow
        // it.
        Assert.Equal("destroy", childRecorder.Calls[^1]);
    }

    [Fact]
    public void Objects_that_survive_scene_switches_stay_and_the_rest_go()
    {
        using var t = new TestHost(withCamera: false);
        t.Host.RegisterScene("menu", h => new SceneObject(h, "menu thing"));
        t.Host.RegisterScene("game", h => new SceneObject(h, "table"));
        // Called outside a frame, the switch is complete on return, which is why the menu's object
        // can be looked up straight away.
        t.Host.LoadScene("menu");
        var music = new SceneObject(t.Host, "music");
        music.SurviveSceneSwitches();
        var menuThing = t.Host.Find("menu thing");

        t.Host.LoadScene("game");

        Assert.Equal("game", t.Host.Scene.Name);
        Assert.False(SceneObject.Exists(menuThing));
        Assert.Same(music, t.Host.Find("music"));
        Assert.NotNull(t.Host.Find("table"));
    }

    [Fact]
    public void A_scene_switch_asked_inside_a_frame_happens_at_its_end()
    {
        using var t = new TestHost(withCamera: false);
        // The builder hooks the switch into the recorder's Update, so the scene asks for its own
        // replacement while it is being updated.
        t.Host.RegisterScene("menu", h => new SceneObject(h, "menu").AddComponent<Recorder>().OnUpdate = r => r.Host.LoadScene("win"));
        t.Host.RegisterScene("win", h => new SceneObject(h, "win"));
        t.Host.LoadScene("menu");

        t.Frame();

        Assert.Null(t.Host.Find("menu"));
        Assert.NotNull(t.Host.Find("win"));
    }

    /// <summary>
    /// Keeps one live copy across scene switches. Instance is static and outlives a single host, so
    /// a test must clear it before use.
    /// </summary>
    private sealed class OnePerRun : Component
    {
        public static OnePerRun? Instance;
        protected override void Awake()
        {
            // The second check matters when the earlier copy's object is gone: its reference is
            // still set, but the new copy must then take over.
            if (Instance != null && SceneObject.Exists(Instance.Object)) { Object.Destroy(); return; }
            Instance = this;
            Object.SurviveSceneSwitches();
        }
    }

    [Fact]
    public void A_second_copy_of_a_one_per_run_component_removes_its_own_object()
    {
        using var t = new TestHost(withCamera: false);
        OnePerRun.Instance = null;
        t.Host.RegisterScene("menu", h => new SceneObject(h, "shots").AddComponent<OnePerRun>());
        t.Host.RegisterScene("select", h => new SceneObject(h, "shots").AddComponent<OnePerRun>());
        t.Host.LoadScene("menu");
        var first = OnePerRun.Instance;
        t.Frame();

        t.Host.LoadScene("select");
        // The second copy only asks for its removal in Awake; this frame's end carries it out, and
        // before that two objects of the name can exist.
        t.Frame();

        Assert.Same(first, OnePerRun.Instance);
        Assert.Single(t.Host.Scene.AllObjects(), o => o.Name == "shots");
    }

    private sealed class Waiter : Component
    {
        public int Resumed;
        /// <summary>
        /// Resumed goes up only after the wait, so it tells whether the routine got past its yield.
        /// </summary>
        public IEnumerator WaitReal()
        {
            yield return Wait.RealSeconds(0.5);
            Resumed++;
        }
    }

    [Fact]
    public void A_routine_waits_real_time_and_resumes_on_the_main_loop()
    {
        using var t = new TestHost();
        var w = new SceneObject(t.Host, "w").AddComponent<Waiter>();
        w.StartRoutine(w.WaitReal());

        t.Host.Step(0.4);
        Assert.Equal(0, w.Resumed);
        // The steps add up to 0.6 s, past the wait of 0.5 s. The routine then runs to its end and
        // must leave the host's list, which the last check confirms.
        t.Host.Step(0.2);
        Assert.Equal(1, w.Resumed);
        Assert.Equal(0, t.Host.Routines.Count);
    }

    [Fact]
    public void Routines_end_with_their_object()
    {
        using var t = new TestHost();
        var o = new SceneObject(t.Host, "w");
        var w = o.AddComponent<Waiter>();
        w.StartRoutine(w.WaitReal());
        o.Destroy();
        // One second is longer than the wait, so a count of zero means that the routine was ended,
        // not that it is still waiting.
        t.Host.Step(1);
        Assert.Equal(0, w.Resumed);
    }

    private sealed class Counts : Component
    {
        public int Initialised;
        /// <summary>
        /// Broadcast finds this method by its name in a string, so renaming it means changing the
        /// string in the test as well.
        /// </summary>
        public void InitCheckedComponent() => Initialised++;
    }

    [Fact]
    public void Broadcast_calls_the_operation_on_the_object_and_its_active_descendants()
    {
        using var t = new TestHost();
        var root = new SceneObject(t.Host, "root");
        var a = root.AddComponent<Counts>();
        var b = new SceneObject(t.Host, "b", root).AddComponent<Counts>();
        // A component without the named operation sits among the children, and must be passed over
        // without an error.
        new SceneObject(t.Host, "plain", root).AddComponent<Waiter>();
        var hidden = new SceneObject(t.Host, "hidden", root);
        var c = hidden.AddComponent<Counts>();
        hidden.SetActive(false);

        root.Broadcast("InitCheckedComponent");
        // A name that no component has must do nothing; an exception here would fail the test.
        root.Broadcast("NoSuchOperation");

        Assert.Equal(1, a.Initialised);
        Assert.Equal(1, b.Initialised);
        Assert.Equal(0, c.Initialised);
    }

    [Fact]
    public void Components_of_an_inactive_object_wake_when_it_becomes_active()
    {
        using var t = new TestHost();
        var o = new SceneObject(t.Host, "o");
        o.SetActive(false);
        var r = o.AddComponent<Recorder>();
        t.Frame();
        // Even Awake is held back while the object is inactive, and Find does not return such an
        // object.
        Assert.Empty(r.Calls);
        Assert.Null(t.Host.Find("o"));

        o.SetActive(true);
        t.Frame();
        // Once active, the component goes through the same sequence as a new one, with nothing
        // skipped.
        Assert.Equal(["awake", "start", "fixed", "update", "late"], r.Calls);
    }

    [Fact]
    public void Components_are_found_on_ancestors_and_descendants()
    {
        using var t = new TestHost();
        var root = new SceneObject(t.Host, "root");
        var table = root.AddComponent<Counts>();
        // The card is two levels below the root, so both searches must go past the pile, which has
        // neither component.
        var card = new SceneObject(t.Host, "card", new SceneObject(t.Host, "pile", root));
        var w = card.AddComponent<Waiter>();

        Assert.Same(table, card.GetComponentInParent<Counts>());
        Assert.Same(w, root.GetComponentInChildren<Waiter>());
        // GetComponent looks at the object itself only, though an ancestor has a component of that
        // type.
        Assert.Null(card.GetComponent<Counts>());
    }
}
