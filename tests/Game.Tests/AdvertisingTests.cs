/*
 * Drives the game's screens through a ShellHost and checks when the interstitial and the banner
 * appear, which presses and keys they take, and how advertising is switched off. Most tests share
 * one path: open the menu, let 2.5 seconds pass so that an interstitial is loaded, call
 * PassQuietStart so that the cap lets it through, then change scene and read the "advert" events
 * or the live objects. That order matters: a scene change before loading ends gives "not-loaded",
 * and one before the quiet start has passed gives "capped".
 */
using Platform;
using SolitaireGame;

namespace Game.Tests;

/// <summary>
/// Each test works on its own ShellHost and reads the events recorded by that host. Where "ready"
/// and "loading" are already in the list, a test compares counts or looks at the last entries
/// instead of expecting an empty list.
/// </summary>
public class AdvertisingTests
{
    /// <summary>
    /// Looked up again at each call, because the tests change scene between calls and need the
    /// component of the scene now open.
    /// </summary>
    private static ScenesComponent Scenes(ShellHost h) => h.Component<ScenesComponent>("Canvas");

    /// <summary>What the interstitial went through, in order (the "advert" events).</summary>
    private static List<string> Events(ShellHost h) => h.Events.Where(e => e.Name == "advert").Select(e => e["what"]!).ToList();

    [Fact]
    public void TheInterstitialGoesThroughInitialisationLoadingShowingAndClosing()
    {
        // A single frame runs before the options are asked for, which keeps the service unready;
        // the longer wait of the other tests would hide this case.
        using var h = new ShellHost();
        h.Host.LoadScene(ScenesComponent.MenuScene);
        h.Frame();
        Scenes(h).ShowOptions();                   // before the service is ready: nothing shown, nothing logged
        Assert.Empty(Events(h));
        Assert.True(h.WaitForScene(ScenesComponent.OptionsScene));
        // Long enough for the service to become ready and start loading, too short for the load to
        // finish, so the Back below meets an interstitial that is still loading.
        h.Seconds(0.6);
        Assert.Equal(["ready", "loading"], Events(h));
        Scenes(h).Back();                          // still loading
        Assert.Equal("not-loaded", Events(h).Last());
        Assert.True(h.WaitForScene(ScenesComponent.MenuScene));
        // Two separate conditions are met here: the seconds let the load finish, and
        // PassQuietStart gets past the cap. With either one missing the next switch would not end
        // in "shown".
        h.Seconds(1.6);
        h.PassQuietStart();
        Scenes(h).ShowOptions();
        Assert.Equal("shown", Events(h).Last());
        Assert.True(h.WaitForScene(ScenesComponent.OptionsScene));
        Assert.True(AdMobAds.Of(h.Host)!.adMobInterstitial!.IsShowing);
        // Close ignores clicks until the input delay has run out.
        h.Seconds(InterstitialAd.InputDelay);
        h.Click("Close");
        // Closing starts the next load at once, so "closed" is the last event but one, never the
        // last.
        Assert.Equal(["closed", "loading"], Events(h).TakeLast(2));
        Assert.Empty(h.Alive("Interstitial"));
        Assert.False(AdMobAds.Of(h.Host)!.adMobInterstitial!.IsLoaded());    // the next one is loading
        h.Seconds(1.6);
        Assert.True(AdMobAds.Of(h.Host)!.adMobInterstitial!.IsLoaded());
    }

    [Fact]
    public void StartingAGameShowsNoAdvertisement()
    {
        using var h = new ShellHost();
        h.Open(ScenesComponent.MenuScene);
        h.Seconds(2.5);
        h.PassQuietStart();
        // The list already holds the events of loading, so only a growing count would betray an
        // advertisement.
        var before = Events(h).Count;
        Scenes(h).SwitchToGame("klondike.txt");
        Assert.Equal(before, Events(h).Count);
        // Still loaded means that one was available and was not used up, so the silence does not
        // come from a missing advertisement.
        Assert.True(AdMobAds.Of(h.Host)!.adMobInterstitial!.IsLoaded());
    }

