using SoundGen.Instruments;
using SoundGen.Music;

namespace SoundGen.Songs;

/// <summary>A slow ambient piece in D major: wide pads that swell in and out, a deep soft bass, a quiet
/// rippling arpeggio drowned in echoes, and a glass-bell tune in a large room.</summary>
public static class Ambient
{
    private const int Beats = 4;
    private const string Intro = "Gmaj9 | Gmaj9 | Em9 | A6sus";
    private const string Cycle = "Dmaj9 | Dmaj9 | Bm11 | Bm11 | Gmaj9 | Gmaj9 | Em9 | A6sus";

    private static readonly ChordChart Chart = new ChordChart(Beats)
        .Define("Dmaj9", "D2", "D3 F#3 A3 C#4 E4")
        .Define("Bm11", "B1", "B2 F#3 A3 D4 E4")
        .Define("Gmaj9", "G1", "G2 F#3 A3 B3 D4")
        .Define("Em9", "E2", "E3 G3 B3 D4 F#4")
        .Define("A6sus", "A1", "A2 E3 F#3 A3 D4");

    private static readonly string[] Tunes =
    [
        "r:2 A5:2 | F#5:2 E5:2 | D5:4 | r:2 E5:1 F#5:1 | A5:4 | F#5:2 D5:2 | E5:2 B4:2 | D5:2 E5:2",
        "r:2 C#6:2 | A5:2 F#5:2 | E5:3 F#5:1 | D5:4 | B5:2 A5:2 | F#5:4 | G5:2 F#5:2 | E5:4",
    ];

    /// <summary>Which chord tone (counted from the top of the voicing) each eighth of a bar plays; -1 rests.</summary>
    private static readonly int[] Ripple = [0, -1, 2, 1, -1, 3, 1, -1];

    public static Song Compose()
    {
        var song = new Song("track2.ogg", "Drift", 66) { ReverbRoom = 0.92, ReverbDamp = 0.45, ReverbLevel = 1.2, EchoBeats = 0.75, EchoFeedback = 0.45, Seed = 22 };
        var pad = song.Add(new Part("pad", new Pad(2.5, 2.5)) { Gain = 0.22, Reverb = 0.6 });
        var bass = song.Add(new Part("bass", new Bass(0.5, 0, 0.8)) { Gain = 0.4 });
        var ripple = song.Add(new Part("ripple", new ElectricPiano(0)) { Gain = 0.8, Pan = 0.1, Reverb = 0.5, Echo = 0.55, Looseness = 0.01 });
        var bells = song.Add(new Part("bells", new GlassBell()) { Gain = 0.9, Pan = -0.15, Reverb = 0.7, Echo = 0.3 });

        var spans = Chart.Progression(Intro, 0);
        var beat = spans[^1].End;
        for (var c = 0; c < Tunes.Length; c++)
        {
            var section = Chart.Progression(Cycle, beat);
            spans.AddRange(section);
            bells.Add(Phrase.Parse(Tunes[c], beat, 0.55, Beats));
            beat = section[^1].End;
        }
        spans.AddRange(Chart.Progression("Dmaj9 | Dmaj9", beat));
        bells.Add(new Note(beat, 6, Pitch.Parse("F#5"), 0.5));

        // Repeated chords are held as one, so the pad breathes with the harmony, not with the bar lines.
        for (var i = 0; i < spans.Count;)
        {
            var j = i;
            while (j + 1 < spans.Count && spans[j + 1].Name == spans[i].Name) j++;
            var start = spans[i].Beat;
            var length = spans[j].End - start;
            pad.Add(Comping.Chord(spans[i].Voicing, start, length + 0.5, 0.8, 0, 0.25));
            bass.Add(new Note(start, length, spans[i].Bass, 0.7));
            i = j + 1;
        }

        for (var i = 0; i < spans.Count - 2; i++)
        {
            var top = spans[i].Voicing.OrderByDescending(n => n).ToArray();
            var swell = Math.Min(1, 0.6 + 0.1 * i); // grows in over the opening bars
            for (var e = 0; e < Ripple.Length; e++)
                if (Ripple[e] >= 0)
                    ripple.Add(new Note(spans[i].Beat + e * 0.5, 0.9, top[Ripple[e]] + 12, 0.3 * swell, e % 2 == 0 ? -0.25 : 0.25));
        }
        return song;
    }
}
