using SoundGen.Dsp;

namespace SoundGen.Instruments;

/// <summary>A plucked string (Karplus–Strong): a soft, rounded pluck shape circulates in a delay line one
/// period long and loses its highs on every pass. The string is damped at the note's end.</summary>
public sealed class Harp(double ringSeconds = 3.0) : Instrument
{
    private const double Damping = 0.25;

    public override double Tail => Damping * 7;

    protected override void RenderMono(NoteEvent note, float[] samples)
    {
        var period = SampleRate.Hz / note.Frequency;
        var delay = period - 0.5; // the two-point average adds half a sample
        var loopGain = Math.Pow(0.001, 1 / (note.Frequency * ringSeconds));
        var noise = new Noise((ulong)(note.Frequency * 1000) + (ulong)(note.Start * 100));
        var brightness = Biquad.Lowpass(600 + 2500 * note.Velocity);
        var pluckLength = (int)period;
        var damped = SampleRate.Samples(note.Duration);
        var dampedGain = Math.Pow(0.001, 1 / (note.Frequency * Damping));
        for (var i = 0; i < samples.Length; i++)
        {
            // A triangle (the finger's pull) with a little noise for the string's grit. It starts and ends
            // at zero so the onset does not click; the DC it carries is taken out below.
            var x = (double)i / pluckLength;
            var input = i < pluckLength ? (x < 0.3 ? x / 0.3 : (1 - x) / 0.7) * (1 + 0.08 * noise.Next()) : 0;
            var feedback = 0.5 * (Read(samples, i - delay) + Read(samples, i - delay - 1));
            samples[i] = (float)(brightness.Process(input) + (i < damped ? loopGain : dampedGain) * feedback);
        }
        var dcBlock = Biquad.Highpass(30);
        for (var i = 0; i < samples.Length; i++) samples[i] = (float)(dcBlock.Process(samples[i]) * note.Velocity * 0.8);
    }

    private static double Read(float[] samples, double position)
    {
        if (position < 0) return 0;
        var i = (int)position;
        var f = position - i;
        return samples[i] + (i + 1 < samples.Length ? (samples[i + 1] - samples[i]) * f : 0);
    }
}
