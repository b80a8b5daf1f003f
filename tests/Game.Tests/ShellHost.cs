using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

/// <summary>The game's scenes in a headless host with the shipped pictures, sounds and settings, music tracks of
/// the test's own (silent WAV files of given lengths) and a small game list; every log line is kept.</summary>
public sealed class ShellHost : SceneHost
{
    public const string List = "klondike.txt\tKlondike\tklondike\nfreecell.txt\tFreeCell\tfreecell\n";

    public ShellHost(float[]? trackSeconds = null, bool noAds = false, bool developer = false, Action<Preferences>? prefs = null,
        int width = 1280, int height = 720)
        : base("shell", resources =>
        {
            var shipped = Repository.Resources;
            foreach (var game in new[] { "klondike", "freecell" })
                if (File.Exists(Path.Combine(shipped, "games", game + ".txt")))
                    File.Copy(Path.Combine(shipped, "games", game + ".txt"), Path.Combine(resources, "games", game + ".txt"));
            File.WriteAllText(Path.Combine(resources, "games", "list"), List);
            var tracks = trackSeconds ?? [2f];
            for (var i = 0; i < tracks.Length; i++) SilentWav(Path.Combine(resources, "music", $"track{i + 1}.wav"), tracks[i]);
        }, width, height, noAds, developer, prefs)
    {
    }

    public void Seconds(double s) => Frames((int)Math.Round(s * 60));

    /// <summary>The clock moves on by <paramref name="seconds"/> in one long frame, as over a long game.</summary>
    public void Pass(double seconds)
    {
        Host.Step(seconds);
        Frame();
    }

    /// <summary>Past the first minutes of a run, in which no interstitial shows.</summary>
    public void PassQuietStart() => Pass(InterstitialCap.QuietStart);

    public IEnumerable<SceneObject> Alive(string name) => Host.Scene.AllObjects().Where(o => o.Name == name && !o.IsDestroyPending);

    /// <summary>A mono 8 kHz 16-bit WAV of silence lasting <paramref name="seconds"/>.</summary>
    public static void SilentWav(string path, float seconds)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        const int rate = 8000;
        var data = (int)(rate * seconds) * 2;
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8); w.Write(36 + data); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(data); w.Write(new byte[data]);
    }
}
