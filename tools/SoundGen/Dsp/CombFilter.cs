namespace SoundGen.Dsp;

/// <summary>A feedback comb with a one-pole low-pass in the loop: the body of the reverb.</summary>
public sealed class CombFilter
{
    private readonly float[] _buffer;
    private readonly double _feedback, _damp;
    private double _store;
    private int _index;

    public CombFilter(int length, double feedback, double damp)
    {
        _buffer = new float[length];
        _feedback = feedback;
        _damp = damp;
    }

    public double Process(double input)
    {
        double output = _buffer[_index];
        _store = output * (1 - _damp) + _store * _damp;
        _buffer[_index] = (float)(input + _store * _feedback);
        if (++_index == _buffer.Length) _index = 0;
        return output;
    }
}
