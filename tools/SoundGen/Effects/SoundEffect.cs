using SoundGen.Dsp;

namespace SoundGen.Effects;

/// <summary>A short mono effect, written at a peak of -6 dBFS with soft edges.</summary>
public abstract class SoundEffect
{
    public const double PeakDb = -6;

    /// <summary>The file name under resources/sfx/.</summary>
    public abstract string FileName { get; }
    public abstract double Seconds { get; }

    protected abstract void Synthesize(float[] samples);

    public float[] Render()
    {
        var samples = new float[SampleRate.Samples(Seconds)];
        Synthesize(samples);
        Levels.Fade([samples], 0.001, 0.006);
        Levels.NormalizePeak([samples], PeakDb);
        return samples;
    }

    protected static double Time(int i) => (double)i / SampleRate.Hz;
}
