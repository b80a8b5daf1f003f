/*
 * Starts the demo program as a process of its own with no usable X display, and checks its exit
 * code and its message on standard error. A separate process is needed because a crash in the
 * native graphics library would take the test runner down with it. Preferences and data go to a
 * temporary folder, which is deleted at the end.
 */
using System.Diagnostics;

namespace Platform.Tests;

/// <summary>Without a display the program says so and exits with 1; the graphics library alone would crash.</summary>
public class NoDisplayTests
{
    [Theory]
    [InlineData("", "no X display is set")]
    [InlineData(":1987", "the X display :1987 cannot be reached")]
    public async Task Without_a_reachable_display_the_program_says_so_and_exits_with_one(string display, string said)
    {
        var folder = Directory.CreateTempSubdirectory("no-display-").FullName;
        try
        {
            var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { DemoWindow.File, "--no-audio", "--prefs-dir", folder, "--data-dir", folder })
                info.ArgumentList.Add(a);
            info.Environment["DISPLAY"] = display;
            // Otherwise a Wayland session on the developer's machine could stand in for the
            // missing X display.
            info.Environment.Remove("WAYLAND_DISPLAY");
            using var demo = Process.Start(info)!;
            // Both streams are drained while the program runs; a full pipe would block it, and the
            // wait below would run into its limit.
            var errors = demo.StandardError.ReadToEndAsync();
            _ = demo.StandardOutput.ReadToEndAsync();
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            await demo.WaitForExitAsync(patience.Token);
            Assert.Equal(1, demo.ExitCode);
            Assert.Contains("The window could not be opened: " + said, await errors);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
