namespace SoundGen.Dsp;

/// <summary>A Schroeder all-pass that smears the comb echoes into a dense tail.</summary>
public sealed class AllpassFilter
{
    private readonly float[] _buffer;
    private int _index;

    public AllpassFilter(int length) => _buffer = new float[length];

    public double Process(double input)
    {
        double delayed = _buffer[_index];
        _buffer[_index] = (float)(input + delayed * 0.5);
        if (++_index == _buffer.Length) _index = 0;
        return delayed - input;
    }
}
