namespace Platform;

/// <summary>Plays clips. A device that is not available plays nothing and says so.</summary>
public interface IAudioDevice : IDisposable
{
    bool Available { get; }
    /// <summary>Starts a clip; the result identifies the playing voice (or is null when nothing plays).</summary>
    object? Play(AudioClip clip, float volume, bool loop);
    void Stop(object voice);
    bool IsPlaying(object voice);
    void SetVolume(object voice, float volume);
    /// <summary>Feeds streams and loops; called once per frame.</summary>
    void Update();
}
