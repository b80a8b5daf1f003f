using Raylib_cs;

namespace Platform;

/// <summary>Audio through the window library. Short clips are kept decoded; long ones (music) are streamed.</summary>
public sealed class RaylibAudio : IAudioDevice
{
    /// <summary>
    /// The comparison is strict: a clip of length 20 is loaded whole, one of 20.5 is streamed.
    /// </summary>
    private const float StreamAbove = 20f;
    // Frames per half of a music stream's buffer: about 0.17 s, so that a stream fed by a frame loop that slows
    // down on a still screen never runs dry.
    private const int StreamBufferFrames = 8192;
    private readonly List<Voice> _voices = new();
    private readonly bool _available;

    private sealed class Voice
    {
        public Sound? Sound;
        public Music? Music;
        // The music's file, which its decoder reads from as it plays: freed after the music.
        public StreamedBytes? Streamed;
        public bool Loop;
        public bool Stopped;
    }

    public RaylibAudio()
    {
        NativeAudioLog.Install();
        var said = NativeAudioLog.Holding(Raylib.InitAudioDevice);
        _available = Raylib.IsAudioDeviceReady();
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        if (!_available) Console.WriteLine(NoDeviceLine(said));
        else foreach (var line in said) Console.WriteLine(line);
    }

    public bool Available => _available;

    /// <summary>One line for a machine without sound, naming the first complaint of the sound system.</summary>
    public static string NoDeviceLine(IReadOnlyList<string> said) =>
        "No audio device: sound is off" + (said.Count > 0 ? $" ({said[0]}; {said.Count} messages of the sound system)" : "");

    public object? Play(AudioClip clip, float volume, bool loop)
    {
        if (!_available) return null;
        var voice = new Voice { Loop = loop };
        if (clip.Length > StreamAbove)
        {
            if (StreamedBytes.Read(clip) is not { } streamed) return null;
            var music = streamed.Open(SoundFile.Kind(clip.Path));
            if (!Raylib.IsMusicValid(music))
            {
                streamed.Dispose();
                Console.WriteLine($"The sound \"{clip.Name}\" is not played: it is not a sound that can be played.");
                return null;
            }
            music.Looping = loop;
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
            voice.Music = music;
            voice.Streamed = streamed;
        }
        else
        {
            if (clip.BackendHandle is not Sound baseSound)
            {
                if (LoadSound(clip) is not { } loaded) return null;
                baseSound = loaded;
                clip.BackendHandle = baseSound;
            }
            var alias = Raylib.LoadSoundAlias(baseSound);
            Raylib.SetSoundVolume(alias, volume);
            Raylib.PlaySound(alias);
            voice.Sound = alias;
        }
        _voices.Add(voice);
        return voice;
    }

    public void Stop(object voice)
    {
        if (voice is not Voice v || v.Stopped) return;
        v.Stopped = true;
        if (v.Sound is { } s) { Raylib.StopSound(s); Raylib.UnloadSoundAlias(s); }
        if (v.Music is { } m) { Raylib.StopMusicStream(m); Raylib.UnloadMusicStream(m); }
        v.Streamed?.Dispose();
        _voices.Remove(v);
    }

    /// <summary>A short sound decoded whole from its bytes; none (said once in the log) when it cannot be.</summary>
    private static Sound? LoadSound(AudioClip clip)
    {
        var bytes = SoundFile.Read(clip.Path, out var problem);
        var wave = bytes is null ? default : Raylib.LoadWaveFromMemory(SoundFile.Kind(clip.Path), bytes);
        if (wave.SampleCount == 0)
        {
            Console.WriteLine($"The sound \"{clip.Name}\" is not played: {problem ?? "it is not a sound that can be played"}.");
            return null;
        }
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    /// <summary>
    /// A looping sound counts as playing even between its end and the restart in Update.
    /// </summary>
    public bool IsPlaying(object voice) => voice is Voice { Stopped: false } v &&
        (v.Sound is { } s ? Raylib.IsSoundPlaying(s) || v.Loop : v.Music is { } m && Raylib.IsMusicStreamPlaying(m));

    /// <summary>How far a music voice's stream has played, in seconds; 0 for a short sound or a voice that ended.</summary>
    public float SecondsPlayed(object voice) => voice is Voice { Stopped: false, Music: { } m } ? Raylib.GetMusicTimePlayed(m) : 0;

    public void SetVolume(object voice, float volume)
    {
        if (voice is not Voice { Stopped: false } v) return;
        if (v.Sound is { } s) Raylib.SetSoundVolume(s, volume);
        if (v.Music is { } m) Raylib.SetMusicVolume(m, volume);
    }

    public void Update()
    {
        // Walks a copy, because Stop removes from the list during the loop.
        foreach (var v in _voices.ToArray())
        {
            if (v.Music is { } m) Raylib.UpdateMusicStream(m);
            else if (v.Sound is { } s && !Raylib.IsSoundPlaying(s))
            {
                if (v.Loop) Raylib.PlaySound(s); else Stop(v);
            }
        }
    }

    public void Dispose()
    {
        // Voices are unloaded while the device is still open.
        foreach (var v in _voices.ToArray()) Stop(v);
        if (_available) Raylib.CloseAudioDevice();
    }
}
