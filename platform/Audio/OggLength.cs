using System.Buffers.Binary;

namespace Platform;

/// <summary>The length of an Ogg Vorbis file from its headers alone: the sample rate of the identification header and
/// the sample position of the last page. Decoding a whole track only to learn its length takes longer than starting
/// the game.</summary>
public static class OggLength
{
    /// <summary>Seconds, or none when the file is not a readable Ogg Vorbis stream.</summary>
    public static float? Read(string path)
    {
        try
        {
            using var f = FileGate.OpenSystemFile(path);
            if (f is null) return null;
            var head = new byte[Math.Min(f.Length, 4096)];
            f.ReadExactly(head);
            if (SampleRate(head) is not { } rate) return null;
            var tailLength = (int)Math.Min(f.Length, 65536);
            var tail = new byte[tailLength];
            f.Seek(-tailLength, SeekOrigin.End);
            f.ReadExactly(tail);
            for (var i = tail.Length - 27; i >= 0; i--)
            {
                if (tail[i] != 'O' || tail[i + 1] != 'g' || tail[i + 2] != 'g' || tail[i + 3] != 'S') continue;
                var granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(i + 6, 8));
                return granule > 0 ? (float)((double)granule / rate) : null;
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return null;
        }
    }

    private static uint? SampleRate(byte[] head)
    {
        if (head.Length < 28 || head[0] != 'O' || head[1] != 'g' || head[2] != 'g' || head[3] != 'S') return null;
        var packet = 27 + head[26];
        if (head.Length < packet + 16 || head[packet] != 1 || System.Text.Encoding.ASCII.GetString(head, packet + 1, 6) != "vorbis") return null;
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(packet + 12, 4));
        return rate == 0 ? null : rate;
    }
}
