/*
 * Writes a 44-byte header, then samples interleaved frame by frame; the first channel sets the
 * frame count, so the others must be at least as long.
 */
namespace SoundGen.Dsp;

/// <summary>Writes 16-bit PCM WAV files, mono or stereo.</summary>
public static class WavFile
{
    public static void Write(string path, IReadOnlyList<float[]> channels)
    {
        var frames = channels[0].Length;
        var blockAlign = channels.Count * 2;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8);
        // Counts the bytes after this field: 36 of header plus the sample data.
        w.Write(36 + frames * blockAlign);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels.Count);
        w.Write(SampleRate.Hz);
        w.Write(SampleRate.Hz * blockAlign);
        w.Write((short)blockAlign);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(frames * blockAlign);
        // Clamping before scaling keeps samples beyond ±1 from overflowing the cast to short.
        for (var i = 0; i < frames; i++)
            foreach (var c in channels)
                w.Write((short)Math.Round(Math.Clamp(c[i], -1f, 1f) * 32767));
    }
}
