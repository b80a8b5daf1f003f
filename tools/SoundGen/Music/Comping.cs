namespace SoundGen.Music;

/// <summary>Chords as played by a hand: the notes of a voicing rolled from the bottom a few milliseconds
/// apart, the lower ones a touch to the left and the upper ones to the right.</summary>
public static class Comping
{
    public static IEnumerable<Note> Chord(IReadOnlyList<int> voicing, double beat, double beats, double velocity,
        double rollBeats = 0.02, double spread = 0.3, int transpose = 0)
    {
        for (var k = 0; k < voicing.Count; k++)
        {
            var pan = voicing.Count == 1 ? 0 : spread * (2.0 * k / (voicing.Count - 1) - 1);
            yield return new Note(beat + k * rollBeats, beats - k * rollBeats, voicing[k] + transpose, velocity * (k == voicing.Count - 1 ? 1.05 : 1), pan);
        }
    }
}
