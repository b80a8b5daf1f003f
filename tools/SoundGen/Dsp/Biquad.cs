/*
 * Filters a signal sample by sample, carrying two state values from one call to the next. The
 * setters derive coefficients through Prewarp and Set but leave that state alone, so a sweep
 * continues without a restart. One instance therefore belongs to one continuous signal.
 */
namespace SoundGen.Dsp;

/// <summary>A second-order filter (the usual cookbook shapes), transposed direct form II.
/// Coefficients may be changed between samples for sweeps.</summary>
public sealed class Biquad
{
    private double _b0, _b1, _b2, _a1, _a2, _z1, _z2;

    public static Biquad Lowpass(double hz, double q = 0.707) { var f = new Biquad(); f.SetLowpass(hz, q); return f; }
    public static Biquad Highpass(double hz, double q = 0.707) { var f = new Biquad(); f.SetHighpass(hz, q); return f; }
    public static Biquad Bandpass(double hz, double q) { var f = new Biquad(); f.SetBandpass(hz, q); return f; }

    public void SetLowpass(double hz, double q)
    {
        var (cos, alpha) = Prewarp(hz, q);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighpass(double hz, double q)
    {
        var (cos, alpha) = Prewarp(hz, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre.</summary>
    public void SetBandpass(double hz, double q)
    {
        var (cos, alpha) = Prewarp(hz, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public double Process(double x)
    {
        var y = _b0 * x + _z1;
        // Needs the _z2 of the previous sample, so it must run before _z2 is overwritten.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    public void Process(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (float)Process(samples[i]);
    }

    private static (double Cos, double Alpha) Prewarp(double hz, double q)
    {
        // Clamping to 10 Hz up to 45% of the sample rate keeps the sine above zero; at half the
        // rate alpha would vanish. q must not be zero.
        var w = 2 * Math.PI * Math.Clamp(hz, 10, SampleRate.Hz * 0.45) / SampleRate.Hz;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    private void Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 here spares Process a division per sample.
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0; _a1 = a1 / a0; _a2 = a2 / a0;
    }
}
