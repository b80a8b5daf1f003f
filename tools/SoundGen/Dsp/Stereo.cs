namespace SoundGen.Dsp;

/// <summary>A two-channel buffer of float samples.</summary>
public sealed class Stereo
{
    public Stereo(int length) { Left = new float[length]; Right = new float[length]; }

    public float[] Left { get; }
    public float[] Right { get; }
    public int Length => Left.Length;

    /// <summary>Adds <paramref name="other"/> scaled by <paramref name="gain"/>, as far as both reach.</summary>
    public void Add(Stereo other, double gain)
    {
        var n = Math.Min(Length, other.Length);
        for (var i = 0; i < n; i++)
        {
            Left[i] += (float)(other.Left[i] * gain);
            Right[i] += (float)(other.Right[i] * gain);
        }
    }

    /// <summary>Adds a note rendered into its own short buffers, starting at sample <paramref name="offset"/>.</summary>
    public void Add(float[] left, float[] right, int offset, double gain)
    {
        var n = Math.Min(left.Length, Length - offset);
        for (var i = Math.Max(0, -offset); i < n; i++)
        {
            Left[offset + i] += (float)(left[i] * gain);
            Right[offset + i] += (float)(right[i] * gain);
        }
    }

    public IEnumerable<float[]> Channels => [Left, Right];
}
