namespace SoundGen.Instruments;

/// <summary>Soft mallets on metal bars: the bar's partials at 1, 4 and 10 times the pitch, the upper
/// ones dying fast, and the rotating-disc tremolo.</summary>
public sealed class Vibraphone : Instrument
{
    private const double Release = 0.35;

    public override double Tail => Release * 7;

    protected override void RenderMono(NoteEvent note, float[] samples)
    {
        var f = note.Frequency;
        var decay = 2.4 * Math.Pow(440 / f, 0.4);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Time(i);
            var w = 2 * Math.PI * f * t;
            var tone = Math.Sin(w) * Math.Exp(-t / decay)
                     + 0.2 * Math.Sin(4 * w) * Math.Exp(-t / 0.3)
                     + 0.03 * Math.Sin(10 * w) * Math.Exp(-t / 0.05);
            var motor = 1 - 0.22 * (0.5 + 0.5 * Math.Sin(2 * Math.PI * 5.2 * (note.Start + t)));
            samples[i] = (float)(tone * motor * Gate(t, note.Duration, 0.0015, Release) * note.Velocity);
        }
    }
}
