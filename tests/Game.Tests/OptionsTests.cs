/*
 * Clicks the controls of the options screen and checks three places for the result: the control,
 * the stored preference and the scenes opened later. Starting values are put into the preferences
 * before the host opens the scene. Several tests go on to another scene, because sounds and table
 * options take effect there and not in the scene already running.
 */
using Platform;
using SolitaireGame;

namespace Game.Tests;

public class OptionsTests
{
    private static OptionsComponent Options(ShellHost h) => h.Component<OptionsComponent>("Canvas");

    [Fact]
    public void AnEmptyStoreShowsTheDefaults()
    {
        using var h = new ShellHost();
        h.Open(ScenesComponent.OptionsScene);
        var o = Options(h);
        // Read with no key stored: fancy drag and messy cards are off, sounds and music on.
        Assert.Equal((false, false, true, true), (o.toggleFancyDrag!.IsOn, o.toggleMessyCards!.IsOn, o.toggleSounds!.IsOn, o.toggleMusic!.IsOn));
        Assert.Equal("Classic", o.txtCardsetName!.Text);
        Assert.Equal(0, o.selectedCardsetIndex);
        Assert.EndsWith(Path.Combine("cardsets", "default", "24.png"), o.cardPreview!.Sprite!.Texture.Path);
    }

    [Theory]
    [InlineData("ToggleFancyDrag", "fancydrag", 0)]
    [InlineData("ToggleMessyCards", "messycards", 0)]
    [InlineData("ToggleSounds", "sounds", 1)]
    [InlineData("ToggleMusic", "music", 1)]
    public void EachSwitchWritesItsKeyAndShowsIt(string toggle, string key, int defaultValue)
    {
        using var h = new ShellHost();
        h.Open(ScenesComponent.OptionsScene);
        h.Click(toggle);
        // The fallback of -1 is no valid setting, so a key that was never written cannot pass for
        // a stored 0. The first click stores the opposite of the default; the second stores the
        // default itself rather than removing the key.
        Assert.Equal(1 - defaultValue, h.Host.Preferences.GetInt(key, -1));
        Assert.Equal(defaultValue == 0, h.Component<Toggle>(toggle).IsOn);
        h.Click(toggle);
        Assert.Equal(defaultValue, h.Host.Preferences.GetInt(key, -1));
        Assert.Equal(defaultValue != 0, h.Component<Toggle>(toggle).IsOn);
    }

    /// <summary>
    /// The rows follow the cycle default, fourcolor, modern and back to default. With nothing
    /// stored the screen stands at default, so one click gives fourcolor and three come round
    /// again.
    /// </summary>
    [Theory]
    [InlineData(null, 1, "fourcolor", "Four colour")]
    [InlineData(null, 3, "default", "Classic")]          // wraps from the last to the first
    [InlineData("modern", 1, "default", "Classic")]
    [InlineData("unknown", 1, "default", "Classic")]     // a name not offered starts again at the first entry
    public void CardSetButtonCyclesAndStores(string? stored, int clicks, string expected, string shown)
    {
        // A null leaves the key out altogether, which is a different case from a stored name.
        using var h = new ShellHost(prefs: p => { if (stored != null) p.SetString("cardset", stored); });
        h.Open(ScenesComponent.OptionsScene);
        for (var i = 0; i < clicks; i++) h.Click("BtnToggleCardset");
        Assert.Equal(expected, h.Host.Preferences.GetString("cardset"));
        Assert.Equal(shown, Options(h).txtCardsetName!.Text);
        Assert.EndsWith(Path.Combine("cardsets", expected, "24.png"), Options(h).cardPreview!.Sprite!.Texture.Path);
    }

    [Fact]
    public void AnUnknownStoredCardSetIsShownByNameWithoutAPreviewCard()
    {
        using var h = new ShellHost(prefs: p => p.SetString("cardset", "gone"));
        h.Open(ScenesComponent.OptionsScene);
        var o = Options(h);
        // The stored name is shown with a capital letter, and -1 marks that it is not among the
        // sets offered.
        Assert.Equal(("Gone", -1), (o.txtCardsetName!.Text, o.selectedCardsetIndex));
        Assert.False(o.cardPreview!.Enabled);
        Assert.Contains(h.Logged, l => l.Contains("\"gone\" has 0 pictures"));
    }

