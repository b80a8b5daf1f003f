using SoundGen.Dsp;

namespace SoundGen.Instruments;

/// <summary>A soft flute: a few harmonics, a breathy onset, a little breath under the tone and a
/// vibrato that comes in only on held notes.</summary>
public sealed class Flute : Instrument
{
    private const double Release = 0.16;
    private static readonly Wavetable Tone = Wavetable.FromHarmonics(1, 0.38, 0.14, 0.05, 0.02);

    public override double Tail => Release * 7;

    protected override void RenderMono(NoteEvent note, float[] samples)
    {
        var f = note.Frequency;
        var noise = new Noise((ulong)(f * 977) + (ulong)(note.Start * 1000));
        var breath = Biquad.Bandpass(Math.Min(2.5 * f, 9000), 2.0);
        double phase = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Time(i);
            var vibrato = 0.0035 * Math.Clamp((t - 0.3) / 0.4, 0, 1) * Math.Sin(2 * Math.PI * 5.0 * t);
            phase += f * (1 + vibrato) / SampleRate.Hz;
            var env = Gate(t, note.Duration, 0.07, Release) * (0.88 + 0.12 * Math.Min(1, t / 0.6));
            var air = breath.Process(noise.Next()) * (0.02 + 0.2 * Math.Exp(-t / 0.03));
            samples[i] = (float)((Tone.At(phase) + air) * env * note.Velocity);
        }
    }
}
