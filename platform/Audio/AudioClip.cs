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

    /// <summary>Reads the file's length; none (and a log line) when it cannot be decoded.</summary>
    public static AudioClip? Load(string name, string path, Action<string> log)
    {
        if (path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) && OggLength.Read(path) is { } seconds)
            return new AudioClip(name, path, seconds);
        var wave = Raylib.LoadWave(path);
        if (wave.SampleCount == 0 || wave.SampleRate == 0)
        {
            log($"Audio clip \"{name}\" could not be read from {path}");
            return null;
        }
        var length = (float)wave.SampleCount / wave.SampleRate;
        Raylib.UnloadWave(wave);
        return new AudioClip(name, path, length);
    }
}
