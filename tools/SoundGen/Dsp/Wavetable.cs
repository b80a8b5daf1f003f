namespace SoundGen.Dsp;

/// <summary>One cycle of a waveform built from harmonic amplitudes, read with linear interpolation.
/// Few harmonics keep it free of aliasing over the pitches we play.</summary>
public sealed class Wavetable
{
    private const int Size = 4096;
    private readonly float[] _table = new float[Size + 1];

    private Wavetable(IReadOnlyList<double> amplitudes)
    {
        for (var i = 0; i < Size; i++)
        {
            var x = 2 * Math.PI * i / Size;
            double sum = 0;
            for (var h = 0; h < amplitudes.Count; h++)
                sum += amplitudes[h] * Math.Sin((h + 1) * x);
            _table[i] = (float)sum;
        }
        var peak = _table.Max(Math.Abs);
        for (var i = 0; i < Size; i++) _table[i] /= peak;
        _table[Size] = _table[0];
    }

    /// <summary>Amplitude of harmonic 1, 2, 3, ...</summary>
    public static Wavetable FromHarmonics(params double[] amplitudes) => new(amplitudes);

    /// <summary>Harmonics falling as 1/n and then softly rolled off above <paramref name="brightness"/>.</summary>
    public static Wavetable Mellow(int count, double brightness) =>
        new(Enumerable.Range(1, count).Select(n => 1.0 / n * Math.Exp(-(n - 1) / brightness)).ToArray());

    /// <summary>The value at a phase in cycles (any real number).</summary>
    public double At(double phase)
    {
        var p = (phase - Math.Floor(phase)) * Size;
        var i = (int)p;
        var f = p - i;
        return _table[i] + (_table[i + 1] - _table[i]) * f;
    }
}
