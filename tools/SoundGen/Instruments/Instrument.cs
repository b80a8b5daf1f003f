using SoundGen.Dsp;

namespace SoundGen.Instruments;

/// <summary>A played note: seconds from the start of the song, length, pitch, velocity (0 to 1) and pan.</summary>
public readonly record struct NoteEvent(double Start, double Duration, double Frequency, double Velocity, double Pan);

/// <summary>A voice of the synthesiser. Mono voices fill one buffer and are panned; others may write both sides.</summary>
public abstract class Instrument
{
    /// <summary>How long a note still sounds after its end.</summary>
    public abstract double Tail { get; }

    /// <summary>Adds the note into buffers that start at the note's start and are long enough for its tail.</summary>
    public virtual void Render(NoteEvent note, float[] left, float[] right)
    {
        var mono = new float[left.Length];
        RenderMono(note, mono);
        Pan.Into(mono, left, right, note.Pan);
    }

    protected virtual void RenderMono(NoteEvent note, float[] samples) =>
        throw new NotSupportedException($"{GetType().Name} renders in stereo only");

    protected static double Time(int i) => (double)i / SampleRate.Hz;

    /// <summary>1 while the note is held, then an exponential release; a short linear attack at the start.</summary>
    protected static double Gate(double t, double duration, double attack, double release)
    {
        var a = attack > 0 ? Math.Min(1, t / attack) : 1;
        return t <= duration ? a : a * Math.Exp(-(t - duration) / release);
    }
}
