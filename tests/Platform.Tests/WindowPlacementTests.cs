/*
 * Checks how a window gets its place and size: a remembered placement is fitted onto a monitor and
 * kept in the preferences, the command line records whether a size was asked for, and a requested
 * size is cut to the screen with a sentence saying so. Expected results are literals in the data
 * rows. The round trip works in a temporary folder that it deletes even when an assertion fails.
 */
using Platform;

namespace Platform.Tests;

public class WindowPlacementTests
{
    /// <summary>
    /// The rows give the placement, the monitor, then the expected placement. In the third, the far
    /// edges decide: 1920 − 800 = 1120 and 1080 − 600 = 480.
    /// </summary>
    [Theory]
    [InlineData(100, 80, 1280, 720, 1920, 1080, 100, 80, 1280, 720)]
    // Larger than the monitor: shrunk to it and moved to its corner.
    [InlineData(50, 50, 3000, 2000, 1920, 1080, 0, 0, 1920, 1080)]
    // Left off the edge of a bigger monitor: pulled back onto this one.
    [InlineData(2500, 1400, 800, 600, 1920, 1080, 1120, 480, 800, 600)]
    [InlineData(-300, -40, 800, 600, 1920, 1080, 0, 0, 800, 600)]
    // Too small to use: brought up to the least size.
    [InlineData(10, 10, 100, 50, 1920, 1080, 10, 10, 320, 240)]
    public void A_remembered_placement_is_fitted_onto_the_monitor(int x, int y, int w, int h, int mw, int mh, int ex, int ey, int ew, int eh) =>
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh), new WindowPlacement(x, y, w, h).FitInto(mw, mh));

    [Fact]
    public void A_placement_round_trips_through_the_preferences_and_a_partial_one_reads_as_none()
    {
        var folder = Directory.CreateTempSubdirectory("placement-").FullName;
        try
        {
            var prefs = new Preferences(Path.Combine(folder, "preferences"), _ => { });
            Assert.Null(WindowPlacement.Load(prefs));
            new WindowPlacement(12, 34, 1024, 768).Store(prefs);
            Assert.Equal(new WindowPlacement(12, 34, 1024, 768), WindowPlacement.Load(prefs));
            // Position and width stay stored, so this shows that one missing key is enough to void
            // the whole placement.
            prefs.DeleteKey("window.height");
            Assert.Null(WindowPlacement.Load(prefs));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void Only_an_asked_size_counts_as_given()
    {
        Assert.False(CommandLine.Parse([]).Options!.SizeGiven);
        Assert.True(CommandLine.Parse(["--size", "800x600"]).Options!.SizeGiven);
    }

    /// <summary>
    /// Width and height are capped separately: 1000 × 1000 on 1280 × 720 keeps its width and
    /// becomes 1000 × 720. An exact fit says nothing.
    /// </summary>
    [Theory]
    [InlineData(800, 600, 1280, 720, 800, 600, false)]
    [InlineData(1280, 720, 1280, 720, 1280, 720, false)]
    [InlineData(8192, 8192, 1280, 720, 1280, 720, true)]
    [InlineData(1000, 1000, 1280, 720, 1000, 720, true)]
    [InlineData(2000, 500, 1280, 720, 1280, 500, true)]
    [InlineData(4000, 3000, 0, 0, 4000, 3000, false)] // no screen known: the fixed maximum alone holds
    public void A_window_is_held_to_the_screen_with_a_sentence(int w, int h, int sw, int sh, int fw, int fh, bool said)
    {
        var fit = ScreenFit.Fit(w, h, sw, sh);
        Assert.Equal((fw, fh), (fit.Width, fit.Height));
        if (said) Assert.Equal($"A window of {w} × {h} does not fit the screen of {sw} × {sh}; it opens at {fw} × {fh}.", fit.Said);
        else Assert.Null(fit.Said);
    }
}
