using System.Globalization;

namespace SoundGen.Music;

/// <summary>Melodies written bar by bar as "A4:1 C5:0.5 r:0.5 | ...": a note name or "r" (rest), a colon and a
/// length in beats. Every bar must fill the metre exactly, which catches slips in the writing.</summary>
public static class Phrase
{
    /// <summary>The notes, with the first note of each bar a little stronger.</summary>
    public static List<Note> Parse(string text, double startBeat, double velocity, int beatsPerBar, double accent = 0.08)
    {
        var notes = new List<Note>();
        var bars = text.Split('|');
        for (var b = 0; b < bars.Length; b++)
        {
            var barStart = startBeat + b * beatsPerBar;
            var beat = barStart;
            foreach (var token in bars[b].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var colon = token.IndexOf(':');
                if (colon < 0 || !double.TryParse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var beats) || beats <= 0)
                    throw new FormatException($"\"{token}\" should be a note or r, a colon and a length in beats");
                var name = token[..colon];
                if (name != "r")
                    notes.Add(new Note(beat, beats, Pitch.Parse(name), Math.Min(1, velocity + (beat == barStart ? accent : 0))));
                beat += beats;
            }
            if (Math.Abs(beat - barStart - beatsPerBar) > 1e-9)
                throw new FormatException($"Bar {b + 1} of \"{text}\" lasts {beat - barStart} beats, not {beatsPerBar}");
        }
        return notes;
    }

    public static int Bars(string text) => text.Split('|').Length;
}
