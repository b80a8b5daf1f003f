namespace SoundGen.Dsp;

/// <summary>Echoes that alternate between the sides, each a little darker than the last.
/// The sides are blended so no echo sits hard in one ear.</summary>
public sealed class PingPongDelay(double seconds, double feedback)
{
    public Stereo Process(Stereo input)
    {
        var n = SampleRate.Samples(seconds);
        var left = new float[n];
        var right = new float[n];
        var tone = Biquad.Lowpass(3500);
        var output = new Stereo(input.Length);
        var k = 0;
        for (var i = 0; i < input.Length; i++)
        {
            double yl = left[k], yr = right[k];
            var x = (input.Left[i] + input.Right[i]) * 0.5;
            left[k] = (float)(x + tone.Process(yr) * feedback);
            right[k] = (float)yl;
            output.Left[i] = (float)(yl * 0.75 + yr * 0.25);
            output.Right[i] = (float)(yr * 0.75 + yl * 0.25);
            if (++k == n) k = 0;
        }
        return output;
    }
}
