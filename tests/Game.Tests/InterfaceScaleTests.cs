/*
 * Drives the real screens through a ShellHost at several interface sizes and measures controls by
 * their rectangles in window pixels. Most tests store the percentage before a scene is opened, let
 * a few frames lay it out, and then compare heights, positions or scroll ranges. ScreenRect counts
 * upwards from the bottom of the window, so a negative Y means that a control reaches below it.
 */
using System.Numerics;
using Platform;
using SolitaireGame;

namespace Game.Tests;

/// <summary>The interface size in the options: chosen with its button, kept over a restart, making controls
/// larger on the screens and the table's bar, and scrolling a screen that no longer fits its window.</summary>
public sealed class InterfaceScaleTests
{
    /// <summary>As a player does: turns the wheel until the control shows whole in the window, then clicks it.</summary>
    private static void ScrollAndClick(ShellHost h, string name)
    {
        var rect = h.Find(name).GetComponent<UiRect>()!;
        // Sixty turns at most, so a control that can never fit ends the loop instead of hanging
        // the test.
        for (var i = 0; i < 60 && (rect.ScreenRect.Y < 0 || rect.ScreenRect.YMax > h.Host.ScreenHeight); i++)
        {
            h.Backend.MovePointer(new Vector2(2, h.Host.ScreenHeight / 2f));
            // A control below the window needs the wheel turned down (-1), which moves the content
            // up; one above it needs the opposite.
            h.Backend.Scroll(rect.ScreenRect.Y < 0 ? -1 : 1);
            h.Frame();
        }
        h.Click(rect.Object);
    }

    private static float PixelHeight(ShellHost h, string name) => h.Find(name).GetComponent<UiRect>()!.ScreenRect.Height;

    [Fact]
    public void The_button_goes_through_the_sizes_and_the_choice_survives_a_restart()
    {
        using var h = new ShellHost(noAds: true);
        h.Open(ScenesComponent.OptionsScene);
        var seen = new List<string>();
        // The caption is read before each click, so the list starts with 100% and the fourth
        // click, made at 200%, wraps back to 100.
        for (var i = 0; i < 4; i++)
        {
            seen.Add(h.Find(OptionsScene.ScaleButton).GetComponentInChildren<Label>()!.Text);
            ScrollAndClick(h, OptionsScene.ScaleButton);
            h.Frames(10);
        }
        Assert.Equal(["Interface size: 100%", "Interface size: 125%", "Interface size: 150%", "Interface size: 200%"], seen);
        Assert.Equal(100, InterfaceScale.Percent(h.Host.Preferences));
        // Moves off 100 before the restart is tried: 100 is also what an unusable value reads as,
        // so it would prove nothing.
        ScrollAndClick(h, OptionsScene.ScaleButton);
        h.Frames(2);
        Assert.Equal(125, InterfaceScale.Percent(h.Host.Preferences));
        Assert.True(h.Host.Preferences.Save());
        // A second Preferences on the same file plays the part of the restart, since it can only
        // know what Save wrote.
        var reread = new Preferences(h.Host.Preferences.FilePath);
        Assert.Equal(125, InterfaceScale.Percent(reread));
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(130)]
    [InlineData(100000)]
    public void A_size_not_offered_reads_as_100(int kept)
    {
        using var h = new ShellHost(noAds: true, prefs: p => p.SetInt(InterfaceScale.PreferenceKey, kept));
        h.Open(ScenesComponent.MenuScene);
        Assert.Equal(100, InterfaceScale.Percent(h.Host.Preferences));
        // 58 pixels is the height of the button at 100%, so the stored value has not leaked into
        // the drawing either. The last argument compares to one decimal place.
        Assert.Equal(58, PixelHeight(h, "Options"), 1);
    }

    [Theory]
    [InlineData(ScenesComponent.MenuScene, "Options")]
    [InlineData(ScenesComponent.OptionsScene, "Back")]
    [InlineData(StatsScene.Name, "Back")]
    [InlineData(ScenesComponent.GameScene, "Undo")]
    public void A_larger_size_draws_the_controls_larger_up_to_what_the_width_holds(string scene, string control)
    {
        // Builds a new host for each size, because the preference has to be there before the scene
        // is opened.
        float At(int percent)
        {
            using var h = new ShellHost(noAds: true, prefs: p => p.SetInt(InterfaceScale.PreferenceKey, percent));
            h.Open(scene);
            h.Frames(2);
            return PixelHeight(h, control);
        }
        var normal = At(100);
        // A step to 125% should give about 1.25 times the height; 1.2 leaves room for rounding in
        // the layout.
        Assert.True(At(125) > normal * 1.2f, $"125 %: {At(125)} against {normal}");
        // 720 canvas units across 1280 pixels cap 200 % at 178 %; the table's bar at what its two rows hold.
        Assert.InRange(At(200) / normal, 1.45f, 1.8f);
        // 200% may equal 150%, because a control can meet its cap before 150%; the lower bound of
        // 1.45 above allows for the same. From 125% to 150% it still has to grow.
        Assert.True(At(200) >= At(150) && At(150) > At(125), "no size smaller than the one before");
    }

