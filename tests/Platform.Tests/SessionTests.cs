/*
 * Checks that state kept in a Session belongs to one host, although code reaches it through the
 * static Session.Current. Stepping a host makes its session the current one, and Reader shows this
 * from inside a frame by copying the slot it finds there. The tests cover two hosts on one thread,
 * a session filled before its host exists, hosts on parallel threads and the log sink.
 */
using Platform;

namespace Platform.Tests;

public class SessionTests
{
    private sealed class Slots
    {
        public string? value;
    }

    private sealed class Reader : Component
    {
        public string? seen;
        protected override void Update() => seen = Session.Current.Get<Slots>().value;
    }

    [Fact]
    public void Each_host_reads_its_own_slots_in_its_frames_and_disposal_empties_them()
    {
        using var a = new TestHost(withCamera: false);
        using var b = new TestHost(withCamera: false);
        a.Host.Session.Get<Slots>().value = "a";
        b.Host.Session.Get<Slots>().value = "b";
        var readA = new SceneObject(a.Host, "reader").AddComponent<Reader>();
        var readB = new SceneObject(b.Host, "reader").AddComponent<Reader>();
        a.Frame();
        b.Frame();
        // Host a is stepped again after b, so its session has to become current a second time.
        // Being stepped last also makes it the current one in the check below.
        a.Frame();
        Assert.Equal(("a", "b"), (readA.seen, readB.seen));
        Assert.Same(a.Host.Session, Session.Current);

        // The using declaration disposes this host again at the end of the test, so a second
        // Dispose must do no harm.
        a.Host.Dispose();
        Assert.Null(a.Host.Session.Get<Slots>().value);
        Assert.NotSame(a.Host.Session, Session.Current);
        Assert.Equal("b", b.Host.Session.Get<Slots>().value);
    }

    [Fact]
    public void Slots_filled_before_a_host_starts_belong_to_that_host()
    {
        // This session exists before the host. The host must adopt the same object, or values set
        // during start-up would be lost.
        var before = Session.Current;
        before.Get<Slots>().value = "waiting";
        using var t = new TestHost(withCamera: false);
        Assert.Same(before, t.Host.Session);
        Assert.Equal("waiting", t.Host.Session.Get<Slots>().value);

        // A second host made while the first runs starts empty.
        using var other = new TestHost(withCamera: false);
        Assert.Null(other.Host.Session.Get<Slots>().value);
    }

    [Fact]
    public void Hosts_on_parallel_threads_never_see_each_other()
    {
        var seen = new string?[4];
        Parallel.For(0, seen.Length, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
        {
            // Each round makes and disposes its host on the thread it runs on, and a thread may
            // serve several rounds, so disposal must not leave a session behind for the next one.
            using var t = new TestHost(withCamera: false);
            Session.Current.Get<Slots>().value = "host " + i;
            var reader = new SceneObject(t.Host, "reader").AddComponent<Reader>();
            // Twenty frames give the threads time to overlap, so a session shared between them
            // would show as another host's text.
            for (var f = 0; f < 20; f++) t.Frame();
            seen[i] = reader.seen;
        });
        Assert.Equal(new string?[] { "host 0", "host 1", "host 2", "host 3" }, seen);
    }

    [Fact]
    public void The_platform_log_sink_belongs_to_the_session()
    {
        var lines = new List<string>();
        using (var t = new TestHost(withCamera: false))
        {
            PlatformLog.Sink = lines.Add;
            PlatformLog.Write("one");
        }
        // The sink went with the host's session, so this line must not reach the list.
        PlatformLog.Write("after the host");
        Assert.Equal(["one"], lines);
    }
}
