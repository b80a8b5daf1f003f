using SoundGen.Dsp;

namespace SoundGen.Effects;

/// <summary>A soft wooden tick: two damped partials and a breath of noise, rounded off at the top
/// so that hundreds of them do not tire the ear.</summary>
public sealed class Click : SoundEffect
{
    public override string FileName => "click.wav";
    public override double Seconds => 0.04;

    protected override void Synthesize(float[] samples)
    {
        var noise = new Noise(1);
        var air = Biquad.Bandpass(2600, 0.9);
        var soften = Biquad.Lowpass(4500);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Time(i);
            var body = Math.Sin(2 * Math.PI * 1150 * t) * Math.Exp(-t / 0.006)
                     + 0.35 * Math.Sin(2 * Math.PI * 2350 * t) * Math.Exp(-t / 0.003)
                     + 0.25 * Math.Sin(2 * Math.PI * 520 * t) * Math.Exp(-t / 0.009);
            var tick = air.Process(noise.Next()) * Math.Exp(-t / 0.0015) * 0.6;
            samples[i] = (float)soften.Process(body + tick);
        }
    }
}