    [Fact]
    public void At_200_percent_in_a_small_window_the_options_scroll_to_the_way_back()
    {
        using var h = new ShellHost(noAds: true, width: 800, height: 600, prefs: p => p.SetInt(InterfaceScale.PreferenceKey, 200));
        h.Open(ScenesComponent.MenuScene);
        h.Open(ScenesComponent.OptionsScene);
        h.Frames(2);
        var back = h.Find("Back").GetComponent<UiRect>()!;
        // YMax is the upper edge, so a negative value puts the whole button out of sight and the
        // scrolling below is really needed.
        Assert.True(back.ScreenRect.YMax < 0, "the way back starts below the window");
        var title = h.Find("Title").GetComponent<UiRect>()!.ScreenRect;
        Assert.InRange(title.YMax, 0, 600);
        for (var i = 0; i < 40 && back.ScreenRect.Y < 0; i++)
        {
            h.Backend.MovePointer(title.Center);
            h.Backend.Scroll(-1);
            h.Frame();
        }
        // An upper bound of 600 less the button's height means its top edge is at most 600: the
        // button is whole in the window, not just touching it.
        Assert.InRange(back.ScreenRect.Y, 0, 600 - back.ScreenRect.Height);
        h.Click(back.Object);
        Assert.True(h.WaitForScene(ScenesComponent.MenuScene));
    }

    [Fact]
    public void Every_control_the_tab_key_reaches_is_scrolled_into_the_window()
    {
        using var h = new ShellHost(noAds: true, width: 800, height: 600, prefs: p => p.SetInt(InterfaceScale.PreferenceKey, 200));
        h.Open(ScenesComponent.OptionsScene);
        h.Frames(2);
        var focus = KeyboardFocus.Of(h.Find("Back"))!;
        var reached = new HashSet<string>();
        // Thirty presses are meant to carry the focus over the whole screen. The two names checked
        // after the loop guard against a focus that stays on a few controls already in view.
        for (var i = 0; i < 30; i++)
        {
            h.Backend.PressKey(Key.Tab);
            // The frames let the focus move and the page scroll after it before the rectangle is
            // read.
            h.Frames(2);
            var rect = focus.Focused!.GetComponent<UiRect>()!.ScreenRect;
            reached.Add(focus.Focused.Object.Name);
            // Half a pixel of tolerance at both edges absorbs rounding.
            Assert.True(rect.Y >= -0.5f && rect.YMax <= 600.5f, $"{focus.Focused.Object.Name} at {rect.Y:0}..{rect.YMax:0}");
        }
        Assert.Contains("Back", reached);
        Assert.Contains("ToggleFancyDrag", reached);
    }

    [Theory]
    [InlineData(HelpScene.Name, 1280, 720, 125)]
    [InlineData(HelpScene.Name, 1280, 720, 200)]
    [InlineData(PrivacyScene.Name, 1280, 720, 150)]
    [InlineData(PrivacyScene.Name, 800, 600, 200)]
    public void A_page_of_reading_scrolls_its_text_only_at_a_larger_size(string scene, int width, int height, int percent)
    {
        using var h = new ShellHost(noAds: true, width: width, height: height, prefs: p => p.SetInt(InterfaceScale.PreferenceKey, percent));
        h.Open(scene);
        h.Frames(2);
        // The canvas itself must have nothing to scroll. Only the text inside the panel may be
        // longer than its space, which keeps the way back in view.
        Assert.Equal(0, h.Find("Canvas").GetComponent<Canvas>()!.MaxScroll);
        var panel = h.Find("RulesPanel").GetComponent<UiRect>()!.ScreenRect;
        var back = h.Find("Back").GetComponent<UiRect>()!.ScreenRect;
        Assert.True(panel.Y >= 0 && panel.YMax <= height && back.Y >= 0, $"panel {panel.Y:0}..{panel.YMax:0}, back at {back.Y:0}");
        var text = h.Find("RulesPanel").GetComponent<ScrollView>()!;
        Assert.True(text.MaxScroll > 0, "the text is longer than its panel");
        h.Backend.MovePointer(panel.Center);
        h.Backend.Scroll(-1);
        h.Frame();
        Assert.True(text.ScrollOffset > 0, "the wheel over the text scrolls it");
        // The panel has not moved, so the wheel went to the text and not to the page around it.
        Assert.Equal(panel, h.Find("RulesPanel").GetComponent<UiRect>()!.ScreenRect);
    }

    [Fact]
    public void At_125_percent_a_wide_window_keeps_the_landscape_arrangement()
    {
        using var h = new ShellHost(noAds: true, prefs: p => p.SetInt(InterfaceScale.PreferenceKey, 125));
        h.Open(StatsScene.Name);
        h.Frames(2);
        Rect At(string name) => h.Find(name).GetComponent<UiRect>()!.ScreenRect;
        // The three charts side by side, as at 100 %, not one over another on a tall page.
        Assert.Equal(At("WinRateChart").Y, At("TimesChart").Y, 1);
        Assert.Equal(At("TimesChart").Y, At("DaysChart").Y, 1);
        Assert.True(At("WinRateChart").XMax < At("TimesChart").X && At("TimesChart").XMax < At("DaysChart").X);
        // Content no taller than the short side of the layout shows that the page was not arranged
        // as a tall one.
        Assert.InRange(h.Find("Canvas").GetComponent<Canvas>()!.ContentHeight, 0, ScreenLayout.ShortSide);
    }
}
