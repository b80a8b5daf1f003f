using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using Raylib_cs;

namespace Platform;

/// <summary>Pictures kept as they were last uploaded (resized, bordered, with their mipmaps), one file per picture
/// file, so that a start draws its first frame without decoding and resizing the card set's PNGs. A kept picture
/// is used only for the same picture bytes at the same drawn size; anything else in the file (another size, a
/// changed card set, a damaged or foreign file) is decoded anew and written over. One file per picture keeps the
/// folder as small as the pictures in use: about 60 KB for a card drawn 90 pixels wide. The hash is not a
/// cryptographic one: the file is ours, and a cryptographic hash would load the system's TLS library into every run.</summary>
public sealed class PictureCache
{
    private const uint Magic = 0x43495053; // "SPIC", little-endian
    // One more whenever the way a picture is made for the card changes (its border, its mipmaps, its resizing).
    private const int Version = 2;
    private const int HeaderBytes = 4 * 8 + 16;
    /// <summary>A window-sized background with its mipmaps at 4K stays below this.</summary>
    private const int MaxBytes = 64 * 1024 * 1024;
    private readonly FileGate _gate;
    private readonly Queue<(string Path, byte[] Packed)> _pending = new();
    private bool _writing;

    public PictureCache(string folder) => _gate = new FileGate(folder, _ => { });

    public string Folder => _gate.Folder;

    /// <summary>The kept picture for these bytes at this size, in memory of the window library (freed with
    /// UnloadImage); none when the file is missing, for other bytes or another size, or damaged.</summary>
    public unsafe Image? Load(string path, ReadOnlySpan<byte> source, int w, int h, out int pad)
    {
        pad = 0;
        byte[]? bytes;
        try { bytes = _gate.Read(NameOf(path), MaxBytes); }
        catch (IOException) { return null; }
        if (bytes is null || bytes.Length < HeaderBytes) return null;
        var head = bytes.AsSpan();
        if (BinaryPrimitives.ReadUInt32LittleEndian(head) != Magic || Int(head, 1) != Version || Int(head, 2) != w || Int(head, 3) != h) return null;
        if (!head.Slice(32, 16).SequenceEqual(XxHash128.Hash(source))) return null;
        var format = (PixelFormat)Int(head, 4);
        var mipmaps = Int(head, 5);
        pad = Int(head, 6);
        var length = Int(head, 7);
        if (format is not (PixelFormat.UncompressedR8G8B8A8 or PixelFormat.UncompressedR8G8B8) || pad is < 0 or > 1 || mipmaps < 1 || mipmaps > 16
            || length != bytes.Length - HeaderBytes || length != DataSize(w + 2 * pad, h + 2 * pad, format, mipmaps))
            return null;
        var data = Raylib.MemAlloc((uint)length);
        if (data == null) return null;
        bytes.AsSpan(HeaderBytes).CopyTo(new Span<byte>(data, length));
        return new Image { Data = data, Width = w + 2 * pad, Height = h + 2 * pad, Mipmaps = mipmaps, Format = format };
    }

    /// <summary>The file's bytes for a picture made from <paramref name="source"/> at the drawn size w × h (its
    /// border of <paramref name="pad"/> texels around it); copied here, so that the image can go to the card at once.</summary>
    public static unsafe byte[] Pack(ReadOnlySpan<byte> source, Image image, int w, int h, int pad)
    {
        var length = DataSize(image.Width, image.Height, image.Format, image.Mipmaps);
        var bytes = new byte[HeaderBytes + length];
        var head = bytes.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(head, Magic);
        int[] fields = [Version, w, h, (int)image.Format, image.Mipmaps, pad, length];
        for (var i = 0; i < fields.Length; i++) BinaryPrimitives.WriteInt32LittleEndian(head[(4 * (i + 1))..], fields[i]);
        XxHash128.Hash(source).CopyTo(head.Slice(32, 16));
        new ReadOnlySpan<byte>(image.Data, length).CopyTo(head[HeaderBytes..]);
        return bytes;
    }

    /// <summary>Writes what <see cref="Pack"/> made on a thread of its own, one file after another: each write waits
    /// for the disk, and on the pool's threads a card set's worth of them kept the decoding that a frame waits for
    /// behind them (on a busy disk for tens of seconds).</summary>
    public void StoreLater(string path, byte[] packed)
    {
        lock (_pending)
        {
            _pending.Enqueue((path, packed));
            if (_writing) return;
            _writing = true;
        }
        new Thread(WritePending) { IsBackground = true, Name = "Picture cache" }.Start();
    }

    private void WritePending()
    {
        while (true)
        {
            (string Path, byte[] Packed) next;
            lock (_pending)
            {
                if (_pending.Count == 0)
                {
                    _writing = false;
                    return;
                }
                next = _pending.Dequeue();
            }
            Store(next.Path, next.Packed);
        }
    }

    /// <summary>Writes what <see cref="Pack"/> made; a folder that cannot be written only costs the next start its
    /// decoding.</summary>
    public void Store(string path, byte[] packed)
    {
        try { _gate.Write(NameOf(path), packed, MaxBytes); }
        catch (IOException) { }
    }

    private static int Int(ReadOnlySpan<byte> head, int field) => BinaryPrimitives.ReadInt32LittleEndian(head[(4 * field)..]);

    private static int DataSize(int w, int h, PixelFormat format, int mipmaps)
    {
        var size = 0;
        for (var i = 0; i < mipmaps && w > 0 && h > 0; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            size += Raylib.GetPixelDataSize(w, h, format);
        return size;
    }

    private static string NameOf(string path) =>
        Convert.ToHexString(XxHash128.Hash(Encoding.UTF8.GetBytes(Path.GetFullPath(path)))).ToLowerInvariant() + ".pic";
}
