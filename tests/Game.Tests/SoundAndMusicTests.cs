/*
 * Checks the music and sound switches, the music player that lives on across scenes, and the sound
 * effects. The first two tests use Settings alone over a preferences file of their own; the rest
 * open scenes in a ShellHost, whose silent tracks have lengths chosen by the test. A frame lasts
 * 1/60 s, so counting frames measures time. Several tests set the player's Clip to null as a
 * marker: a clip found there later shows that the player has chosen again.
 */
using Platform;
using SolitaireGame;

namespace Game.Tests;

public class SoundAndMusicTests
{
    /// <summary>
    /// Null stands for a key that is not stored, which reads as on.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData(0, null, false, true)]
    [InlineData(null, 0, true, false)]
    [InlineData(7, 1, true, true)]      // switches read as on when non-zero
    public void SettingsLoadLazilyFromMusicAndSound(int? music, int? sound, bool musicOn, bool soundOn)
    {
        // A new name for each run, so no stored value is found at the start.
        var prefs = new Preferences(Path.Combine(Path.GetTempPath(), "settings-" + Guid.NewGuid() + ".json"));
        if (music is { } m) prefs.SetInt("music", m);
        if (sound is { } s) prefs.SetInt("sound", s);
        prefs.SetInt("sounds", 0);              // the options' key is not the one Settings reads
        var settings = new Settings();
        settings.Use(prefs);
        // Use only hands over the preferences; the first read of a switch loads them.
        Assert.False(settings.areSettingsLoaded);
        Assert.Equal((musicOn, soundOn), (settings.IsMusicOn, settings.IsSoundOn));
        Assert.True(settings.areSettingsLoaded);
    }

    [Fact]
    public void SettersStoreAndCallTheHandlersOnlyOnAChange()
    {
        var prefs = new Preferences(Path.Combine(Path.GetTempPath(), "settings-" + Guid.NewGuid() + ".json"));
        var settings = new Settings();
        settings.Use(prefs);
        var calls = new List<string>();
        // The handlers read the fields, not the properties: reading IsMusicOn would load the
        // settings, and the check after the first write expects that they are not loaded.
        Action music = () => calls.Add("music " + settings.isMusicOn);
        Action sound = () => calls.Add("sound " + settings.isSoundOn);
        settings.onMusicSettingChanged.Add(music);
        settings.onSoundSettingChanged.Add(sound);
        try
        {
            // No load before a write: the first write compares with false, so switching on is a change.
            settings.IsMusicOn = true;
            Assert.False(settings.areSettingsLoaded);
            // The same value again, so no handler runs.
            settings.IsMusicOn = true;
            settings.IsSoundOn = false;           // not a change
            settings.IsMusicOn = false;
            settings.IsSoundOn = true;
            // Five writes, three changes: music from false to true and back, then sound to true.
            Assert.Equal(["music True", "music False", "sound True"], calls);
            // The default of -1 tells a stored 0 from a key that was never written.
            Assert.Equal((0, 1), (prefs.GetInt("music", -1), prefs.GetInt("sound", -1)));
        }
        finally
        {
            settings.onMusicSettingChanged.Remove(music);
            settings.onSoundSettingChanged.Remove(sound);
        }
    }

    /// <summary>
    /// Asks the host at each call, so a test can compare the results to see whether the player was
    /// replaced.
    /// </summary>
    private static RandomAudiotrackPlayer Player(ShellHost h) => RandomAudiotrackPlayer.Of(h.Host)!;

    [Fact]
    public void OneMusicPlayerPlaysOnAcrossSceneSwitches()
    {
        // Tracks far longer than the test, so none ends on its own and a changed clip could only
        // come from a restart.
        using var h = new ShellHost([30f, 40f]);
        h.Open(ScenesComponent.MenuScene);
        var player = Player(h);
        var clip = player.audioSource!.Clip;
        Assert.NotNull(clip);
        foreach (var scene in new[] { ScenesComponent.OptionsScene, ScenesComponent.GameScene, ScenesComponent.MenuScene })
        {
            h.Open(scene);
            Assert.Same(player, Player(h));
            // Alive leaves out objects waiting to be destroyed, so a second player made by a scene
            // would be counted.
            Assert.Single(h.Alive(RandomAudiotrackPlayer.ObjectName));
            Assert.Same(clip, player.audioSource!.Clip);     // not restarted
        }
    }

    [Fact]
    public void AfterATrackEndsInRealTimeANewRandomOneStarts()
    {
        using var h = new ShellHost([1f, 1f, 1f]);
        h.Open(ScenesComponent.MenuScene);
        var source = Player(h).audioSource!;
        // The first track began while the scene opened, so how much of it is left is unknown.
        // Waiting for the next pick lines the loop below up with the start of a track.
        source.Clip = null;
        for (var i = 0; i < 120 && source.Clip is null; i++) h.Frame();   // to the start of the next track
        var chosen = new HashSet<AudioClip>();
        // With three tracks chosen evenly and independently, twelve equal picks would come up once
        // in 3^11, or 177,147, runs.
        for (var i = 0; i < 12; i++)
        {
            source.Clip = null;                    // marks the moment the player picks again
            var frames = 0;
            // Stops after 300 frames, five times the length of a track, so a player that never
            // picks fails the range check instead of hanging.
            while (source.Clip is null && frames < 300) { h.Frame(); frames++; }
            Assert.InRange(frames, 60, 61);        // one second of frames of 1/60 s, give or take rounding
            chosen.Add(source.Clip!);
        }
        Assert.True(chosen.Count > 1, "the tracks are chosen at random");
    }

