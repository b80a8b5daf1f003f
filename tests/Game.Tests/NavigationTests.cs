/*
 * Covers the way from a request in ScenesComponent to the loaded scene: the frames it waits, the
 * fade it waits for, the history it keeps and what happens to later or impossible requests.
 * BareScene gives the tests a scene with just a camera, an optional fade and the component. They
 * then step exact numbers of frames and read the host's current scene, its history and its
 * preferences.
 */
using Platform;
using SolitaireGame;

namespace Game.Tests;

public class NavigationTests
{
    private const string Bare = "Test/Bare";

    /// <summary>A scene with a camera (and a fade when asked) and one navigation component.</summary>
    private static ScreensHost BareScene(bool fade)
    {
        var screens = new ScreensHost(ScreenGames.All, ScreenGames.List);
        screens.Host.RegisterScene(Bare, h =>
        {
            var camera = new SceneObject(h, "Main Camera");
            camera.AddComponent<Camera>();
            if (fade) camera.AddComponent<FadeInComponent>();
            new SceneObject(h, "Canvas").AddComponent<ScenesComponent>();
        });
        screens.Host.LoadScene(Bare);
        // A fade-in takes 1/3.6 s, about 17 frames at 60 a second, so 30 frames leave it finished;
        // without a fade one frame is enough to start the scene.
        screens.Frames(fade ? 30 : 1);
        return screens;
    }

    private static ScenesComponent Scenes(ScreensHost s) => s.Component<ScenesComponent>("Canvas");

    [Fact]
    public void Without_a_fade_the_scene_loads_on_the_ninth_update_after_the_request()
    {
        using var screens = BareScene(fade: false);
        // The scene was loaded straight through the host, so the history is told where it is;
        // otherwise Bare would not be there to become the previous scene.
        SceneHistory.Of(screens.Host).MarkCurrent(Bare);
        Scenes(screens).SwitchToScene(ScenesComponent.WinScene);
        // Checked on both sides of the limit: still the old scene after eight frames, the new one
        // after the ninth.
        screens.Frames(8);
        Assert.Equal(Bare, screens.Host.Scene.Name);
        screens.Frame();
        Assert.Equal(ScenesComponent.WinScene, screens.Host.Scene.Name);
        Assert.Equal((Bare, ScenesComponent.WinScene), (SceneHistory.Of(screens.Host).previousScene, SceneHistory.Of(screens.Host).currentScene));
    }

    [Fact]
    public void With_a_fade_the_switch_also_waits_for_the_fade_out_to_end()
    {
        using var screens = BareScene(fade: true);
        var fade = screens.Host.MainCamera!.GetComponent<FadeInComponent>()!;
        Assert.False(fade.Enabled);
        // A slow fade outlasts the 8 frames of waiting: 0, 0.05 ... 1.0 at 1/60 s a frame is 21 updates.
        fade.fadeOutSpeed = 3f;
        Scenes(screens).SwitchToScene(ScenesComponent.WinScene);
        Assert.True(fade.Enabled);
        var frames = 0;
        // Stops at 100 frames if the switch never comes, and the count below then fails.
        while (screens.Host.Scene.Name == Bare && frames < 100) { screens.Frame(); frames++; }
        // At speed 3 a frame of 1/60 s adds 0.05, so 20 frames complete the fade. That is more
        // than the nine a switch without a fade takes, which shows that the fade decided the
        // moment.
        Assert.Equal(20, frames);
        Assert.Equal(ScenesComponent.WinScene, screens.Host.Scene.Name);
    }

