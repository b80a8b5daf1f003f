/*
 * Mixes parts whose notes are placed in beats into one stereo buffer. A composer fills Parts
 * through Add and then calls Render, which sums the notes into a dry mix and two effect sends,
 * then folds the processed sends back in. The buffer length comes from the latest-ending note, so
 * a song without a single note throws in Max.
 */
using SoundGen.Dsp;
using SoundGen.Instruments;

namespace SoundGen.Music;

/// <summary>A piece: its parts, tempo and room. Rendering plays every note, sends the parts to a shared
/// echo and reverb, and leaves the room time to ring out after the last note.</summary>
public sealed class Song(string fileName, string title, double tempo)
{
    private const double RoomTail = 3.5;

    public string FileName { get; } = fileName;
    public string Title { get; } = title;
    public double Tempo { get; } = tempo;
    public List<Part> Parts { get; } = new();
    public double ReverbRoom { get; init; } = 0.8;
    public double ReverbDamp { get; init; } = 0.5;
    public double ReverbLevel { get; init; } = 1;
    public double EchoBeats { get; init; } = 0.75;
    public double EchoFeedback { get; init; } = 0.35;
    public ulong Seed { get; init; } = 1;

    public double SecondsPerBeat => 60 / Tempo;

    /// <summary>After rendering: each part's dry level over the whole song (dB, as if its notes did not
    /// interfere), for balancing the mix by numbers.</summary>
    public Dictionary<string, double> PartLevels { get; } = new();

    public Part Add(Part part)
    {
        Parts.Add(part);
        return part;
    }

    public Stereo Render()
    {
        var end = Parts.SelectMany(p => p.Notes.Select(n => (n.Beat + n.Beats) * SecondsPerBeat + p.Instrument.Tail)).Max() + RoomTail;
        var length = SampleRate.Samples(end);
        var dry = new Stereo(length);
        var reverbSend = new Stereo(length);
        var echoSend = new Stereo(length);
        var seed = Seed;
        foreach (var part in Parts)
        {
            // Seeds follow a part's position: with Seed 11 the first part gets 12 and the second
            // 13. Extra notes in one part leave the others' timing and velocity alone, but
            // reordering the parts changes them.
            var random = new Noise(++seed);
            double energy = 0;
            foreach (var note in part.Notes)
            {
                // The floor of 0 keeps a loose note on the first beat from starting before the
                // buffer.
                var start = Math.Max(0, note.Beat * SecondsPerBeat + part.Looseness * random.Next());
                var velocity = Math.Clamp(note.Velocity * (1 + 0.06 * random.Next()), 0, 1);
                var duration = note.Beats * SecondsPerBeat;
                var played = new NoteEvent(start, duration, Pitch.Hertz(note.Midi), velocity, part.Pan + note.Pan);
                var left = new float[SampleRate.Samples(duration + part.Instrument.Tail)];
                var right = new float[left.Length];
                part.Instrument.Render(played, left, right);
                Levels.Fade([left, right], 0, 0.005);
                // Squared RMS times sample count gives the note's energy, so long and short notes
                // add up correctly. Two notes at RMS 0.1, each a quarter of the song long, leave
                // the part at √0.005, about 0.07.
                energy += Levels.Rms([left, right]) * Levels.Rms([left, right]) * left.Length * part.Gain * part.Gain;
                var offset = SampleRate.Samples(start);
                dry.Add(left, right, offset, part.Gain);
                if (part.Reverb > 0) reverbSend.Add(left, right, offset, part.Gain * part.Reverb);
                if (part.Echo > 0) echoSend.Add(left, right, offset, part.Gain * part.Echo);
            }
            PartLevels[part.Name] = Levels.Decibels(Math.Sqrt(energy / length));
        }
        var echoes = new PingPongDelay(EchoBeats * SecondsPerBeat, EchoFeedback).Process(echoSend);
        dry.Add(echoes, 1);
        // The echoes must join this send before the reverb runs, so that the repeats ring in the
        // same room.
        reverbSend.Add(echoes, 0.6);
        dry.Add(new Reverb(ReverbRoom, ReverbDamp).Process(reverbSend), ReverbLevel);
        foreach (var channel in dry.Channels)
            Biquad.Highpass(28).Process(channel);
        return dry;
    }
}
