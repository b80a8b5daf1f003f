namespace Platform;

/// <summary>The device used without sound hardware, with the no-audio option and in tests.</summary>
public sealed class SilentAudio : IAudioDevice
{
    public bool Available => false;
    public object? Play(AudioClip clip, float volume, bool loop) => null;
    public void Stop(object voice) { }
    public bool IsPlaying(object voice) => false;
    public void SetVolume(object voice, float volume) { }
    public void Update() { }
    public void Dispose() { }
}
