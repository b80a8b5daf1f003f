/*
 * Checks the services a game reaches outside drawing: opening web addresses, quitting, random
 * integers and screenshots. The address tests hand UrlOpener two delegates, so a launch lands in a
 * list and starts no process. The quitting and screenshot tests act through the App of a TestHost.
 * A screenshot is only asked for by the call; the test must run a frame before it reads the file
 * or the log.
 */
using System.Diagnostics;
using Platform;

namespace Platform.Tests;

public class ServicesTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("market://search?q=pub:Someone")]
    [InlineData("--help")]
    [InlineData("-x https://example.com")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\n--new-window")]
    [InlineData("http:/example.com")]
    [InlineData("/home/user/page.html")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_but_a_plain_web_address_is_refused_and_logged(string? url)
    {
        // A refusal shows in three places: the false result, no launch, and exactly one log line,
        // for null and empty input too.
        var launched = new List<ProcessStartInfo>();
        var log = new List<string>();
        var opener = new UrlOpener(launched.Add, log.Add);

        Assert.False(opener.Open(url));
        Assert.Empty(launched);
        Assert.Single(log);
    }

    [Theory]
    [InlineData("https://example.com/privacy")]
    [InlineData("http://example.com/search?q=pub:Some%20One&x=1")]
    public void A_web_address_goes_to_the_opener_as_one_argument_without_a_shell(string url)
    {
        var launched = new List<ProcessStartInfo>();
        var opener = new UrlOpener(launched.Add, _ => { });

        Assert.True(opener.Open(url));

        var info = Assert.Single(launched);
        Assert.False(info.UseShellExecute);
        // The whole address is a single list entry, so the "?" and "&" of the second case arrive
        // unsplit.
        Assert.Equal([url], info.ArgumentList);
    }

    [Fact]
    public void A_desktop_build_is_neither_android_nor_ios_and_quitting_ends_the_run()
    {
        using var t = new TestHost();
        Assert.Equal(PlatformKind.Desktop, t.Host.App.Kind);
        Assert.False(t.Host.App.IsAndroid || t.Host.App.IsIOS);
        // Quit comes before Run, so Run has to return without counting a frame; otherwise the test
        // would hang or count more than 0.
        t.Host.App.Quit();
        t.Host.Run();
        Assert.Equal(0, t.Host.Time.FrameCount);
    }

    [Fact]
    public void Random_integers_stay_in_their_range_and_reach_both_ends()
    {
        var random = new UniformRandom(7);
        // The upper bound is exclusive: Range(3, 7) gives 3 to 6. With 2000 draws over four
        // values, a missing end means a wrong range and not bad luck.
        var seen = Enumerable.Range(0, 2000).Select(_ => random.Range(3, 7)).ToHashSet();
        Assert.Equal([3, 4, 5, 6], seen.Order());
        // An empty range gives its lower bound and does not throw.
        Assert.Equal(5, random.Range(5, 5));
    }

    [Fact]
    public void A_screenshot_is_written_through_the_gate_at_its_factor_and_never_through_a_planted_link()
    {
        using var t = new TestHost();
        var path = Path.Combine(t.Host.App.DataDirectory, "800_600_x.png");
        var outside = Path.Combine(t.Folder, "outside.txt");
        File.WriteAllText(outside, "not yours");
        Directory.CreateDirectory(t.Host.App.DataDirectory);
        // The link sits at the very path of the screenshot, so a write that followed it would
        // change outside.txt.
        File.CreateSymbolicLink(path, outside);

        t.Host.App.CaptureScreenshot(path, 2);
        t.Frame();

        Assert.Equal([2], t.Backend.Captures);
        Assert.Equal("not yours", File.ReadAllText(outside));
        Assert.Null(new FileInfo(path).LinkTarget);
        var png = File.ReadAllBytes(path);
        // A PNG holds its width at byte 16 and its height at byte 20, both big-endian. Factor 2 on
        // an 800 by 600 frame gives 1600 by 1200.
        Assert.Equal((1600, 1200), (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        Assert.Contains("Screen captured to " + path, t.Logged);
    }

    [Fact]
    public void A_screenshot_into_a_folder_that_is_a_file_is_a_sentence()
    {
        using var t = new TestHost();
        var notFolder = Path.Combine(t.Folder, "shots");
        File.WriteAllText(notFolder, "a file");
        // The parent of the target is a file, so no folder can be made there; the failure must
        // come out as a log line and leave that file as it was.
        t.Host.App.CaptureScreenshot(Path.Combine(notFolder, "x.png"));
        t.Frame();
        Assert.Contains(t.Logged, l => l.StartsWith("The screenshot cannot be taken: ") && l.Contains("is a file, not a folder."));
        Assert.Equal("a file", File.ReadAllText(notFolder));
    }
}
