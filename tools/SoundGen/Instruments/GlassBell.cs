namespace SoundGen.Instruments;

/// <summary>A long, glassy bell: a slightly doubled fundamental that beats slowly, with a few quiet
/// upper partials that fade first.</summary>
public sealed class GlassBell : Instrument
{
    private const double Release = 1.2;

    public override double Tail => Release * 6;

    protected override void RenderMono(NoteEvent note, float[] samples)
    {
        var f = note.Frequency;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Time(i);
            var w = 2 * Math.PI * f * t;
            var tone = (Math.Sin(w) + 0.5 * Math.Sin(w * 1.0016)) * Math.Exp(-t / 3.5)
                     + 0.22 * Math.Sin(w * 2.003) * Math.Exp(-t / 1.5)
                     + 0.07 * Math.Sin(w * 3.0) * Math.Exp(-t / 0.7)
                     + 0.04 * Math.Sin(w * 4.16) * Math.Exp(-t / 0.35);
            samples[i] = (float)(tone / 1.5 * Gate(t, note.Duration, 0.004, Release) * note.Velocity);
        }
    }
}
