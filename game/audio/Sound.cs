/*
 * Each start of a clip first asks IsOn for the sound switch of the source's own host; stopping a
 * loop asks nothing.
 */
using Platform;

namespace SolitaireGame;

/// <summary>One-shot and looping playback that obeys the sound switch of <see cref="Settings"/>.</summary>
public static class Sound
{
    public static void Play(AudioSource audioSource, AudioClip? audioClip) => Play(audioSource, audioClip, 1f);

    public static void Play(AudioSource audioSource, AudioClip? audioClip, float volumeScale)
    {
        if (audioClip is null || !IsOn(audioSource)) return;
        audioSource.PlayOneShot(audioClip, volumeScale);
    }

    public static void PlayRandom(AudioSource audioSource, IReadOnlyList<AudioClip> audioClips) => PlayRandom(audioSource, audioClips, 1f);

    public static void PlayRandom(AudioSource audioSource, IReadOnlyList<AudioClip> audioClips, float volumeScale)
    {
        // An empty list has nothing to index, and with sound off no number is drawn from the
        // host's random generator.
        if (audioClips.Count == 0 || !IsOn(audioSource)) return;
        Play(audioSource, audioClips[audioSource.Host.Random.Range(0, audioClips.Count)], volumeScale);
    }

    public static void StartLooping(AudioSource audioSource, AudioClip? audioClip)
    {
        if (!IsOn(audioSource)) return;
        audioSource.Loop = true;
        audioSource.Clip = audioClip;
        audioSource.Play();
    }

    /// <summary>
    /// Skips the switch, so a loop started while sound was on can still be ended after it goes off.
    /// </summary>
    public static void StopLooping(AudioSource audioSource)
    {
        audioSource.Loop = false;
        audioSource.Stop();
    }

    private static bool IsOn(AudioSource audioSource)
    {
        // Bound before the read, since without a store Load would take the switch as on; binding
        // the same store again changes nothing.
        Settings.Of(audioSource.Host).Use(audioSource.Host.Preferences);
        return Settings.Of(audioSource.Host).IsSoundOn;
    }
}
