namespace SoundGen.Music;

/// <summary>A note of a part, timed in beats.</summary>
public readonly record struct Note(double Beat, double Beats, int Midi, double Velocity, double Pan = 0);
