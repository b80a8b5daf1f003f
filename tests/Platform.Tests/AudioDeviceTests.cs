using System.Diagnostics;
using System.Runtime.InteropServices;
using Platform;
using TestSupport;

namespace Platform.Tests;

/// <summary>The real audio backend on a machine with no sound card: with none at all it is silent and says so; with
/// ALSA's null device (which takes the samples and drops them) music and sounds really play from their bytes in
/// memory. The sound system is pointed at a configuration of the test's own through ALSA_CONFIG_PATH, which the
/// native library reads from the process's environment: set there, and only while no other test runs.</summary>
[Collection(NativeEnvironment.Name)]
public class AudioDeviceTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("audio-device").FullName;

    private static string Shipped(string folder, string file) => Path.Combine(Repository.Root, "resources", folder, file);

    private RaylibAudio Open(string defaultDevice)
    {
        var config = Path.Combine(_folder, "asound.conf");
        File.WriteAllText(config, $"</usr/share/alsa/alsa.conf>\npcm.!default {{ {defaultDevice} }}\n");
        setenv("ALSA_CONFIG_PATH", config, 1);
        return new RaylibAudio();
    }

    [Fact]
    public void With_no_device_nothing_plays_and_nothing_fails()
    {
        using var audio = Open("type hw card 63");
        Assert.False(audio.Available);
        var clip = AudioClip.Load("track1", Shipped("music", "track1.ogg"), _ => { })!;
        Assert.Null(audio.Play(clip, 1, loop: true));
        audio.Update();
    }

    [Fact]
    public void On_the_null_device_music_streams_from_memory_and_a_sound_plays_to_its_end()
    {
        using var audio = Open("type null");
        Assert.True(audio.Available);
        var music = AudioClip.Load("track1", Shipped("music", "track1.ogg"), _ => { })!;
        // A second of sound, decoded whole (short sounds are kept decoded). The null device takes samples as fast as
        // it is given them, so a sound may end before it can be seen playing: what is checked is that the device
        // takes it and that it comes to its end, while the music, fed frame by frame, is seen to move.
        var wave = Path.Combine(_folder, "second.wav");
        TestWave.Write(wave, 22050, 22050);
        var click = AudioClip.Load("second", wave, _ => { })!;
        var track = audio.Play(music, 0.5f, loop: true)!;
        var sound = audio.Play(click, 0.5f, loop: false);
        Assert.NotNull(sound);
        Assert.True(audio.IsPlaying(track));
        var clock = Stopwatch.StartNew();
        // The null device takes samples at its own pace: what is asserted is that the stream moves, not how fast.
        while ((audio.SecondsPlayed(track) < 0.5f || audio.IsPlaying(sound)) && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            audio.Update();
            Thread.Sleep(20);
        }
        Assert.True(audio.SecondsPlayed(track) >= 0.5f, $"the music stood at {audio.SecondsPlayed(track)} s");
        Assert.False(audio.IsPlaying(sound), "the sound never came to its end");
        Assert.True(audio.IsPlaying(track));
        audio.Stop(track);
        Assert.False(audio.IsPlaying(track));
    }

    public void Dispose()
    {
        unsetenv("ALSA_CONFIG_PATH");
        Directory.Delete(_folder, recursive: true);
    }

    [DllImport("libc.so.6")]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    [DllImport("libc.so.6")]
    private static extern int unsetenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
}

/// <summary>Tests that change the process's native environment run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NativeEnvironment
{
    public const string Name = "native environment";
}
