using SoundGen.Dsp;

namespace SoundGen.Instruments;

/// <summary>A string-like pad: four slightly detuned voices spread across the stereo field, fading in and
/// out slowly, their colour drifting between a dark and a lighter wave.</summary>
public sealed class Pad(double attack, double release) : Instrument
{
    private static readonly double[] Detune = [-8, -2.5, 3, 8.5];
    private static readonly double[] Spread = [-0.45, -0.15, 0.15, 0.45];
    private static readonly Wavetable Dark = Wavetable.Mellow(14, 1.8);
    private static readonly Wavetable Light = Wavetable.Mellow(14, 4.0);

    public override double Tail => release * 6;

    public override void Render(NoteEvent note, float[] left, float[] right)
    {
        for (var v = 0; v < Detune.Length; v++)
        {
            var f = note.Frequency * Math.Pow(2, Detune[v] / 1200);
            var phase0 = (v * 0.37 + note.Frequency * 0.0137) % 1;
            var (gl, gr) = Pan.Gains(Math.Clamp(note.Pan + Spread[v], -1, 1));
            for (var i = 0; i < left.Length; i++)
            {
                var t = Time(i);
                var phase = phase0 + f * t;
                var colour = 0.5 + 0.5 * Math.Sin(2 * Math.PI * 0.07 * (note.Start + t) + v);
                var wave = Dark.At(phase) * (1 - colour) + Light.At(phase) * colour;
                var env = SmoothGate(t, note.Duration) * note.Velocity / Detune.Length;
                left[i] += (float)(wave * env * gl);
                right[i] += (float)(wave * env * gr);
            }
        }
    }

    /// <summary>A raised-cosine swell in, held, then an exponential fade.</summary>
    private double SmoothGate(double t, double duration)
    {
        var rise = t < attack ? 0.5 - 0.5 * Math.Cos(Math.PI * t / attack) : 1;
        return t <= duration ? rise : rise * Math.Exp(-(t - duration) / release);
    }
}
