using Platform;
using Raylib_cs;

namespace Platform.Tests;

/// <summary>Runs the demo in a real window on a virtual X screen (Xvfb and xdotool, which CI installs),
/// clicks its toggle with real X input and checks the screenshot it saves and the preference it writes.</summary>
[Trait(Categories.Name, Categories.RealWindow)]
public class WindowTests
{
    private const int Width = 640, Height = 400;

    // A click held for 150 ms, and one whose press and release arrive together, as a touchpad tap sends them.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_demo_draws_in_a_window_takes_a_real_click_and_saves_its_screenshot(bool instant)
    {
        var folder = Directory.CreateTempSubdirectory("window-test-").FullName;
        var screen = new VirtualDisplay(Width, Height);
        var display = screen.Name;
        try
        {
            var shot = Path.Combine(folder, "shot.png");
            var events = Path.Combine(folder, "events.jsonl");
            using var demo = Tool.Start("dotnet", [DemoWindow.File, "--no-audio",
                "--size", $"{Width}x{Height}", "--prefs-dir", folder, "--data-dir", folder,
                "--screenshot-after", "200", "--screenshot-file", shot, "--events", events, "--quit-after", "210"], display);

            using (var find = Tool.Start("xdotool", ["search", "--sync", "--onlyvisible", "--name", PlatformDemo.DemoScene.AppName], display))
                Assert.True(find.WaitForExit(60_000), "the demo window did not appear");
            // The window shows before its first frame is drawn; clicks before that frame are not the toggle's.
            WaitUntilReady(events, demo);
            // The toggle sits 30 units from the left and 220 from the top of a 720-unit-high canvas.
            var scale = Height / 720f;
            var x = (int)(60 * scale);
            var y = (int)(245 * scale);
            // One xdotool chain: its pauses are part of the input (how long the button is held), not a wait for the window.
            var steps = instant ? new[] { $"mousemove {x} {y}", "sleep 0.15", "click 1" } : [$"mousemove {x} {y}", "mousedown 1", "sleep 0.15", "mouseup 1"];
            Tool.Run("xdotool", steps.SelectMany(step => step.Split(' ')), display, 10_000);

            Assert.True(demo.WaitForExit(60_000), "the demo did not quit by itself");
            Assert.Equal(0, demo.ExitCode);
            Assert.Equal(0, new Preferences(Path.Combine(folder, "preferences")).GetInt(PlatformDemo.DemoScene.SpinKey, 1));

            var image = Raylib.LoadImage(shot);
            try
            {
                Assert.Equal((Width, Height), (image.Width, image.Height));
                var corner = Raylib.GetImageColor(image, Width - 2, Height - 2);
                Assert.Equal((13, 84, 41), (corner.R, corner.G, corner.B));
                var pixels = Enumerable.Range(0, Height / 4).SelectMany(r => Enumerable.Range(0, Width / 4)
                    .Select(c => Raylib.GetImageColor(image, c * 4, r * 4))).ToList();
                Assert.Contains(pixels, c => c.R > 230 && c.G > 230 && c.B > 230);
                Assert.Contains(pixels, c => c.R < 10 && c.G < 10 && c.B < 10);
                Assert.True(pixels.Distinct().Count() > 50, "the screenshot looks flat");
            }
            finally { Raylib.UnloadImage(image); }
        }
        finally
        {
            screen.Dispose();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static void WaitUntilReady(string events, System.Diagnostics.Process demo)
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!File.Exists(events) || !File.ReadLines(events).Any(l => ProgramEvent.Parse(l)?.Name == "ready"))
        {
            Assert.False(demo.HasExited, "the demo ended before its first frame");
            Assert.True(DateTime.UtcNow < until, "the demo never drew its first frame");
            Thread.Sleep(20);
        }
    }
}