    [Fact]
    public void TheInterstitialTakesEveryPressAndItsButtonStartsTheAdvertisedGame()
    {
        using var h = new ShellHost();
        h.Open(ScenesComponent.MenuScene);
        h.Seconds(2.5);
        h.PassQuietStart();
        Scenes(h).ShowOptions();
        Assert.True(h.WaitForScene(ScenesComponent.OptionsScene));
        // The interstitial's input delay has to be over before Action is clicked below; the scene
        // change and these frames cover it.
        h.Frames(30);
        var ad = h.Find("Interstitial");
        var hits = h.Host.Pointer.HitTest(h.Find("ToggleMusic").GetComponent<UiRect>()!.ScreenRect.Center);
        Assert.Same(ad, hits[0]);                 // the switch under the advertisement is not reached
        var headline = h.Find("Headline").GetComponent<Label>()!.Text;
        Assert.Equal("FreeCell", headline);      // not the last game started, which is klondike by default
        // Stored as the other game first, so that "freecell.txt" at the end can only come from the
        // button.
        h.Host.Preferences.SetString("defaultGame", "klondike.txt");
        h.Click("Action");
        Assert.True(h.WaitForScene(ScenesComponent.GameScene));
        Assert.Equal("freecell.txt", h.Host.Preferences.GetString("defaultGame"));
    }

    [Fact]
    public void TheBannerIsASlimStripThatTakesNoPress()
    {
        using var h = new ShellHost();
        h.Open(ScenesComponent.MenuScene);
        h.Seconds(2.5);
        var banner = h.Find("Banner").GetComponent<UiRect>()!.ScreenRect;
        // The strip starts at the left edge and spans the full screen width.
        Assert.Equal((0f, h.Host.ScreenWidth), (banner.X, banner.Width));
        Assert.InRange(banner.Height, 10, 0.06f * h.Host.ScreenHeight);
        // Neither the banner nor a direct child of it may be among the hits, so a press at its
        // centre goes to what lies beneath.
        Assert.DoesNotContain(h.Host.Pointer.HitTest(banner.Center), o => o.Name == "Banner" || o.Parent?.Name == "Banner");
    }

    /// <summary>
    /// Each row uses one switch only: the option with the preference left on, then the preference
    /// at 0 without the option. Either must be enough alone.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AdvertisingCanBeTurnedOff(bool noAdsOption, int adsPreference)
    {
        using var h = new ShellHost(noAds: noAdsOption, prefs: p => p.SetInt("ads", adsPreference));
        h.Open(ScenesComponent.MenuScene);
        h.Seconds(2.5);
        h.PassQuietStart();
        Scenes(h).ShowOptions();
        Assert.True(h.WaitForScene(ScenesComponent.OptionsScene));
        Assert.Empty(Events(h));
        Assert.Contains("Advertising is turned off", h.Logged);
        Assert.Null(h.Host.Find(HouseAdsRuntime.ObjectName));
    }

    /// <summary>
    /// The game's own option is taken out wherever it stands and the others keep their order:
    /// "--size 800x600 --no-ads --developer" leaves "--size 800x600 --developer".
    /// </summary>
    [Theory]
    [InlineData(new[] { "--no-ads" }, true, new string[0])]
    [InlineData(new[] { "--size", "800x600", "--no-ads", "--developer" }, true, new[] { "--size", "800x600", "--developer" })]
    [InlineData(new[] { "--developer" }, false, new[] { "--developer" })]
    public void TheGameTakesItsOwnOptionsAndLeavesTheRestToThePlatform(string[] args, bool noAds, string[] rest)
    {
        var options = GameOptions.Parse(args, out var left);
        Assert.Equal(noAds, options.NoAds);
        Assert.Equal(rest, left);
        Assert.Null(CommandLine.Parse(left).Error);
    }

    [Fact]
    public void ALaterCopyRemovesItselfAndTheIdsComeFromTheSettingsFile()
    {
        using var h = new ShellHost();
        h.Open(ScenesComponent.MenuScene);
        var first = AdMobAds.Of(h.Host);
        h.Open(ScenesComponent.OptionsScene);
        h.Open(ScenesComponent.GameScene);
        // Two more scenes have been opened, yet the instance from the menu must be the one that
        // survives, with a single live object.
        Assert.Same(first, AdMobAds.Of(h.Host));
        Assert.Single(h.Alive(AdMobAds.ObjectName));
        var settings = LinkSettings.Parse(File.ReadAllText(Path.Combine(Repository.Resources, "settings", "ads.txt")));
        Assert.Equal(settings["interstitialAndroid"], first!.adMobInterstitialID);
        Assert.Equal(settings["bannerAndroid"], first.bannerView!.AdUnitId);
        Assert.All(settings.Values, id => Assert.True(AdUnitId.IsValid(id), id));
    }

