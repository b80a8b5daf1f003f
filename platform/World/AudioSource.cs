namespace Platform;

/// <summary>Plays a clip on its object: one main voice (play, stop, loop, mute) and any number of one-shots on top.</summary>
public sealed class AudioSource : Component
{
    private object? _voice;
    private readonly List<object> _oneShots = new();
    private bool _mute;
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0, 1); ApplyVolume(); }
    }

    public bool Mute
    {
        get => _mute;
        set { _mute = value; ApplyVolume(); }
    }

    private IAudioDevice Device => Host.Audio;

    public bool IsPlaying => _voice != null && Device.IsPlaying(_voice);

    /// <summary>Starts <see cref="Clip"/> from the beginning.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null) return;
        _voice = Device.Play(Clip, EffectiveVolume(_volume), Loop);
    }

    public void Stop()
    {
        if (_voice != null) Device.Stop(_voice);
        _voice = null;
    }

    /// <summary>Plays a clip once over whatever else plays, at a share of the source's volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        _oneShots.RemoveAll(v => !Device.IsPlaying(v));
        if (Device.Play(clip, EffectiveVolume(_volume * volumeScale), false) is { } voice) _oneShots.Add(voice);
    }

    private float EffectiveVolume(float v) => _mute ? 0 : Math.Clamp(v, 0, 1);

    private void ApplyVolume()
    {
        if (Object is null) return;
        if (_voice != null) Device.SetVolume(_voice, EffectiveVolume(_volume));
        foreach (var v in _oneShots) Device.SetVolume(v, EffectiveVolume(_volume));
    }

    protected internal override void OnDestroy()
    {
        Stop();
        foreach (var v in _oneShots) Device.Stop(v);
        _oneShots.Clear();
    }
}
