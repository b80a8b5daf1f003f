using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform;

/// <summary>A music file's bytes in memory the collector does not move, for the window library's stream decoder,
/// which keeps reading them for as long as the music plays; freed when disposed, after the music is unloaded.</summary>
internal sealed unsafe class StreamedBytes : IDisposable
{
    private byte* _data;
    private readonly int _length;

    private StreamedBytes(byte[] bytes)
    {
        _length = bytes.Length;
        _data = (byte*)NativeMemory.Alloc((nuint)Math.Max(1, bytes.Length));
        bytes.CopyTo(new Span<byte>(_data, bytes.Length));
    }

    /// <summary>The clip's file through the gate; none (said in the log) when it is no file to play.</summary>
    public static StreamedBytes? Read(AudioClip clip)
    {
        if (SoundFile.Read(clip.Path, out var problem) is { } bytes) return new StreamedBytes(bytes);
        Console.WriteLine($"The sound \"{clip.Name}\" is not played: {problem}.");
        return null;
    }

    public Music Open(string kind)
    {
        var type = System.Text.Encoding.ASCII.GetBytes(kind + "\0");
        fixed (byte* t = type) return Raylib.LoadMusicStreamFromMemory((sbyte*)t, _data, _length);
    }

    public void Dispose()
    {
        if (_data == null) return;
        NativeMemory.Free(_data);
        _data = null;
    }
}
