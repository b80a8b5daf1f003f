/*
 * Builds the song in two passes over one running beat count. Compose first turns each section of
 * Form into chord spans, tune notes and, where asked, pad chords. It then goes through the
 * collected spans to lay down piano and bass, since WalkBass has to know the coming chord even
 * when that chord opens a new section. A held closing chord follows the last span.
 */
using SoundGen.Instruments;
using SoundGen.Music;

namespace SoundGen.Songs;

/// <summary>A warm lounge piece in F major at an easy walking pace: tine piano chords, a vibraphone tune
/// with echoes, a round bass that walks into each chord, and a quiet pad under the second half.</summary>
public static class Lounge
{
    private const int Beats = 4;

    /// <summary>
    /// Except for Am7 and Bbm6, the voicings leave out the root, which the bass supplies; they all
    /// stay between E3 and E4. Any chord name used in Form has to be defined here.
    /// </summary>
    private static readonly ChordChart Chart = new ChordChart(Beats)
        .Define("Fmaj9", "F2", "E3 G3 A3 C4")
        .Define("Dm9", "D2", "F3 A3 C4 E4")
        .Define("Gm9", "G2", "F3 A3 Bb3 D4")
        .Define("C13", "C2", "E3 A3 Bb3 D4")
        .Define("C9sus", "C2", "F3 G3 Bb3 D4")
        .Define("C9", "C2", "E3 G3 Bb3 D4")
        .Define("Am7", "A2", "G3 A3 C4 E4")
        .Define("D9", "D2", "F#3 A3 C4 E4")
        .Define("Bbmaj9", "Bb1", "F3 A3 C4 D4")
        .Define("Bbm6", "Bb1", "F3 G3 Bb3 Db4");

    /// <summary>
    /// Nothing here ties a tune to its chords except equal bar counts: the next section starts
    /// where the chords end, so a longer tune would run into it.
    /// </summary>
    private static readonly (string Chords, string Tune, bool Pad)[] Form =
    [
        ("Fmaj9 | Dm9 | Gm9 | C9sus C9", "r:4 | r:4 | r:4 | r:4", false),
        ("Fmaj9 | Dm9 | Gm9 | C13 | Am7 | D9 | Gm9 | C9sus C9",
         "r:1 A4:0.5 C5:0.5 E5:1.5 D5:0.5 | C5:1 A4:1 r:1 G4:0.5 A4:0.5 | Bb4:1.5 A4:0.5 G4:1 F4:1 | E4:2 r:1 C5:0.5 D5:0.5 | " +
         "E5:1.5 D5:0.5 C5:1 G5:1 | F#5:2 E5:1 D5:1 | D5:1.5 Bb4:0.5 A4:1 F4:1 | G4:3 r:1", false),
        ("Bbmaj9 | Bbm6 | Am7 | Dm9 | Gm9 | C9 | Fmaj9 | C9sus",
         "D5:2 F5:1 A5:1 | G5:2 F5:1 Db5:1 | C5:2 E5:1 G5:1 | F5:1.5 E5:0.5 D5:1 A4:1 | " +
         "Bb4:1 D5:1 F5:1 A5:1 | G5:1.5 F5:0.5 E5:1 D5:1 | E5:1.5 C5:0.5 A4:2 | G4:2 r:2", true),
        ("Fmaj9 | Dm9 | Gm9 | C13 | Gm9 | C13 | Fmaj9 | Fmaj9",
         "r:1 A4:0.5 C5:0.5 E5:1.5 D5:0.5 | C5:1 A4:1 r:1 G4:0.5 A4:0.5 | Bb4:1.5 A4:0.5 G4:1 F4:1 | E4:2 r:1 C5:0.5 D5:0.5 | " +
         "D5:1.5 C5:0.5 Bb4:1 A4:1 | G4:1 A4:0.5 Bb4:0.5 E5:1 D5:1 | C5:3 A4:1 | G4:1 A4:3", true),
    ];

