using Platform;
using SolitaireGame;

namespace Game.Tests;

/// <summary>The screens whose texts are translated, in the pseudo-language (every text about 40 % longer, as
/// German or Russian make many), at the smallest and the largest interface scale: no label's text runs out of its
/// rectangle, and no label lies outside the screen's page (across the window, within the page's height), read from
/// the laid-out screen.</summary>
public sealed class PseudoLocaleTests
{
    public static readonly string[] Scenes = [ScenesComponent.MenuScene, ScenesComponent.GameScene, ScenesComponent.SelectScene, ScenesComponent.OptionsScene, ScenesComponent.WinScene, StatsScene.Name, HelpScene.Name, PrivacyScene.Name, ScenesComponent.EditorScene];

    public static TheoryData<string, int, int, int> Screens()
    {
        var data = new TheoryData<string, int, int, int>();
        foreach (var scene in Scenes)
            foreach (var (w, h) in new[] { (1280, 720), (800, 600) })
                foreach (var percent in new[] { 100, 125, 200 })
                    data.Add(scene, w, h, percent);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_text_runs_out_of_its_control(string scene, int width, int height, int percent)
    {
        using var shell = new ShellHost(noAds: true, width: width, height: height, prefs: p => p.SetInt(InterfaceScale.PreferenceKey, percent));
        shell.Host.SetLanguage(Translator.Pseudo);
        Assert.Equal(Translator.Pseudo, shell.Host.Strings.Language);
        shell.Open(scene);
        var labels = shell.Host.Scene.AllObjects().Where(o => o.ActiveInHierarchy && !o.IsDestroyPending)
            .Select(o => o.GetComponent<Label>()).OfType<Label>().Where(l => l.Enabled && l.Text.Length > 0).ToList();
        Assert.NotEmpty(labels);
        Assert.Contains(labels, l => l.Text.Contains('·'));
        var fonts = shell.Host.Fonts;
        var overflowing = new List<string>();
        foreach (var label in labels)
        {
            var rect = label.GetComponent<UiRect>()!;
            float? wrap = label.WordWrap ? rect.Width : null;
            var lines = TextLayout.Lines(label.Text, fonts, label.FontSize, wrap);
            var widest = lines.Max(l => l.Sum(p => fonts.Face(p.Italic)!.MeasureWidth(p.Text, label.FontSize)));
            var tall = lines.Count * FontFace.LineHeight(label.FontSize);
            // Half a pixel of rounding either way.
            if (widest > rect.Width + 0.5f || tall > rect.Height + label.FontSize * 0.25f)
                overflowing.Add($"\"{label.Object.Name}\" ({label.Text}): {widest:0}×{tall:0} in {rect.Width:0}×{rect.Height:0}");
            // A list's own view clips what it scrolls away.
            if (label.Object.GetComponentInParent<ScrollView>() is { } list) rect = list.GetComponent<UiRect>()!;
            var page = rect.Canvas?.ScreenRect ?? new Rect(0, 0, width, height);
            var at = rect.ScreenRect;
            if (at.X < -0.5f || at.XMax > width + 0.5f || at.Y < page.Y - 0.5f || at.YMax > page.YMax + 0.5f)
                overflowing.Add($"\"{label.Object.Name}\" ({label.Text}) at {at.X:0},{at.Y:0} {at.Width:0}×{at.Height:0} off the page {page.Width:0}×{page.Height:0}");
        }
        Assert.True(overflowing.Count == 0, string.Join("\n", overflowing));
    }
}

/// <summary>The table's bar in a right-to-left language reads from the right.</summary>
public sealed class RightToLeftBarTests
{
    [Fact]
    public void In_arabic_the_way_back_is_on_the_right_and_the_commands_run_leftwards()
    {
        using var shell = new ShellHost(noAds: true);
        shell.Speak("ar");
        Assert.True(shell.Host.Strings.RightToLeft);
        shell.Open(ScenesComponent.GameScene);
        float X(string name) => shell.Find(name).GetComponent<UiRect>()!.ScreenRect.X;
        Assert.Equal("رجوع", shell.Host.Strings.T("Back"));
        Assert.True(X("Menu") > X("Undo"), "the way back is right of the commands");
        Assert.True(X("Undo") > X("Redo") && X("Redo") > X("Hint"), "the commands run from the right");
        Assert.True(X("Counters") < X("DealNumber"), "the counters are on the left");
        Assert.Equal("القائمة", shell.Find("Menu").GetComponentInChildren<Label>()!.Text);
    }
}
