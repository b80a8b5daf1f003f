/*
 * Writes a small sound file from a sample rate and a frame count, making its folder first.
 */
namespace Platform.Tests;

/// <summary>A mono 16-bit wave file of a given length, a plain saw tone.</summary>
internal static class TestWave
{
    public static void Write(string path, int sampleRate, int frames)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var w = new BinaryWriter(File.Create(path));
        var data = frames * 2;
        // The RIFF size counts what follows it: 36 header bytes plus two bytes a frame.
        w.Write("RIFF"u8); w.Write(36 + data); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(sampleRate); w.Write(sampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(data);
        // Samples climb from 0 to 9900, then start over.
        for (var i = 0; i < frames; i++) w.Write((short)(i % 100 * 100));
    }
}
