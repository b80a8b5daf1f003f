/*
 * Checks that session state belongs to one host. Tests put a value into a host's Slots through
 * Session.Get, and a Reader component copies it out during that host's frames, so a leak between
 * hosts would show in what the reader saw. The last test follows the session's log sink, which
 * works until the host is disposed.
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
        /// <summary>
        /// The value is looked up anew in each update, through the component's own Host.
        /// </summary>
        protected override void Update() => seen = Host.Session.Get<Slots>().value;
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
        // Host a runs again after b's frame, so a value left behind by b would show up in readA.
        a.Frame();
        Assert.Equal(("a", "b"), (readA.seen, readB.seen));

        a.Host.Dispose();
        // Get still answers after disposal, but the value set before is gone.
        Assert.Null(a.Host.Session.Get<Slots>().value);
        Assert.Equal("b", b.Host.Session.Get<Slots>().value);
    }

    [Fact]
    public void Hosts_on_parallel_threads_never_see_each_other()
    {
        var seen = new string?[4];
        // Each pass writes only its own index, so the array needs no lock.
        Parallel.For(0, seen.Length, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
        {
            using var t = new TestHost(withCamera: false);
            t.Host.Session.Get<Slots>().value = "host " + i;
            var reader = new SceneObject(t.Host, "reader").AddComponent<Reader>();
            for (var f = 0; f < 20; f++) t.Frame();
            seen[i] = reader.seen;
        });
        Assert.Equal(new string?[] { "host 0", "host 1", "host 2", "host 3" }, seen);
    }

    [Fact]
    public void A_host_without_a_log_of_its_own_reports_to_its_session_sink_until_disposed()
    {
        var lines = new List<string>();
        var folder = Directory.CreateTempSubdirectory("session-log-").FullName;
        // These settings name no log, which is what sends Log to the session's sink.
        var host = new Host(new HeadlessBackend(100, 100), new HostSettings
        {
            ResourcesRoot = Path.Combine(folder, "resources"),
            PreferencesFile = Path.Combine(folder, "preferences"),
            DataDirectory = folder,
            NoAudio = true,
        }, FrameStages.Standard);
        using (host)
        {
            host.Session.LogSink = lines.Add;
            host.Log("one");
        }
        // Logging after disposal does not throw, and the sink gets nothing more.
        host.Log("after the host");
        Assert.Equal(["one"], lines);
        Directory.Delete(folder, recursive: true);
    }
}
