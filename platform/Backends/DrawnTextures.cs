using System.Numerics;
using Raylib_cs;

namespace Platform;

/// <summary>The window's copies of the pictures, held at the size they are drawn rather than the size of their
/// files: a card picture of 400 × 560 drawn 90 pixels wide is uploaded at 90 pixels (with mipmaps for smaller
/// draws), and made again when it is drawn larger or much smaller. Every picture a frame needs is decoded on
/// worker threads and uploaded before the frame draws, together with the other pictures of its folder; pictures
/// not drawn for a few seconds are let go. A picture with transparency gets a clear border of one texel, so that
/// its edges are smoothed by the filtering when it is drawn turned.</summary>
internal sealed class DrawnTextures : IDisposable
{
    private const double UnusedFor = 3;
    private const float ShrinkBelow = 0.7f;
    private readonly Dictionary<Texture, Entry> _entries = new();
    private readonly Dictionary<Texture, (int W, int H, bool Shown)> _wanted = new();
    private readonly Dictionary<Texture, Task<Decoded>> _decoding = new();
    private readonly PictureCache? _cache;
    // The pictures kept this run: each only as it was first made. A picture made again and again at changing sizes
    // (the win screen's flying cards) would otherwise be written at every size.
    private readonly HashSet<string> _kept = new();

