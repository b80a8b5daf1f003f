using SoundGen.Dsp;

namespace SoundGen;

/// <summary>One line per written file: length and levels, for a quick look after a run.</summary>
public static class Report
{
    public static void Line(string name, IReadOnlyList<float[]> channels, long? bytes = null)
    {
        var seconds = (double)channels[0].Length / SampleRate.Hz;
        var size = bytes is { } b ? $", {b / 1024.0:0} KiB" : "";
        Console.WriteLine($"{name}: {seconds:0.000} s, peak {Levels.Decibels(Levels.Peak(channels)):0.0} dBFS, " +
                          $"RMS {Levels.Decibels(Levels.Rms(channels)):0.0} dBFS{size}");
    }
}
