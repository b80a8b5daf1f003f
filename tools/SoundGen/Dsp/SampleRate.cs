/*
 * Converts seconds to the nearest whole sample, so 0.04 s becomes 1764.
 */
namespace SoundGen.Dsp;

public static class SampleRate
{
    public const int Hz = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Hz);
}
