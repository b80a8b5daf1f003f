/*
 * Drives the options screen through two program runs that share one screen and one workspace, so
 * the preferences stored by the first run are what the second starts from. In the first run a
 * short-lived twin supplies the place of each control, the click goes to the real window, and the
 * result is checked in the picture and in the stored preference. Each capture serves as the
 * baseline for the next change.
 */
using SolitaireGame;

namespace EndToEnd.Tests;

/// <summary>High contrast and the interface size chosen with the mouse in the options of a real window, and
/// still in force when the program starts again.</summary>
[Collection(TwinCollection.Name)]
[Trait(Categories.Name, Categories.RealWindow)]
public class ComfortSettingsTests
{
    private const int Width = 1280, Height = 720;

    /// <summary>
    /// Near black counts too: (7, 7, 7) passes, while a single channel at 8 fails.
    /// </summary>
    private static bool Black(Png shot, int x, int y) => shot.At(x, y) is { R: < 8, G: < 8, B: < 8 };

    [Fact]
    public void High_contrast_and_a_larger_size_are_clicked_on_and_kept_for_the_next_start()
    {
        using var screen = new XScreen(Width, Height);
        using var folders = new Workspace("comfort");
        Png before, contrast;
        using (var app = new SolitaireProcess(screen, folders, "--no-ads", "--scene", ScenesComponent.OptionsScene))
        {
            app.WaitForWindow("Solitaire");
            before = screen.CaptureStill(folders.Shot("options"));
            // Establishes that this pixel is not black beforehand; without it the later black
            // checks would prove nothing about the toggle.
            Assert.False(Black(before, 20, 20), "the felt shows behind the usual options");
            using (var twin = new Twin(screen, folders, ScenesComponent.OptionsScene))
            {
                twin.Steps(90);
                screen.Click(twin.Element(OptionsScene.ContrastToggle));
            }
            contrast = screen.CaptureStill(folders.Shot("contrast"), changedFrom: before, change: 0.2);
            Assert.True(Black(contrast, 20, 20), "high contrast leaves the felt behind the options");
            folders.WaitForPreference(Theme.HighContrastPreference, 1);
            using (var twin = new Twin(screen, folders, ScenesComponent.OptionsScene))
            {
                twin.Steps(90);
                screen.Click(twin.Element(OptionsScene.ScaleButton));
            }
            screen.CaptureStill(folders.Shot("larger"), changedFrom: contrast, change: 0.05);
            // Both preferences must be stored before the program is ended, or the restart could
            // read old values.
            folders.WaitForPreference(InterfaceScale.PreferenceKey, 125);
            app.Terminate();
        }
        using (var again = new SolitaireProcess(screen, folders, "--no-ads", "--scene", ScenesComponent.OptionsScene))
        {
            again.WaitForWindow("Solitaire");
            // Compared below with the high-contrast picture rather than the first one, so that the
            // colour change alone cannot account for the difference.
            var restarted = screen.CaptureStill(folders.Shot("restarted"));
            Assert.True(Black(restarted, 20, 20), "high contrast was lost on the restart");
            // At 125 % the options stand in their portrait arrangement: not the picture of 100 %.
            Assert.True(contrast.Difference(restarted) > 0.05, "the larger size was lost on the restart");
        }
    }
}
