using SoundGen.Dsp;

namespace SoundGen.Music;

/// <summary>Brings every track to the same calm loudness without letting a peak near full scale
/// (the encoder overshoots a little), and softens both ends.</summary>
public static class Mastering
{
    public const double TargetRmsDb = -20;
    public const double CeilingDb = -3;

    /// <summary>Below this (after levelling) the ringing-out is inaudible and only makes the file longer.</summary>
    public const double SilenceDb = -60;

    public static Stereo Finish(Stereo track)
    {
        var channels = track.Channels.ToArray();
        var gain = Math.Min(Levels.Amplitude(TargetRmsDb) / Levels.Rms(channels), Levels.Amplitude(CeilingDb) / Levels.Peak(channels));
        Levels.Scale(channels, gain);
        var trimmed = Trim(track, Levels.Amplitude(SilenceDb));
        Levels.Fade(trimmed.Channels, 0.02, 2.0);
        return trimmed;
    }

    /// <summary>Cuts the tail after the last sample louder than <paramref name="threshold"/>.</summary>
    private static Stereo Trim(Stereo track, double threshold)
    {
        var last = track.Length - 1;
        while (last > 0 && Math.Abs(track.Left[last]) < threshold && Math.Abs(track.Right[last]) < threshold) last--;
        var result = new Stereo(last + 1);
        Array.Copy(track.Left, result.Left, result.Length);
        Array.Copy(track.Right, result.Right, result.Length);
        return result;
    }
}
