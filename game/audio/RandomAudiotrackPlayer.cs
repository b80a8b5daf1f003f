using System.Collections;
using Platform;

namespace SolitaireGame;

/// <summary>The one music player of the run: plays random tracks one after another, across every scene, and
/// follows the music switch of <see cref="Settings"/> at once. Later copies remove themselves.</summary>
[RequireComponent(typeof(AudioSource))]
public class RandomAudiotrackPlayer : CheckedComponent
{
    public const string ObjectName = "Music";
    public const string TracksFolder = "music";

    [CanBeEmpty] public AudioClip[] tracks = [];
    [AutoLink] public AudioSource? audioSource;
    public bool playOnAwake = true;

    /// <summary>The host's one RandomAudiotrackPlayer, if it has one.</summary>
    public static RandomAudiotrackPlayer? Of(Host host) => OnePerRun<RandomAudiotrackPlayer>.Of(host);

    /// <summary>Writing stops the player; it does not start again by itself.</summary>
    public AudioClip[] Tracks
    {
        get => tracks;
        set { Stop(); tracks = value; }
    }

    /// <summary>Puts a music player with every clip of the folder "music/" into the current scene; a player that
    /// already plays from an earlier scene makes this one remove itself.</summary>
    public static RandomAudiotrackPlayer AddTo(Host host)
    {
        var o = new SceneObject(host, ObjectName);
        // Inactive while it is filled in, so that its wake-up sees the tracks.
        o.SetActive(false);
        o.AddComponent<AudioSource>();
        var player = o.AddComponent<RandomAudiotrackPlayer>();
        player.tracks = host.Resources.AudioClipsInFolder(TracksFolder);
        o.SetActive(true);
        return player;
    }

    protected override void OnAwake()
    {
        if (Of(Host) != null && Of(Host) != this)
        {
            Object.Destroy();
            return;
        }
        OnePerRun<RandomAudiotrackPlayer>.Claim(Host, this);
        Object.SurviveSceneSwitches();
        Settings.Of(Host).Use(Host.Preferences);
        if (playOnAwake && Settings.Of(Host).IsMusicOn) Play();
        Settings.Of(Host).onMusicSettingChanged.Add(OnMusicSettingsChanged);
    }

    public void Play()
    {
        if (tracks.Length == 0 || audioSource is null) return;
        audioSource.Stop();
        audioSource.Clip = tracks[Host.Random.Range(0, tracks.Length)];
        audioSource.Play();
        StartRoutine(SwitchToAnotherRandomTrackAfter(audioSource.Clip.Length));
    }

    private IEnumerator SwitchToAnotherRandomTrackAfter(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        Play();
    }

    private void OnMusicSettingsChanged()
    {
        if (Settings.Of(Host).IsMusicOn) Play(); else Stop();
    }

    public void Stop()
    {
        audioSource?.Stop();
        StopAllRoutines();
    }

    protected override void OnDestroy()
    {
        Settings.Of(Host).onMusicSettingChanged.Remove(OnMusicSettingsChanged);
        StopAllRoutines();
        OnePerRun<RandomAudiotrackPlayer>.Release(this);
    }
}
