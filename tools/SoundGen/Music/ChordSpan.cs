namespace SoundGen.Music;

/// <summary>One chord of a progression: where it starts, how long it lasts, its bass note and its voicing.</summary>
public sealed record ChordSpan(double Beat, double Beats, int Bass, int[] Voicing, string Name)
{
    public double End => Beat + Beats;
}
