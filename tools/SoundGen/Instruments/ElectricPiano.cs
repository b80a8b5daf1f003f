namespace SoundGen.Instruments;

/// <summary>A tine piano from two-operator FM: the modulation index falls after the strike, so the tone
/// starts with a soft bark and mellows; high notes get less of it and ring shorter. A slow tremolo,
/// shared by all notes, gives the lounge wobble.</summary>
public sealed class ElectricPiano(double tremoloDepth = 0.1) : Instrument
{
    private const double Release = 0.12;

    public override double Tail => Release * 7;

    protected override void RenderMono(NoteEvent note, float[] samples)
    {
        var f = note.Frequency;
        var decay = Math.Clamp(1.8 * Math.Sqrt(220 / f), 0.5, 3.2);
        var index = (0.5 + 1.3 * note.Velocity) * Math.Min(1, Math.Sqrt(330 / f));
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Time(i);
            var w = 2 * Math.PI * f * t;
            var idx = index * (0.2 + 0.8 * Math.Exp(-t / 0.35));
            var tone = Math.Sin(w + idx * Math.Sin(w));
            var tine = 0.05 * note.Velocity * Math.Exp(-t / 0.012) * Math.Sin(7 * w);
            var tremolo = 1 - tremoloDepth * (0.5 + 0.5 * Math.Sin(2 * Math.PI * 4.2 * (note.Start + t)));
            samples[i] = (float)((tone + tine) * Math.Exp(-t / decay) * Gate(t, note.Duration, 0.002, Release) * tremolo * note.Velocity);
        }
    }
}
