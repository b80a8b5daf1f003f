/*
 * Lays out four sections end to end, each with its chords and at most one tune, and gathers their
 * chord spans in one list. A second pass turns each span into a bar of accompaniment: bass on the
 * first beat, harp chords on the other two. That pass runs over the joined list, so it can spot a
 * chord held across a section join. A rolled G chord and a last flute note close the piece.
 */
using SoundGen.Instruments;
using SoundGen.Music;

namespace SoundGen.Songs;

/// <summary>A light waltz in G major: a harp's oom-pah-pah, a soft flute tune, and on the second
/// time round the vibraphone takes the middle part.</summary>
public static class Waltz
{
    private const int Beats = 3;

    private static readonly ChordChart Chart = new ChordChart(Beats)
        .Define("G", "G2", "G3 B3 D4")
        .Define("Cmaj7", "C3", "G3 B3 E4")
        .Define("Am7", "A2", "G3 C4 E4")
        .Define("D7", "D2", "F#3 A3 C4")
        .Define("Bm7", "B2", "F#3 A3 D4")
        .Define("Em", "E2", "G3 B3 E4")
        .Define("C", "C3", "G3 C4 E4")
        .Define("D", "D2", "F#3 A3 D4")
        .Define("B7", "B2", "F#3 A3 D#4");

    /// <summary>
    /// Both progressions have sixteen bars, as do the three tunes below. Keep them equal, since the
    /// chords alone decide where the next section begins.
    /// </summary>
    private const string ChordsA = "G | G | Am7 | D7 | Bm7 | Em | C | D7 | G | G | Am7 | D7 | Em | C | D7 | G";
    private const string ChordsB = "C | D | Bm7 | Em | Am7 | D7 | G | D7 | C | D | B7 | Em | Am7 | D7 | G | G";

    private const string TuneA =
        "D5:2 G5:1 | F#5:1 E5:1 D5:1 | C5:2 E5:1 | D5:3 | B4:2 D5:1 | G5:1 F#5:1 E5:1 | E5:2 C5:1 | A4:3 | " +
        "D5:2 G5:1 | B5:1 A5:1 G5:1 | E5:2 A5:1 | F#5:2 E5:0.5 F#5:0.5 | G5:2 E5:1 | C5:1 E5:1 G5:1 | F#5:1 A5:1 C5:1 | B4:2 r:1";
    private const string TuneB =
        "E5:2 G5:1 | F#5:2 A5:1 | D5:2 B4:1 | E5:3 | C5:1 E5:1 A5:1 | F#5:1 E5:1 D5:1 | D5:2 B4:1 | A4:1 B4:1 C5:1 | " +
        "E5:2 G5:1 | A5:2 F#5:1 | D#5:2 F#5:1 | G5:2 E5:1 | C5:1 B4:1 A4:1 | A4:1 C5:1 F#5:1 | G5:3 | r:3";
    /// <summary>
    /// Repeats TuneA except for the last two bars, where the run starts on A5 and B4 is held for
    /// the full bar. A change to the shared bars has to be made in both.
    /// </summary>
    private const string TuneEnd =
        "D5:2 G5:1 | F#5:1 E5:1 D5:1 | C5:2 E5:1 | D5:3 | B4:2 D5:1 | G5:1 F#5:1 E5:1 | E5:2 C5:1 | A4:3 | " +
        "D5:2 G5:1 | B5:1 A5:1 G5:1 | E5:2 A5:1 | F#5:2 E5:0.5 F#5:0.5 | G5:2 E5:1 | C5:1 E5:1 G5:1 | A5:1 F#5:1 C5:1 | B4:3";

    public static Song Compose()
    {
        var song = new Song("track3.ogg", "Garden Waltz", 132) { ReverbRoom = 0.75, ReverbDamp = 0.5, ReverbLevel = 0.9, EchoBeats = 1, EchoFeedback = 0.25, Seed = 33 };
        var harp = song.Add(new Part("harp", new Harp()) { Gain = 0.9, Pan = -0.12, Reverb = 0.35 });
        var bass = song.Add(new Part("bass", new Harp(4)) { Gain = 1.0, Reverb = 0.1, Looseness = 0.003 });
        var flute = song.Add(new Part("flute", new Flute()) { Gain = 0.3, Pan = 0.15, Reverb = 0.45, Looseness = 0.004 });
        var vibes = song.Add(new Part("vibes", new Vibraphone()) { Gain = 0.55, Pan = 0.15, Reverb = 0.45, Echo = 0.15 });

        (string Chords, string? Flute, string? Vibes)[] form =
        [
            ("G | Cmaj7 | Am7 | D7", null, null),
            (ChordsA, TuneA, null),
            (ChordsB, null, TuneB),
            (ChordsA, TuneEnd, null),
        ];
        double beat = 0;
        var spans = new List<ChordSpan>();
        // A null tune leaves that instrument silent for the section, so the four opening bars are
        // harp and bass alone.
        foreach (var (chords, flutes, mallets) in form)
        {
            var section = Chart.Progression(chords, beat);
            spans.AddRange(section);
            if (flutes != null) flute.Add(Phrase.Parse(flutes, beat, 0.7, Beats, 0.05));
            if (mallets != null) vibes.Add(Phrase.Parse(mallets, beat, 0.6, Beats));
            beat = section[^1].End;
        }

        for (var i = 0; i < spans.Count; i++)
        {
            var span = spans[i];
            // Only the previous bar is compared, whatever section it belongs to. Where ChordsB
            // ends on two bars of G and ChordsA opens with two more, the bass plays G2 once and
            // then D3 three times.
            var repeated = i > 0 && spans[i - 1].Name == span.Name;
            // The second bar of a held chord walks the bass to the fifth.
            var root = repeated ? (span.Bass + 7 <= Pitch.Parse("D3") ? span.Bass + 7 : span.Bass - 5) : span.Bass;
            bass.Add(new Note(span.Beat, 0.95, root, 0.75));
            harp.Add(Comping.Chord(span.Voicing, span.Beat + 1, 0.8, 0.5, 0.015, 0.2));
            harp.Add(Comping.Chord(span.Voicing, span.Beat + 2, 0.8, 0.42, 0.015, 0.2));
        }

        // The last chord rolled slowly up the harp, and the tune coming home.
        var end = spans[^1].End;
        bass.Add(new Note(end, 5, Pitch.Parse("G2"), 0.75));
        // The harp adds G4 and B4 above the usual G voicing. The chord is named outright, so
        // changing the last bar of the form does not change the ending.
        harp.Add(Comping.Chord([.. Chart.Progression("G", 0)[0].Voicing, Pitch.Parse("G4"), Pitch.Parse("B4")], end, 5, 0.5, 0.18, 0.35));
        // Enters half a beat after the chord and stops at 4.5, before the bass note's 5 beats are
        // over.
        flute.Add(new Note(end + 0.5, 4, Pitch.Parse("G4"), 0.6));
        return song;
    }
}
