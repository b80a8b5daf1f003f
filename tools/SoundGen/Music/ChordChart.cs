namespace SoundGen.Music;

/// <summary>A song's chord vocabulary (each chord with its bass note and a voicing chosen for smooth
/// voice leading) and progressions written bar by bar: "Fmaj9 | Dm9 | C9sus C9" (several chords share a bar equally).</summary>
public sealed class ChordChart(int beatsPerBar)
{
    private readonly Dictionary<string, (int Bass, int[] Voicing)> _chords = new();

    public int BeatsPerBar { get; } = beatsPerBar;

    public ChordChart Define(string name, string bass, string voicing)
    {
        _chords[name] = (Pitch.Parse(bass), voicing.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Pitch.Parse).ToArray());
        return this;
    }

    public List<ChordSpan> Progression(string bars, double startBeat)
    {
        var spans = new List<ChordSpan>();
        var beat = startBeat;
        foreach (var bar in bars.Split('|'))
        {
            var names = bar.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (names.Length == 0) throw new FormatException($"An empty bar in \"{bars}\"");
            var each = (double)BeatsPerBar / names.Length;
            foreach (var name in names)
            {
                if (!_chords.TryGetValue(name, out var chord))
                    throw new KeyNotFoundException($"The chord \"{name}\" is not defined");
                spans.Add(new ChordSpan(beat, each, chord.Bass, chord.Voicing, name));
                beat += each;
            }
        }
        return spans;
    }
}