    [Fact]
    public void TheMusicSwitchStopsThePlayerAndItsWaitAndStartsAgain()
    {
        using var h = new ShellHost([1f]);
        h.Open(ScenesComponent.OptionsScene);
        var source = Player(h).audioSource!;
        h.Click("ToggleMusic");
        Assert.Equal((0, false), (h.Host.Preferences.GetInt("music", -1), Settings.Of(h.Host).IsMusicOn));
        // Cleared after the switch went off. Three seconds are three lengths of the track, so a
        // wait still running would have ended and set a clip.
        source.Clip = null;
        h.Seconds(3);
        Assert.Null(source.Clip);                  // no track came after the stop
        h.Click("ToggleMusic");
        // Checked straight after the click: switching on picks a track at once, without waiting
        // for the old one's time to run out.
        Assert.NotNull(source.Clip);
        Assert.True(Settings.Of(h.Host).IsMusicOn);
    }

    [Fact]
    public void WithMusicOffAtStartNothingPlaysUntilItIsSwitchedOn()
    {
        // Stored before any scene opens, so the player finds the music off when it starts.
        using var h = new ShellHost([1f], prefs: p => p.SetInt("music", 0));
        h.Open(ScenesComponent.OptionsScene);
        Assert.Null(Player(h).audioSource!.Clip);
        h.Click("ToggleMusic");
        Assert.NotNull(Player(h).audioSource!.Clip);
    }

    [Fact]
    public void MusicComponentMutesOneFrameBehindThePreference()
    {
        using var h = new ShellHost();
        h.Open(ScenesComponent.MenuScene);
        var o = new SceneObject(h.Host, "Jingle");
        var source = o.AddComponent<AudioSource>();
        var music = o.AddComponent<MusicComponent>();
        h.Frame();
        Assert.True(source.Mute);                  // the first frame is always muted
        h.Frame();
        Assert.False(source.Mute);
        // The mute follows the value of the frame before: the next frame still plays although the
        // preference is already 0, and the one after it mutes.
        h.Host.Preferences.SetInt("music", 0);
        h.Frame();
        Assert.False(source.Mute);
        h.Frame();
        Assert.True(source.Mute);
        Assert.False(music.playMusic);
    }

    /// <summary>
    /// Twenty particles born together make one sound, not twenty, and none born makes none.
    /// </summary>
    [Theory]
    [InlineData(20, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void NewParticlesGiveAtMostOneCardSoundPerFrame(int born, int sounds)
    {
        using var h = new ShellHost();
        h.Open(ScenesComponent.MenuScene);
        var played = new List<SoundEffect>();
        SoundEffectsComponent.Of(h.Host)!.Played += played.Add;
        var o = new SceneObject(h.Host, "Effect");
        var particles = o.AddComponent<ParticleSystem>();
        // No particles are born by themselves, so Emit alone decides the count. A life of 5
        // seconds outlasts the 33 frames that follow it, about half a second, so none dies during
        // the test.
        particles.Rate = 0;
        particles.LifetimeMin = particles.LifetimeMax = 5;
        o.AddComponent<ExplosionSound>();
        // Lets the components run before the burst, to show that it is the new particles that are
        // heard.
        h.Frames(2);
        particles.Emit(born);
        h.Frames(3);                               // seen after the updates, played in the next update
        Assert.Equal(sounds, played.Count);
        // Either of the two card sounds may be chosen, so the test accepts both.
        Assert.All(played, e => Assert.Contains(e, new[] { SoundEffect.MoveCard, SoundEffect.Shuffle }));
        h.Frames(30);                              // ageing particles make no sound
        Assert.Equal(sounds, played.Count);
    }

    [Fact]
    public void DealAndMoveCardSoundTheSameClipThroughTwoSources()
    {
        using var h = new ShellHost();
        h.Open(ScenesComponent.MenuScene);
        var sources = SoundEffectsComponent.Of(h.Host)!.sources;
        // The value of a SoundEffect is the index of its source, so the order of the enum and of
        // this array must stay in step.
        Assert.Equal(4, sources.Length);
        Assert.NotSame(sources[(int)SoundEffect.Deal], sources[(int)SoundEffect.MoveCard]);
        Assert.Same(sources[(int)SoundEffect.Deal].Clip, sources[(int)SoundEffect.MoveCard].Clip);
        // The two equal names in the middle are Deal and MoveCard, which share one clip but not
        // one source.
        Assert.Equal(["sfx/click", "sfx/cardPlace2", "sfx/cardPlace2", "sfx/cardSlide3"], sources.Select(s => s.Clip!.Name));
    }
}
