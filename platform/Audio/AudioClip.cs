using Raylib_cs;

namespace Platform;

/// <summary>A sound file (.wav, .ogg, .mp3, .flac) with its length, read on the CPU so that it is known without a device.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string path, float length) { Name = name; Path = path; Length = length; }

    public string Name { get; }
    public string Path { get; }
    /// <summary>Seconds.</summary>
    public float Length { get; }

    internal object? BackendHandle { get; set; }

    /// <summary>Reads the file's length; none (and a sentence in the log) when it is no sound that can be played.</summary>
    public static AudioClip? Load(string name, string path, Action<string> log)
    {
        if (SoundFile.Check(path) is { } refused) return Refused(name, refused, log);
        if (path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) && OggLength.Read(path) is { } seconds)
            return new AudioClip(name, path, seconds);
        if (SoundFile.Read(path, out var problem) is not { } bytes) return Refused(name, problem!, log);
        var wave = Raylib.LoadWaveFromMemory(SoundFile.Kind(path), bytes);
        if (wave.SampleCount == 0 || wave.SampleRate == 0)
        {
            if (wave.SampleCount != 0) Raylib.UnloadWave(wave);
            return Refused(name, "it is not a sound that can be played", log);
        }
        var length = (float)wave.SampleCount / wave.SampleRate;
        Raylib.UnloadWave(wave);
        return new AudioClip(name, path, length);
    }

    private static AudioClip? Refused(string name, string problem, Action<string> log)
    {
        log($"The sound \"{name}\" is not used: {problem}.");
        return null;
    }
}
