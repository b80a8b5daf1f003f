/*
 * Feeds argument lists to CommandLine.Parse, whose result carries either options or an error, and
 * follows a bad list through HostRunner.Run to the exit code and the printed text.
 */
using Platform;

namespace Platform.Tests;

public class CommandLineTests
{
    [Fact]
    public void All_options_are_read()
    {
        // Values are given in both forms, after a blank and after "=", to show that either is
        // read.
        var r = CommandLine.Parse(["--prefs-dir", "/tmp/p", "--data-dir=/tmp/d", "--size", "1024x768", "--no-audio",
            "--scene", "Scenes/GameScene", "--screenshot-after", "30", "--screenshot-file", "/tmp/s.png", "--quit-after", "40", "--events", "/tmp/e.jsonl"]);

        Assert.Null(r.Error);
        var o = r.Options!;
        Assert.Equal(("/tmp/p", "/tmp/d"), (o.PreferencesDirectory, o.DataDirectory));
        Assert.Equal((1024, 768), (o.Width, o.Height));
        Assert.True(o.NoAudio);
        Assert.Equal("Scenes/GameScene", o.StartScene);
        Assert.Equal((30, 40), (o.ScreenshotAfter, o.QuitAfter));
        Assert.Equal("/tmp/s.png", o.ScreenshotFile);
        Assert.Equal("/tmp/e.jsonl", o.ToHostSettings("solitaire").EventsFile);
        // A directory given on the command line is returned as it stands, without the
        // application's name added.
        Assert.Equal("/tmp/p", o.ResolvePreferencesDirectory("solitaire"));
    }

    /// <summary>
    /// Covers unknown options, missing or malformed values, and numbers out of range. 8193x600
    /// fails by its width alone, and "--scene" does not swallow the option after it as its value.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--size", "big")]
    [InlineData("--size", "10x10")]
    [InlineData("--size", "800x")]
    [InlineData("--size", "16384x16384")]
    [InlineData("--size", "8193x600")]
    [InlineData("--size")]
    [InlineData("--quit-after", "0")]
    [InlineData("--quit-after", "-5")]
    [InlineData("--screenshot-after", "ten")]
    [InlineData("--prefs-dir")]
    [InlineData("--events")]
    [InlineData("--scene", "--no-audio")]
    [InlineData("stray")]
    public void A_bad_command_line_gives_a_message_and_no_options(params string[] args)
    {
        var r = CommandLine.Parse(args);
        Assert.Null(r.Options);
        Assert.False(string.IsNullOrWhiteSpace(r.Error));
    }

    [Fact]
    public void The_runner_prints_the_message_and_usage_and_fails_on_a_bad_option()
    {
        // The runner writes to this writer, so the message and the usage can be read back here.
        var output = new StringWriter();
        var code = HostRunner.Run(["--size", "huge"], "solitaire", _ => { }, "menu", output);
        Assert.NotEqual(0, code);
        Assert.Contains("--size", output.ToString());
        Assert.Contains(CommandLine.Usage, output.ToString());
    }
}
