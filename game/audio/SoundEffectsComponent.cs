using Platform;

namespace SolitaireGame;

/// <summary>Owns one audio source per <see cref="SoundEffect"/>; reached through its host with <see cref="PlayEffect"/>.</summary>
public class SoundEffectsComponent : Component
{
    public const string ObjectName = "SoundEffects";
    private static readonly string[] EffectPaths = ["sfx/click", "sfx/cardPlace2", "sfx/cardPlace2", "sfx/cardSlide3"];

    /// <summary>The host's one SoundEffectsComponent, if it has one.</summary>
    public static SoundEffectsComponent? Of(Host host) => OnePerRun<SoundEffectsComponent>.Of(host);
    public AudioSource[] sources = [];
    public bool playSounds = true;

    /// <summary>Raised for every effect that is started (also without an audio device).</summary>
    public event Action<SoundEffect>? Played;

    /// <summary>The component of the object named "SoundEffects", or none.</summary>
    public static SoundEffectsComponent? GetSoundEffects(Host host) =>
        host.Find(ObjectName)?.GetComponent<SoundEffectsComponent>();

    public static void PlayEffect(Host host, SoundEffect effect) => Of(host)?.Play(effect);

    protected override void Start()
    {
        OnePerRun<SoundEffectsComponent>.Claim(Host, GetSoundEffects(Host));
        playSounds = Host.Preferences.GetInt("sounds", 1) != 0;
        sources = EffectPaths.Select(path =>
        {
            var holder = new SceneObject(Host, path, Object);
            var source = holder.AddComponent<AudioSource>();
            source.Clip = Host.Resources.AudioClip(path);
            return source;
        }).ToArray();
    }

    public void Play(SoundEffect effect)
    {
        var i = (int)effect;
        if (!playSounds || i < 0 || i >= sources.Length) return;
        // Play() starts from the beginning, so a running play of the same effect restarts.
        sources[i].Play();
        Played?.Invoke(effect);
    }

    protected override void OnDestroy()
    {
        OnePerRun<SoundEffectsComponent>.Release(this);
    }
}