    [Fact]
    public void The_first_scene_of_a_run_shows_at_once_and_the_next_fades_in()
    {
        var screens = new ScreensHost(ScreenGames.All, ScreenGames.List);
        using (screens)
        {
            screens.Host.RegisterScene(Bare, h =>
            {
                var camera = new SceneObject(h, "Main Camera");
                camera.AddComponent<Camera>();
                camera.AddComponent<FadeInComponent>();
            });
            screens.Host.LoadScene(Bare);
            screens.Frame();
            Assert.False(screens.Host.MainCamera!.GetComponent<FadeInComponent>()!.Enabled);
            // The fade is looked for among the draw commands as a black sprite that is not fully
            // transparent.
            Assert.DoesNotContain(screens.Host.LastFrame!.Commands, c => c is SpriteDraw { Color.A: > 0 } s && s.Color.R == 0 && s.Color.G == 0 && s.Color.B == 0);

            // Loading the same scene again is enough: what counts is that it is the second one of
            // the run. Its first frame must be nearly black, with an alpha above 0.9.
            screens.Host.LoadScene(Bare);
            screens.Frame();
            Assert.True(screens.Host.MainCamera!.GetComponent<FadeInComponent>()!.Enabled);
            Assert.Contains(screens.Host.LastFrame!.Commands, c => c is SpriteDraw { Color.A: > 0.9f } s && s.Color.R == 0 && s.Color.G == 0 && s.Color.B == 0);
        }
    }

    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(0.1)]
    [InlineData(0.25)]
    public void A_fade_lasts_as_long_in_seconds_however_long_the_frames_take(double frame)
    {
        using var screens = BareScene(fade: true);
        var fade = screens.Host.MainCamera!.GetComponent<FadeInComponent>()!;
        // The lengths are about 0.278 s in and 0.139 s out. With frames of 0.1 s the fade-in ends
        // after three, at 0.3 s, and the fade-out after two, at 0.2 s; both lie within one frame
        // of the length. The extra 1e-6 covers rounding in the sum.
        foreach (var (start, seconds) in new (Action, double)[] { (fade.FadeIn, 1 / 3.6), (fade.FadeOut, 1 / 7.2) })
        {
            start();
            var took = 0.0;
            while (fade.Enabled && took < 5) { screens.Host.Step(frame); took += frame; }
            // It ends at the first frame at or after its length.
            Assert.InRange(took, seconds, seconds + frame + 1e-6);
        }
    }

    /// <summary>
    /// Each row holds a label for the test's name, the request made first, the one made second and
    /// the scene that must load.
    /// </summary>
    public static TheoryData<string, Action<ScenesComponent>, Action<ScenesComponent>, string> Requests => new()
    {
        { "two scenes", s => s.SwitchToScene(ScenesComponent.WinScene), s => s.SwitchToScene(ScenesComponent.SelectScene), ScenesComponent.WinScene },
        { "scene, then game", s => s.SwitchToScene(ScenesComponent.SelectScene), s => s.SwitchToGame("cells.txt"), ScenesComponent.SelectScene },
        { "game, then scene", s => s.SwitchToGame("cells.txt"), s => s.ShowWinScene(), ScenesComponent.GameScene },
        { "menu, then options", s => s.SwitchToMenu(), s => s.ShowOptions(), ScenesComponent.MenuScene },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void The_first_request_wins(string _, Action<ScenesComponent> first, Action<ScenesComponent> second, string loaded)
    {
        using var screens = BareScene(fade: false);
        first(Scenes(screens));
        // No frame passes between the two requests, so the second arrives while the first is still
        // waiting.
        second(Scenes(screens));
        screens.Frames(9);
        Assert.Equal(loaded, screens.Host.Scene.Name);
    }

    [Fact]
    public void SwitchToGame_stores_the_default_game_and_an_empty_path_keeps_it()
    {
        using var screens = BareScene(fade: false);
        Scenes(screens).SwitchToGame("cells.txt");
        // The choice is stored with the request itself, before the game scene is loaded.
        Assert.Equal("cells.txt", screens.Host.Preferences.GetString("defaultGame", ""));
        Assert.True(screens.WaitForScene(ScenesComponent.GameScene));
        screens.Frame();
        Assert.Equal("cells", screens.Events.Last(e => e.Name == "loaded")["game"]);
        // Goes back to the bare scene for a fresh component, then asks with an empty path: the
        // game scene loads and the stored name stays.
        screens.Host.LoadScene(Bare);
        screens.Frame();
        Scenes(screens).SwitchToGame("");
        screens.Frames(9);
        Assert.Equal(ScenesComponent.GameScene, screens.Host.Scene.Name);
        Assert.Equal("cells.txt", screens.Host.Preferences.GetString("defaultGame", ""));
    }

    [Fact]
    public void Back_goes_to_the_menu_first_then_one_step_to_and_fro()
    {
        using var screens = BareScene(fade: false);
        // Nothing has been shown in the history yet, so Back falls to the menu.
        Scenes(screens).Back();
        screens.Frames(9);
        Assert.Equal(ScenesComponent.MenuScene, screens.Host.Scene.Name);

        screens.Host.LoadScene(Bare);
        screens.Frame();
        // Sets the history by hand to menu, then selection. Back loads the menu and makes the
        // selection the previous scene, so a further Back would return there.
        SceneHistory.Of(screens.Host).Show(ScenesComponent.MenuScene);
        SceneHistory.Of(screens.Host).Show(ScenesComponent.SelectScene);
        Scenes(screens).Back();
        screens.Frames(9);
        Assert.Equal(ScenesComponent.MenuScene, screens.Host.Scene.Name);
        Assert.Equal(ScenesComponent.SelectScene, SceneHistory.Of(screens.Host).previousScene);
    }

    [Fact]
    public void A_scene_that_does_not_exist_is_logged_and_the_screen_fades_back_in_and_still_navigates()
    {
        using var screens = BareScene(fade: true);
        SceneHistory.Of(screens.Host).MarkCurrent(Bare);
        Scenes(screens).SwitchToScene("Scenes/Nowhere");
        // Long enough for the fade-out of about 9 frames and the fade-in of about 17 that follows
        // the failed load.
        screens.Frames(40);
        Assert.Equal(Bare, screens.Host.Scene.Name);
        Assert.Contains("scene \"Scenes/Nowhere\" does not exist; staying in " + Bare, screens.Logged);
        Assert.Equal(Bare, SceneHistory.Of(screens.Host).currentScene);
        Assert.False(screens.Host.MainCamera!.GetComponent<FadeInComponent>()!.Enabled);
        // The first request wins while it is pending, so this works only if the failed one has
        // been cleared.
        Scenes(screens).SwitchToMenu();
        Assert.True(screens.WaitForScene(ScenesComponent.MenuScene));
    }
}
