namespace SoundGen.Dsp;

/// <summary>A stereo room: eight damped combs and four all-passes per side, the right side slightly
/// detuned for width. The input is band-limited first so that the tail stays soft and the bass dry.</summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassLengths = [556, 441, 341, 225];
    private const int StereoSpread = 23;

    private readonly double _room, _damp, _preDelay;

    /// <param name="room">0 small to 1 large.</param>
    /// <param name="damp">0 bright to 1 dark.</param>
    public Reverb(double room, double damp, double preDelaySeconds = 0.02)
    {
        _room = room;
        _damp = damp;
        _preDelay = preDelaySeconds;
    }

    /// <summary>The wet signal only.</summary>
    public Stereo Process(Stereo input)
    {
        var feedback = 0.7 + 0.28 * _room;
        var combsL = CombLengths.Select(n => new CombFilter(n, feedback, _damp * 0.4)).ToArray();
        var combsR = CombLengths.Select(n => new CombFilter(n + StereoSpread, feedback, _damp * 0.4)).ToArray();
        var allL = AllpassLengths.Select(n => new AllpassFilter(n)).ToArray();
        var allR = AllpassLengths.Select(n => new AllpassFilter(n + StereoSpread)).ToArray();
        var low = Biquad.Highpass(180);
        var high = Biquad.Lowpass(5500);
        var delay = SampleRate.Samples(_preDelay);

        var output = new Stereo(input.Length);
        for (var i = 0; i < input.Length; i++)
        {
            var j = i - delay;
            var x = j >= 0 ? (input.Left[j] + input.Right[j]) * 0.015 : 0;
            x = high.Process(low.Process(x));
            double l = 0, r = 0;
            for (var c = 0; c < combsL.Length; c++) { l += combsL[c].Process(x); r += combsR[c].Process(x); }
            for (var a = 0; a < allL.Length; a++) { l = allL[a].Process(l); r = allR[a].Process(r); }
            // Mostly uncorrelated sides, a little cross-feed so nothing sits hard in one ear.
            output.Left[i] = (float)(l * 0.85 + r * 0.15);
            output.Right[i] = (float)(r * 0.85 + l * 0.15);
        }
        return output;
    }
}
