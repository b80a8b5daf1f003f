/*
 * Turns a pan position into two channel factors and adds mono samples onto whatever the sides
 * already hold.
 */
namespace SoundGen.Dsp;

/// <summary>Constant-power panning: -1 left, 0 middle, 1 right.</summary>
public static class Pan
{
    public static (double Left, double Right) Gains(double pan)
    {
        // The middle gives cos(π/4)·√2 = 1 per side; a hard side gives about 1.41.
        var angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        return (Math.Cos(angle) * Math.Sqrt(2), Math.Sin(angle) * Math.Sqrt(2));
    }

    public static void Into(float[] mono, float[] left, float[] right, double pan)
    {
        var (gl, gr) = Gains(pan);
        for (var i = 0; i < mono.Length; i++)
        {
            left[i] += (float)(mono[i] * gl);
            right[i] += (float)(mono[i] * gr);
        }
    }
}