    /// <param name="cache">Where pictures are kept at their drawn size between runs; none to decode every time.</param>
    public DrawnTextures(PictureCache? cache = null) => _cache = cache;

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Width, Height, Pad;
        public double UsedAt;
        public bool Failed;
    }

    /// <summary>Makes sure that every picture the frame shows is on the card at its drawn size; <paramref name="scale"/>
    /// is pixels per frame unit. Pictures the frame draws under an opaque cover (a scene fading in from black) are
    /// decoded in the background instead, so that the first frame does not wait for them.</summary>
    public void Prepare(Frame frame, float scale, double now)
    {
        _wanted.Clear();
        var shown = frame.FirstShown();
        for (var i = 0; i < frame.Commands.Count; i++)
        {
            if (frame.Commands[i] is not SpriteDraw s || s.Source.Width == 0 || s.Source.Height == 0 || IsBox(s)) continue;
            var t = s.Texture;
            var w = Math.Min(t.Width, (int)MathF.Ceiling(t.Width * s.Size.X * scale / MathF.Abs(s.Source.Width)));
            var h = Math.Min(t.Height, (int)MathF.Ceiling(t.Height * s.Size.Y * scale / MathF.Abs(s.Source.Height)));
            Want(t, Math.Max(1, w), Math.Max(1, h), i >= shown);
            // Pictures of one folder (a card set) are drawn together: they come at the same scale.
            if (t.Siblings is { } siblings)
                foreach (var other in siblings)
                    if (other != t)
                        Want(other, Math.Max(1, Math.Min(other.Width, w * other.Width / t.Width)), Math.Max(1, Math.Min(other.Height, h * other.Height / t.Height)), false);
        }
        var jobs = new List<(Texture Texture, int W, int H)>();
        var later = new List<(Texture Texture, int W, int H)>();
        foreach (var (t, want) in _wanted)
        {
            if (_entries.TryGetValue(t, out var e))
            {
                e.UsedAt = now;
                if (e.Failed || (want.W <= e.Width && want.H <= e.Height && want.W >= e.Width * ShrinkBelow && want.H >= e.Height * ShrinkBelow)) continue;
            }
            if (_decoding.TryGetValue(t, out var pending))
            {
                if (want.Shown) Upload(t, pending.Result, now);
                continue;
            }
            (want.Shown ? jobs : later).Add((t, want.W, want.H));
        }
        foreach (var (t, pending) in _decoding.ToArray())
            if (pending.IsCompleted) Upload(t, pending.Result, now);
        if (jobs.Count > 0)
        {
            var decoded = new Decoded[jobs.Count];
            Parallel.For(0, jobs.Count, i => decoded[i] = Decode(jobs[i].Texture.Path, jobs[i].W, jobs[i].H));
            for (var i = 0; i < jobs.Count; i++) Upload(jobs[i].Texture, decoded[i], now);
        }
        // Only once the pictures this frame waits for are done: queued before them, the rest of a card set would
        // take the pool's threads and leave the frame's own pictures to this thread alone.
        foreach (var (t, w, h) in later)
        {
            var path = t.Path;
            _decoding[t] = Task.Run(() => Decode(path, w, h));
        }
        Release(now);
    }

    /// <summary>Pictures on the card now, their bytes there (four a texel, a third more for the mipmaps), and
    /// pictures still being decoded.</summary>
    public (int Count, long Bytes, int Decoding) Held()
    {
        long bytes = 0;
        foreach (var e in _entries.Values)
            if (!e.Failed) bytes += (long)e.Gpu.Width * e.Gpu.Height * 4 * 4 / 3;
        return (_entries.Count, bytes, _decoding.Count);
    }

    /// <summary>An opaque picture tinted black draws a plain box of the tint's opacity (a fade's cover): no picture
    /// is needed for it.</summary>
    public static bool IsBox(SpriteDraw s) => s.Texture.Opaque && s.Color.R == 0 && s.Color.G == 0 && s.Color.B == 0;

    private void Want(Texture t, int w, int h, bool shown)
    {
        _wanted[t] = _wanted.TryGetValue(t, out var had) ? (Math.Max(had.W, w), Math.Max(had.H, h), had.Shown || shown) : (w, h, shown);
    }

    /// <summary>Uploads a decoded picture here, where the graphics context is, in place of what the texture had.</summary>
    private void Upload(Texture t, Decoded d, double now)
    {
        _decoding.Remove(t);
        if (_entries.Remove(t, out var old) && !old.Failed) Raylib.UnloadTexture(old.Gpu);
        var e = new Entry { UsedAt = now, Pad = d.Pad };
        if (d.Image.Width <= 0)
        {
            e.Failed = true;
            Console.WriteLine($"The picture {System.IO.Path.GetFileName(t.Path)} is not drawn: {d.Problem}.");
        }
        else
        {
            e.Gpu = Raylib.LoadTextureFromImage(d.Image);
            Raylib.UnloadImage(d.Image);
            Raylib.SetTextureFilter(e.Gpu, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(e.Gpu, TextureWrap.Clamp);
            e.Width = e.Gpu.Width - 2 * e.Pad;
            e.Height = e.Gpu.Height - 2 * e.Pad;
        }
        _entries[t] = e;
    }

    private readonly record struct Decoded(Image Image, int Pad, string? Problem);

    /// <summary>Decodes, resizes and makes the mipmaps, on a worker thread (the image code keeps no shared state).
    /// Mipmaps made by the driver would cost a software renderer a shader compile and milliseconds per picture on
    /// the drawing thread.</summary>
    private Decoded Decode(string path, int w, int h)
    {
        if (PictureFile.Read(path, out var problem) is not { } bytes) return new(default, 0, problem);
        if (_cache?.Load(path, bytes, w, h, out var kept) is { } image) return new(image, kept, null);
        image = Decode(path, bytes, w, h, out var pad, out problem);
        if (_cache is { } cache && problem is null && KeepFirst(path))
        {
            // Copied now, written later: the frame waiting for this picture does not wait for the disk.
            var packed = PictureCache.Pack(bytes, image, w, h, pad);
            cache.StoreLater(path, packed);
        }
        return new(image, pad, problem);
    }

    private bool KeepFirst(string path)
    {
        lock (_kept) return _kept.Add(path);
    }

    private static unsafe Image Decode(string path, byte[] bytes, int w, int h, out int pad, out string? problem)
    {
        pad = 0;
        var image = PictureFile.Decode(path, bytes, out problem);
        if (problem is not null) return image;
        if (image.Format != PixelFormat.UncompressedR8G8B8A8 && image.Format != PixelFormat.UncompressedR8G8B8)
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        if (w != image.Width || h != image.Height) Raylib.ImageResize(ref image, w, h);
        if (image.Format == PixelFormat.UncompressedR8G8B8A8)
        {
            pad = 1;
            Raylib.ImageResizeCanvas(ref image, w + 2, h + 2, 1, 1, new Raylib_cs.Color(0, 0, 0, 0));
            ClearBorder((byte*)image.Data, w + 2, h + 2);
        }
        Raylib.ImageMipmaps(ref image);
        return image;
    }

    /// <summary>The border takes the colour of the picture's edge with no opacity, so that filtering fades the edge
    /// out instead of darkening it.</summary>
    private static unsafe void ClearBorder(byte* p, int w, int h)
    {
        void Copy(int x, int y, int fromX, int fromY)
        {
            var to = p + (y * w + x) * 4;
            var from = p + (fromY * w + fromX) * 4;
            to[0] = from[0]; to[1] = from[1]; to[2] = from[2]; to[3] = 0;
        }
        for (var x = 0; x < w; x++)
        {
            var inner = Math.Clamp(x, 1, w - 2);
            Copy(x, 0, inner, 1);
            Copy(x, h - 1, inner, h - 2);
        }
        for (var y = 1; y < h - 1; y++)
        {
            Copy(0, y, 1, y);
            Copy(w - 1, y, w - 2, y);
        }
    }

    private void Release(double now)
    {
        List<Texture>? gone = null;
        foreach (var (t, e) in _entries)
            if (now - e.UsedAt > UnusedFor) (gone ??= new()).Add(t);
        if (gone is null) return;
        foreach (var t in gone)
        {
            if (_entries.Remove(t, out var e) && !e.Failed) Raylib.UnloadTexture(e.Gpu);
        }
    }

    /// <summary>What to draw for a sprite command: the uploaded texture, its source rectangle, and the destination
    /// and origin grown by the clear border when the whole picture is drawn. Null when the picture cannot be shown.</summary>
    public (Texture2D Gpu, Rectangle Source, Rectangle Dest, Vector2 Origin)? Map(SpriteDraw s, float f)
    {
        if (!_entries.TryGetValue(s.Texture, out var e) || e.Failed) return null;
        var kx = (float)e.Width / s.Texture.Width;
        var ky = (float)e.Height / s.Texture.Height;
        var dest = new Rectangle(s.Center.X * f, s.Center.Y * f, s.Size.X * f, s.Size.Y * f);
        var origin = s.Origin * f;
        var whole = s.Source.X == 0 && s.Source.Y == 0 && MathF.Abs(s.Source.Width) == s.Texture.Width && MathF.Abs(s.Source.Height) == s.Texture.Height;
        if (!whole || e.Pad == 0)
            return (e.Gpu, new Rectangle(e.Pad + s.Source.X * kx, e.Pad + s.Source.Y * ky, s.Source.Width * kx, s.Source.Height * ky), dest, origin);
        var padX = dest.Width / e.Width * e.Pad;
        var padY = dest.Height / e.Height * e.Pad;
        var source = new Rectangle(0, 0, MathF.Sign(s.Source.Width) * e.Gpu.Width, MathF.Sign(s.Source.Height) * e.Gpu.Height);
        return (e.Gpu, source, new Rectangle(dest.X, dest.Y, dest.Width + 2 * padX, dest.Height + 2 * padY), origin + new Vector2(padX, padY));
    }

    public void Dispose()
    {
        foreach (var pending in _decoding.Values)
            if (pending.Result.Image.Width > 0) Raylib.UnloadImage(pending.Result.Image);
        _decoding.Clear();
        foreach (var e in _entries.Values)
            if (!e.Failed) Raylib.UnloadTexture(e.Gpu);
        _entries.Clear();
    }
}
