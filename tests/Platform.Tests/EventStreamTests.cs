namespace Platform.Tests;

/// <summary>The program's event stream: one JSON object a line, appended, read back field for field; a file that
/// cannot be written is said once and the program goes on; the host tells each scene's first frame and the first
/// frame on the screen.</summary>
public class EventStreamTests
{
    [Fact]
    public void Events_are_appended_one_line_each_and_read_back_with_their_fields()
    {
        using var folder = new TestFolder("events");
        var file = Path.Combine(folder.Path, "run", "events.jsonl");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "kept\n");
        var heard = new List<ProgramEvent>();
        using (var stream = new EventStream(file, heard.Add, _ => Assert.Fail("nothing to complain about")))
        {
            stream.Emit("dealt", ("game", "klondike"), ("seed", 42));
            // Quotes and a line break in a value stay inside the one line.
            stream.Emit("loaded", ("title", "Two \"Hearts\"\nand more"), ("resumed", false), ("note", null));
            // Each line is on disk as soon as it is told, while the stream is still open.
            Assert.Equal(3, File.ReadAllLines(file).Length);
        }
        var lines = File.ReadAllLines(file);
        Assert.Equal("kept", lines[0]);
        var read = lines.Skip(1).Select(l => ProgramEvent.Parse(l) ?? throw new InvalidDataException(l)).ToList();
        Assert.Equal(heard.Select(e => e.ToString()), read.Select(e => e.ToString()));
        Assert.Equal(("dealt", "klondike", 42), (read[0].Name, read[0]["game"], read[0].Int("seed")));
        Assert.Equal(("Two \"Hearts\"\nand more", false, "null"), (read[1]["title"], read[1].Flag("resumed"), read[1]["note"]));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"event\": 3}")]
    [InlineData("{\"seed\": 3}")]
    [InlineData("{\"event\": \"dealt\", \"seed\"")]
    public void A_line_that_is_no_event_reads_as_none(string line) => Assert.Null(ProgramEvent.Parse(line));

    [Fact]
    public void A_file_that_cannot_be_opened_is_said_once_and_the_events_still_reach_the_listener()
    {
        using var folder = new TestFolder("events-blocked");
        // A folder where the file should be.
        var file = Path.Combine(folder.Path, "events.jsonl");
        Directory.CreateDirectory(file);
        var said = new List<string>();
        var heard = new List<ProgramEvent>();
        using var stream = new EventStream(file, heard.Add, said.Add);
        stream.Emit("ready");
        Assert.Contains("cannot be written", Assert.Single(said));
        Assert.Equal("ready", Assert.Single(heard).Name);
    }

    [Fact]
    public void Without_a_file_or_listener_the_stream_is_off()
    {
        using var stream = new EventStream(null, null, _ => { });
        Assert.False(stream.On);
        stream.Emit("ready");
    }

    [Fact]
    public void The_host_tells_each_scenes_first_frame_and_once_that_it_is_ready()
    {
        using var folder = new TestFolder("events-host");
        var heard = new List<ProgramEvent>();
        using var host = HeadlessHosts.Create(new HeadlessBackend(320, 200), folder, events: heard.Add);
        host.RegisterScene("One", h => new SceneObject(h, "Main Camera").AddComponent<Camera>());
        host.RegisterScene("Two", h => new SceneObject(h, "Main Camera").AddComponent<Camera>().Background = Color.White);
        host.LoadScene("One");
        Assert.Empty(heard);
        host.Frames(3);
        host.LoadScene("Two");
        host.Frames(2);
        Assert.Equal(["scene One", "ready One", "scene Two"], heard.Select(e => e.Name + " " + (e["name"] ?? e["scene"])));
    }
}