    /// <summary>Options with a loaded interstitial shown over them.</summary>
    private static ShellHost OptionsUnderAnAdvertisement()
    {
        // Not disposed here: the caller owns the returned host and disposes it.
        var h = new ShellHost();
        h.Open(ScenesComponent.MenuScene);
        h.Seconds(2.5);
        h.PassQuietStart();
        Scenes(h).ShowOptions();
        Assert.True(h.WaitForScene(ScenesComponent.OptionsScene));
        h.Frames(30);
        Assert.True(AdMobAds.Of(h.Host)!.adMobInterstitial!.IsShowing);
        return h;
    }

    [Fact]
    public void EscapeAndAClickBesideTheAdvertisementCloseItButAClickOnItDoesNot()
    {
        using (var h = OptionsUnderAnAdvertisement())
        {
            h.Backend.PressKey(Key.Escape);
            h.Frame();
            Assert.Empty(h.Alive("Interstitial"));
            Assert.Equal("closed", Events(h)[^2]);
        }
        using (var h = OptionsUnderAnAdvertisement())
        {
            h.Click("Body");
            Assert.NotEmpty(h.Alive("Interstitial"));
            var card = h.Find("Card").GetComponent<UiRect>()!.ScreenRect;
            h.Click(h.Find("Interstitial"));     // the middle of the screen is the card
            Assert.NotEmpty(h.Alive("Interstitial"));
            // Halfway between the left screen edge and the card, at the card's middle height: with
            // the card starting at 200, the press lands at 100.
            var beside = new System.Numerics.Vector2(card.X / 2, card.Center.Y);
            h.Backend.PointerDown(beside);
            h.Frame();
            h.Backend.PointerUp(beside);
            h.Frame();
            Assert.Empty(h.Alive("Interstitial"));
            // The press that closes the advertisement must not also work a control of the options
            // beneath it.
            Assert.Equal(ScenesComponent.OptionsScene, h.Host.Scene.Name);
        }
    }

    [Fact]
    public void EscapeThatClosesTheAdvertisementOverTheTableDoesNotLeaveTheTable()
    {
        using var h = new ShellHost();
        h.Open(ScenesComponent.MenuScene);
        h.Seconds(2.5);
        h.PassQuietStart();
        // Unlike SwitchToGame, which shows no advertisement, SwitchToScene to the same scene does
        // bring one up, which puts it over the table.
        Scenes(h).SwitchToScene(ScenesComponent.GameScene);
        Assert.True(h.WaitForScene(ScenesComponent.GameScene));
        h.Frames(30);
        Assert.NotEmpty(h.Alive("Interstitial"));
        h.Backend.PressKey(Key.Escape);
        // The extra frames give a wrongly passed-on Escape time to leave the table before the
        // scene name is checked.
        h.Frames(20);
        Assert.Empty(h.Alive("Interstitial"));
        Assert.Equal(ScenesComponent.GameScene, h.Host.Scene.Name);
    }

    [Fact]
    public void TheOptionsSwitchTakesTheBannerAndTheInterstitialAwayAtOnceAndBringsThemBack()
    {
        using var h = OptionsUnderAnAdvertisement();
        h.Backend.PressKey(Key.Escape);
        h.Frame();
        var toggle = h.Component<Toggle>(OptionsScene.AdsToggle);
        Assert.True(toggle.IsOn);
        h.Click(OptionsScene.AdsToggle);
        Assert.False(toggle.IsOn);
        // The fallback is the opposite of the expected value, so a preference that was never
        // stored would fail; the check for 1 further down uses 0 for the same reason.
        Assert.Equal(0, h.Host.Preferences.GetInt("ads", 1));
        Assert.Empty(h.Alive("Banner"));
        Assert.Null(AdMobAds.Of(h.Host)!.adMobInterstitial);
        var before = Events(h).Count;
        h.Click("Back");
        Assert.True(h.WaitForScene(ScenesComponent.MenuScene));
        Assert.Equal(before, Events(h).Count);     // no advertisement asked for at the switch

        h.Open(ScenesComponent.OptionsScene);
        h.Click(OptionsScene.AdsToggle);
        Assert.Equal(1, h.Host.Preferences.GetInt("ads", 0));
        h.Seconds(2);
        Assert.Single(h.Alive("Banner"));
        Assert.True(AdMobAds.Of(h.Host)!.adMobInterstitial!.IsLoaded());
    }

