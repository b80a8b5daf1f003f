using SoundGen.Dsp;

namespace SoundGen.Effects;

/// <summary>A card sliding across the cloth: band-passed noise whose centre rises and settles, with a
/// slow grain of friction on it; it swells in and dies away without a hard edge.</summary>
public sealed class CardSlide : SoundEffect
{
    public override string FileName => "cardSlide3.wav";
    public override double Seconds => 0.3;

    protected override void Synthesize(float[] samples)
    {
        var noise = new Noise(3);
        var grainNoise = new Noise(4);
        var low = new Biquad();
        var high = new Biquad();
        var grain = Biquad.Lowpass(45);
        var soften = Biquad.Lowpass(7000);
        var rumble = Biquad.Highpass(250);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Time(i);
            var x = t / Seconds;
            // Faster at first, then slowing: the centre rises and falls back a little.
            var centre = 900 + 1900 * Math.Sin(Math.PI * Math.Min(1, x * 1.4) / 2) - 500 * x * x;
            low.SetBandpass(centre, 1.1);
            high.SetBandpass(centre * 2.3, 1.6);
            var n = noise.Next();
            var body = low.Process(n) + 0.35 * high.Process(n);
            var friction = 1 + 1.6 * grain.Process(grainNoise.Next());
            // Quick swell, long soft decay.
            var envelope = Math.Pow(Math.Sin(Math.PI * Math.Pow(x, 0.55)), 2) * (1 - 0.3 * x);
            samples[i] = (float)soften.Process(rumble.Process(body * friction * envelope));
        }
    }
}
