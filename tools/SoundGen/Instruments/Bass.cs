using SoundGen.Dsp;

namespace SoundGen.Instruments;

/// <summary>A round bass: mostly fundamental, enough second and third harmonic to be heard on small
/// speakers, an optional soft pluck at the start and a gentle sag after it.</summary>
public sealed class Bass(double attack, double pluck, double release = 0.09) : Instrument
{
    private static readonly Wavetable Body = Wavetable.FromHarmonics(1, 0.45, 0.14, 0.05);

    public override double Tail => release * 7;

    protected override void RenderMono(NoteEvent note, float[] samples)
    {
        var f = note.Frequency;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Time(i);
            var sag = 0.65 + 0.35 * Math.Exp(-t / 0.3);
            var click = pluck * Math.Exp(-t / 0.035) * Math.Sin(2 * Math.PI * 3 * f * t);
            var attackCurve = attack > 0 && t < attack ? 0.5 - 0.5 * Math.Cos(Math.PI * t / attack) : 1;
            samples[i] = (float)((Body.At(f * t) * sag + click) * attackCurve * Gate(t, note.Duration, 0.004, release) * note.Velocity);
        }
    }
}
