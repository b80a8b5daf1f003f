/*
 * Measures and changes a sound held as one float array per channel, writing in place. Peak and Rms
 * look at all channels together, and scaling uses one gain, which keeps their balance.
 */
namespace SoundGen.Dsp;

/// <summary>Measuring and shaping the level of finished sounds.</summary>
public static class Levels
{
    /// <summary>
    /// An empty channel counts as 0, but an empty list of channels throws.
    /// </summary>
    public static double Peak(IEnumerable<float[]> channels) => channels.Max(c => c.Length == 0 ? 0 : c.Max(Math.Abs));

    public static double Rms(IEnumerable<float[]> channels)
    {
        double sum = 0;
        long count = 0;
        foreach (var c in channels)
        {
            foreach (var s in c) sum += s * (double)s;
            count += c.Length;
        }
        return count == 0 ? 0 : Math.Sqrt(sum / count);
    }

    /// <summary>
    /// The floor of 1e-9 turns silence into -180 dB instead of minus infinity.
    /// </summary>
    public static double Decibels(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-9));

    public static double Amplitude(double decibels) => Math.Pow(10, decibels / 20);

    public static void Scale(IEnumerable<float[]> channels, double gain)
    {
        foreach (var c in channels)
            for (var i = 0; i < c.Length; i++) c[i] = (float)(c[i] * gain);
    }

    /// <summary>Scales so that the loudest sample sits at <paramref name="peakDb"/> dBFS.</summary>
    public static void NormalizePeak(IReadOnlyList<float[]> channels, double peakDb)
    {
        var peak = Peak(channels);
        // Silence is left as it is. A peak of 0.25 with a target of -20 dB gives a gain of 0.1 /
        // 0.25 = 0.4.
        if (peak > 0) Scale(channels, Amplitude(peakDb) / peak);
    }

    /// <summary>Raised-cosine fades at both ends, so a sound neither starts nor stops with a click.</summary>
    public static void Fade(IEnumerable<float[]> channels, double inSeconds, double outSeconds)
    {
        foreach (var c in channels)
        {
            // Capped at the channel's length; in a short sound both fades overlap and multiply.
            var fadeIn = Math.Min(SampleRate.Samples(inSeconds), c.Length);
            for (var i = 0; i < fadeIn; i++) c[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fadeIn));
            var fadeOut = Math.Min(SampleRate.Samples(outSeconds), c.Length);
            for (var i = 0; i < fadeOut; i++) c[c.Length - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fadeOut));
        }
    }
}