    [Fact]
    public void UnderTheNoAdsOptionTheSwitchShowsOffAndCannotBeTurnedOn()
    {
        using var h = new ShellHost(noAds: true);
        h.Open(ScenesComponent.OptionsScene);
        var toggle = h.Component<Toggle>(OptionsScene.AdsToggle);
        Assert.False(toggle.IsOn);
        h.Click(OptionsScene.AdsToggle);
        Assert.False(toggle.IsOn);
        Assert.Null(h.Host.Find(HouseAdsRuntime.ObjectName));
    }

    private static bool AdShown(ShellHost h) => h.Alive("Interstitial").Any();

    [Fact]
    public void Over_a_run_the_screens_change_often_but_an_interstitial_comes_at_most_once_in_ten_minutes()
    {
        using var h = new ShellHost();
        h.Open(ScenesComponent.MenuScene);
        h.Seconds(2.5);
        // The player goes to the options and back, again and again, through the screens' own buttons.
        void ToOptionsAndBack()
        {
            h.Click("Options");
            Assert.True(h.WaitForScene(ScenesComponent.OptionsScene));
            // An interstitial may come up at either switch and would take the press meant for the
            // next button. The second lets its input delay pass so that Close works.
            h.Seconds(1);
            if (AdShown(h)) h.Click("Close");
            h.Click("Back");
            Assert.True(h.WaitForScene(ScenesComponent.MenuScene));
            h.Seconds(1);
            if (AdShown(h)) h.Click("Close");
        }
        // Counts since the host was created, so the expected values 0, 1 and 2 are running totals,
        // not advertisements per stage.
        int Shown() => Events(h).Count(e => e == "shown");
        for (var i = 0; i < 3; i++) ToOptionsAndBack();
        Assert.Equal(0, Shown());                 // the run's first ten minutes
        // Proves that an interstitial was asked for and held back by the cap; zero shown alone
        // could also mean that none was loaded.
        Assert.Contains("capped", Events(h));
        h.PassQuietStart();
        // Three round trips are six scene changes, of which only one may show an advertisement.
        for (var i = 0; i < 3; i++) ToOptionsAndBack();
        Assert.Equal(1, Shown());
        h.Pass(InterstitialCap.MinimumGap);
        ToOptionsAndBack();
        Assert.Equal(2, Shown());
    }

    [Fact]
    public void In_its_first_half_second_the_interstitial_takes_no_click_and_no_key()
    {
        using var h = new ShellHost();
        h.Open(ScenesComponent.MenuScene);
        h.Seconds(2.5);
        h.PassQuietStart();
        h.Click("Options");                      // the advertisement comes up at the press of the button
        Assert.True(AdShown(h));
        var close = h.Find("Close").GetComponent<UiRect>()!.ScreenRect.Center;
        h.Click("Action");                       // a second click, meant for the screen that was coming
        h.Backend.PressKey(Key.Escape);
        h.Frame();
        h.Backend.PointerDown(close);            // pressed before the half second, let go after it
        h.Seconds(0.4);
        h.Backend.PointerUp(close);
        h.Frame();
        // What counts is when the press began: one started within the delay does not close the
        // advertisement, even though it is released later.
        Assert.True(AdShown(h));
        Assert.True(h.WaitForScene(ScenesComponent.OptionsScene));
        h.Seconds(InterstitialAd.InputDelay);
        h.Click("Close");
        Assert.False(AdShown(h));
        // Had the early Action click or Escape got through, the game or the menu would be open
        // here instead.
        Assert.Equal(ScenesComponent.OptionsScene, h.Host.Scene.Name);
    }
}
