/*
 * Tests the developer aids: screenshots taken with the P key and the frame time overlay. ShellHost
 * opens scenes without a real window, and its backend takes key presses and records captures. With
 * the developer option off, neither the key nor the overlay may have an effect.
 */
using System.Text.RegularExpressions;
using Platform;
using SolitaireGame;

namespace Game.Tests;

public class DeveloperAidsTests
{
    /// <summary>
    /// Month, day and time are padded to two digits, so 9 March 2024, 7:05:02 becomes
    /// 20240309070502 and names sort by time.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 2024, 3, 9, 7, 5, 2, "/d/1280_720_20240309070502.png")]
    [InlineData(720, 1280, 2025, 12, 31, 23, 59, 59, "/d/720_1280_20251231235959.png")]
    public void ScreenshotNamesCarryTheSizeAndTheLocalTime(int w, int hgt, int y, int mo, int d, int hh, int mi, int s, string expected) =>
        Assert.Equal(expected, ScreenshotsMaker.FileName("/d", w, hgt, new DateTime(y, mo, d, hh, mi, s)));

    [Fact]
    public void PressingPSavesAScreenshotIntoTheDataDirectory()
    {
        using var h = new ShellHost(developer: true, width: 1024, height: 768);
        h.Open(ScenesComponent.MenuScene);
        h.Open(ScenesComponent.OptionsScene);
        // Two scenes were opened, yet there is one screenshot object; a second would answer the
        // same key press with another picture.
        Assert.Single(h.Alive(ScreenshotsMaker.ObjectName));
        h.Backend.PressKey(Key.P);
        h.Frame();
        Assert.Equal(1, Assert.Single(h.Backend.Captures));
        // The path is cut from the log line, so the message is checked together with the file it
        // names.
        var path = Assert.Single(h.Logged, l => l.StartsWith("Screenshot saved to "))["Screenshot saved to ".Length..];
        Assert.Matches("^" + Regex.Escape(h.Host.App.DataDirectory + "/") + @"1024_768_\d{14}\.png$", path);
        Assert.True(File.Exists(path));
        h.Frame();
        Assert.Single(h.Backend.Captures);       // one press, one screenshot
    }

    [Fact]
    public void WithoutTheDeveloperOptionThereIsNoOverlayAndNoScreenshotKey()
    {
        using var h = new ShellHost();
        h.Open(ScenesComponent.MenuScene);
        h.Backend.PressKey(Key.P);
        h.Frames(2);
        Assert.Empty(h.Backend.Captures);
        Assert.Empty(h.Alive("FPS"));
        Assert.DoesNotContain(h.Host.LastFrame!.Texts, t => t.Text.Contains("fps"));
    }

    [Theory]
    [InlineData(1.0 / 60, "16.7 ms (60 fps)")]
    [InlineData(1.0 / 30, "33.3 ms (30 fps)")]
    public void TheOverlayShowsTheSmoothedFrameTimeTopLeft(double frame, string expected)
    {
        using var h = new ShellHost(developer: true);
        h.Open(ScenesComponent.MenuScene);
        // Many frames of equal length let the smoothed value settle on that length: 1/60 s gives
        // 16.7 ms.
        for (var i = 0; i < 300; i++) h.Host.Step(frame);
        // Gathers the text drawn in the top twentieth of the screen within 300 units of the left
        // edge, and joins it from left to right in case it was drawn in pieces.
        var text = string.Concat(h.Host.LastFrame!.Texts.Where(t => t.TopLeft.Y < h.Host.ScreenHeight * 0.05f && t.TopLeft.X < 300)
            .OrderBy(t => t.TopLeft.X).Select(t => t.Text));
        Assert.Equal(expected, h.Component<FPSComponent>("FPS").Text);
        Assert.Contains("fps", text);
    }
}