    [Fact]
    public void TheSoundsSwitchLeavesTheSharedSoundSwitchAlone()
    {
        using var h = new ShellHost();
        h.Open(ScenesComponent.OptionsScene);
        h.Click("ToggleSounds");
        // Two separate keys: the switch writes "sounds", while "sound" and the shared setting stay
        // as they were.
        Assert.Equal(0, h.Host.Preferences.GetInt("sounds", -1));
        Assert.True(Settings.Of(h.Host).IsSoundOn);
        Assert.False(h.Host.Preferences.HasKey("sound"));
    }

    [Fact]
    public void SoundsOffSilencesEffectsFromTheNextSceneOn()
    {
        using var h = new ShellHost();
        h.Open(ScenesComponent.OptionsScene);
        // Taken before the click, so that the later check looks at the component that was already
        // running.
        var here = SoundEffectsComponent.Of(h.Host)!;
        h.Click("ToggleSounds");
        Assert.True(here.playSounds);              // the running scene keeps its setting
        h.Click("Back");
        Assert.True(h.WaitForScene(ScenesComponent.MenuScene));
        h.Frames(2);
        var played = new List<SoundEffect>();
        // Fetched again after the scene change and listened to before the effect is asked for, so
        // that an effect played by the new scene would be caught.
        SoundEffectsComponent.Of(h.Host)!.Played += played.Add;
        SoundEffectsComponent.PlayEffect(h.Host, SoundEffect.Click);
        Assert.False(SoundEffectsComponent.Of(h.Host)!.playSounds);
        Assert.Empty(played);
    }

    /// <summary>
    /// There are four pictures, counted from 0: 3 and one click gives 0, 2 and three clicks gives 5
    /// - 4 = 1, and 9 counts as 0, so one click gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(3, 1, 0)]      // wraps after the last picture
    [InlineData(2, 3, 1)]
    [InlineData(9, 1, 1)]      // an index past the list shows the first picture; the next is the second
    public void BackgroundCyclesWrapsAndIsKeptForTheNextScene(int stored, int clicks, int expected)
    {
        using var h = new ShellHost(prefs: p => p.SetInt("bg", stored));
        h.Open(ScenesComponent.OptionsScene);
        for (var i = 0; i < clicks; i++) h.Click("BtnCycleBackground");
        Assert.Equal(expected, h.Host.Preferences.GetInt("bg", -1));
        var shown = h.Component<BackgroundSelector>(BackgroundSelector.ObjectName);
        Assert.EndsWith(BackgroundSelector.VariantPaths[expected] + ".png", shown.Shown!.Texture.Path);
        // The preview shows the very sprite that is behind the screen, not another one loaded from
        // the same path.
        Assert.Same(shown.Shown, h.Component<UiImage>("BackgroundPreview").Sprite);
        h.Open(ScenesComponent.GameScene);
        var inGame = h.Component<BackgroundSelector>(BackgroundSelector.ObjectName);
        Assert.EndsWith(BackgroundSelector.VariantPaths[expected] + ".png", inGame.Shown!.Texture.Path);
    }

    [Fact]
    public void TheTableTakesTheOptionsAtItsNextSetUp()
    {
        using var h = new ShellHost();
        h.Open(ScenesComponent.OptionsScene);
        h.Click("ToggleFancyDrag");
        h.Click("ToggleMessyCards");
        h.Click("BtnToggleCardset");
        // The options are changed before this scene is opened, since the table takes them over
        // while it is set up.
        h.Open(ScenesComponent.GameScene);
        var table = h.Component<SolitaireComponent>("Table");
        Assert.Equal((true, true, "fourcolor"), (table.fancyDragging, table.messyCards, table.cardsetName));
    }
}
