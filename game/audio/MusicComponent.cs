using Platform;

namespace SolitaireGame;

/// <summary>A plain music switch for an audio source of its own: mutes it while the "music" preference is off.
/// The mute follows the preference one frame late, so the first frame is always muted.</summary>
public class MusicComponent : Component
{
    public bool playMusic;
    public AudioSource? source;

    protected override void Start() => source = GetComponent<AudioSource>();

    protected override void Update()
    {
        if (source != null) source.Mute = !playMusic;
        playMusic = Host.Preferences.GetInt("music", 1) != 0;
    }
}
