using SoundGen.Instruments;

namespace SoundGen.Music;

/// <summary>One instrument's notes and where it sits in the mix.</summary>
public sealed class Part(string name, Instrument instrument)
{
    public string Name { get; } = name;
    public Instrument Instrument { get; } = instrument;
    public List<Note> Notes { get; } = new();
    public double Gain { get; init; } = 1;
    /// <summary>-1 left to 1 right; added to each note's own pan.</summary>
    public double Pan { get; init; }
    public double Reverb { get; init; }
    public double Echo { get; init; }
    /// <summary>Largest random shift of a note's start, in seconds, so chords and runs do not sound machine-stamped.</summary>
    public double Looseness { get; init; } = 0.006;

    public void Add(IEnumerable<Note> notes) => Notes.AddRange(notes);
    public void Add(Note note) => Notes.Add(note);
}