    public static Song Compose()
    {
        var song = new Song("track1.ogg", "Lounge", 80) { ReverbRoom = 0.78, ReverbDamp = 0.55, ReverbLevel = 0.9, EchoBeats = 0.75, EchoFeedback = 0.3, Seed = 11 };
        var piano = song.Add(new Part("piano", new ElectricPiano()) { Gain = 0.4, Pan = -0.1, Reverb = 0.35 });
        var vibes = song.Add(new Part("vibes", new Vibraphone()) { Gain = 0.7, Pan = 0.2, Reverb = 0.45, Echo = 0.22 });
        var bass = song.Add(new Part("bass", new Bass(0, 0.18)) { Gain = 0.5, Looseness = 0.004 });
        var pad = song.Add(new Part("pad", new Pad(0.8, 1.2)) { Gain = 0.1, Reverb = 0.5 });

        var spans = new List<ChordSpan>();
        double beat = 0;
        foreach (var (chords, tune, withPad) in Form)
        {
            var section = Chart.Progression(chords, beat);
            spans.AddRange(section);
            vibes.Add(Phrase.Parse(tune, beat, 0.6, Beats));
            if (withPad)
                foreach (var span in section)
                    pad.Add(Comping.Chord(span.Voicing, span.Beat, span.Beats, 0.8, 0, 0.2));
            beat = section[^1].End;
        }

        for (var i = 0; i < spans.Count; i++)
        {
            var span = spans[i];
            var soft = i < 4 ? 0.8 : 1; // the intro a little quieter
            // A full bar gets two strikes, the second softer and halfway through the third beat.
            // Chords that share a bar get one each, released 0.2 beats early.
            if (span.Beats >= Beats)
            {
                piano.Add(Comping.Chord(span.Voicing, span.Beat, 1.6, 0.55 * soft));
                piano.Add(Comping.Chord(span.Voicing, span.Beat + 2.5, 1.2, 0.42 * soft, 0.012));
            }
            else
                piano.Add(Comping.Chord(span.Voicing, span.Beat, span.Beats - 0.2, 0.5 * soft));
            // The last span is passed its own root as the next one, because the closing chord
            // repeats it; WalkBass then plays no approach note.
            WalkBass(bass, span, i + 1 < spans.Count ? spans[i + 1].Bass : span.Bass);
        }

        var last = spans[^1];
        var end = new ChordSpan(last.End, 8, last.Bass, last.Voicing, last.Name);
        piano.Add(Comping.Chord(end.Voicing, end.Beat, 6, 0.5, 0.06));
        // Tops the chord with a G4 that enters 0.3 beats late and lasts 5.7, so it ends at beat 6
        // as the bass does.
        piano.Add(new Note(end.Beat + 0.3, 5.7, Pitch.Parse("G4"), 0.35));
        bass.Add(new Note(end.Beat, 6, end.Bass, 0.6));
        pad.Add(Comping.Chord(end.Voicing, end.Beat, 5, 0.8, 0, 0.2));
        return song;
    }

    /// <summary>Root, fifth, and a chromatic step into the next chord's root.</summary>
    private static void WalkBass(Part bass, ChordSpan span, int next)
    {
        if (span.Beats < Beats)
        {
            bass.Add(new Note(span.Beat, span.Beats - 0.15, span.Bass, 0.62));
            return;
        }
        // Takes the fifth above while that stays at or below A2, otherwise the same note an octave
        // lower: D2 goes up to A2, but F2 goes down to C2.
        var fifth = span.Bass + 7 <= Pitch.Parse("A2") ? span.Bass + 7 : span.Bass - 5;
        bass.Add(new Note(span.Beat, 1.8, span.Bass, 0.66));
        // When an approach note follows at 3.5, the fifth stops at 3.35 to make way for it;
        // otherwise it holds until 3.8.
        bass.Add(new Note(span.Beat + 2, next == span.Bass ? 1.8 : 1.35, fifth, 0.55));
        // The approach comes from the side the line is moving from: D2 to G2 passes through F#2,
        // G2 to C2 through C#2.
        if (next != span.Bass)
            bass.Add(new Note(span.Beat + 3.5, 0.45, next > span.Bass ? next - 1 : next + 1, 0.5));
    }
}
