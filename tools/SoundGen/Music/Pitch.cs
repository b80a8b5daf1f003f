namespace SoundGen.Music;

/// <summary>Note names ("C4", "F#3", "Bb2"; middle C is C4) as MIDI numbers and frequencies.</summary>
public static class Pitch
{
    private static readonly int[] Steps = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static int Parse(string name)
    {
        if (name.Length < 2 || name[0] < 'A' || name[0] > 'G')
            throw new FormatException($"\"{name}\" is not a note name like C4, F#3 or Bb2");
        var midi = Steps[name[0] - 'A'];
        var i = 1;
        for (; i < name.Length && name[i] is '#' or 'b'; i++)
            midi += name[i] == '#' ? 1 : -1;
        if (!int.TryParse(name.AsSpan(i), out var octave))
            throw new FormatException($"\"{name}\" has no octave number");
        return midi + 12 * (octave + 1);
    }

    public static double Hertz(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);
}
