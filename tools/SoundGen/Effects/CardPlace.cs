using SoundGen.Dsp;

namespace SoundGen.Effects;

/// <summary>A card laid on felt: a faint swish as it arrives, then a papery snap over a muffled thump.</summary>
public sealed class CardPlace : SoundEffect
{
    private const double Impact = 0.018;

    public override string FileName => "cardPlace2.wav";
    public override double Seconds => 0.12;

    protected override void Synthesize(float[] samples)
    {
        var noise = new Noise(2);
        var arrive = Biquad.Bandpass(3200, 0.7);
        var snap = Biquad.Bandpass(2100, 0.8);
        var felt = Biquad.Lowpass(900);
        var soften = Biquad.Lowpass(6000);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Time(i);
            var n = noise.Next();
            // The card's edge cutting the air, swelling until it lands.
            var swish = t < Impact ? arrive.Process(n) * 0.12 * Math.Pow(t / Impact, 2) : arrive.Process(n) * 0.12 * Math.Exp(-(t - Impact) / 0.004);
            double hit = 0;
            if (t >= Impact)
            {
                var u = t - Impact;
                var attack = Math.Min(1, u / 0.0008);
                // The thump falls in pitch as the felt gives way.
                var phase = 2 * Math.PI * (95 * u + (170 - 95) * 0.012 * (1 - Math.Exp(-u / 0.012)));
                hit = attack * (0.55 * Math.Sin(phase) * Math.Exp(-u / 0.022)
                              + snap.Process(n) * 1.1 * Math.Exp(-u / 0.010)
                              + felt.Process(n) * 0.5 * Math.Exp(-u / 0.03));
            }
            else
            {
                snap.Process(n);
                felt.Process(n);
            }
            samples[i] = (float)soften.Process(swish + hit);
        }
    }
}
