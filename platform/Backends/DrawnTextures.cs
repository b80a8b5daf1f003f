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
    private readonly Dictionary<Texture, (int W, int H)> _wanted = new();

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Width, Height, Pad;
        public double UsedAt;
        public bool Failed;
    }

    /// <summary>Makes sure that every picture of the frame is on the card at its drawn size; <paramref name="scale"/>
    /// is pixels per frame unit.</summary>
    public void Prepare(Frame frame, float scale, double now)
    {
        _wanted.Clear();
        foreach (var command in frame.Commands)
        {
            if (command is not SpriteDraw s || s.Source.Width == 0 || s.Source.Height == 0) continue;
            var t = s.Texture;
            var w = Math.Min(t.Width, (int)MathF.Ceiling(t.Width * s.Size.X * scale / MathF.Abs(s.Source.Width)));
            var h = Math.Min(t.Height, (int)MathF.Ceiling(t.Height * s.Size.Y * scale / MathF.Abs(s.Source.Height)));
            Want(t, Math.Max(1, w), Math.Max(1, h));
            // Pictures of one folder (a card set) are drawn together: they come at the same scale.
            if (t.Siblings is { } siblings)
                foreach (var other in siblings)
                    if (other != t) Want(other, Math.Max(1, Math.Min(other.Width, w * other.Width / t.Width)), Math.Max(1, Math.Min(other.Height, h * other.Height / t.Height)));
        }
        var jobs = new List<(Texture Texture, int W, int H)>();
        foreach (var (t, size) in _wanted)
        {
            if (_entries.TryGetValue(t, out var e))
            {
                e.UsedAt = now;
                if (e.Failed || (size.W <= e.Width && size.H <= e.Height && size.W >= e.Width * ShrinkBelow && size.H >= e.Height * ShrinkBelow)) continue;
            }
            jobs.Add((t, size.W, size.H));
        }
        if (jobs.Count > 0) Load(jobs, now);
        Release(now);
    }

    private void Want(Texture t, int w, int h)
    {
        _wanted[t] = _wanted.TryGetValue(t, out var had) ? (Math.Max(had.W, w), Math.Max(had.H, h)) : (w, h);
    }

    /// <summary>Decodes and resizes on worker threads (the image code keeps no shared state), uploads here, where the
    /// graphics context is.</summary>
    private void Load(List<(Texture Texture, int W, int H)> jobs, double now)
    {
        var images = new Image[jobs.Count];
        var pads = new int[jobs.Count];
        Parallel.For(0, jobs.Count, i => images[i] = Decode(jobs[i].Texture.Path, jobs[i].W, jobs[i].H, out pads[i]));
        for (var i = 0; i < jobs.Count; i++)
        {
            var t = jobs[i].Texture;
            if (_entries.Remove(t, out var old) && !old.Failed) Raylib.UnloadTexture(old.Gpu);
            var e = new Entry { UsedAt = now, Pad = pads[i] };
            if (images[i].Width <= 0) e.Failed = true;
            else
            {
                e.Gpu = Raylib.LoadTextureFromImage(images[i]);
                Raylib.UnloadImage(images[i]);
                Raylib.GenTextureMipmaps(ref e.Gpu);
                Raylib.SetTextureFilter(e.Gpu, TextureFilter.Trilinear);
                Raylib.SetTextureWrap(e.Gpu, TextureWrap.Clamp);
                e.Width = e.Gpu.Width - 2 * e.Pad;
                e.Height = e.Gpu.Height - 2 * e.Pad;
            }
            _entries[t] = e;
        }
    }

    private static unsafe Image Decode(string path, int w, int h, out int pad)
    {
        pad = 0;
        var image = Raylib.LoadImage(path);
        if (image.Width <= 0 || image.Height <= 0) return image;
        if (image.Format != PixelFormat.UncompressedR8G8B8A8 && image.Format != PixelFormat.UncompressedR8G8B8)
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        if (w != image.Width || h != image.Height) Raylib.ImageResize(ref image, w, h);
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) return image;
        pad = 1;
        Raylib.ImageResizeCanvas(ref image, w + 2, h + 2, 1, 1, new Raylib_cs.Color(0, 0, 0, 0));
        ClearBorder((byte*)image.Data, w + 2, h + 2);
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
        foreach (var e in _entries.Values)
            if (!e.Failed) Raylib.UnloadTexture(e.Gpu);
        _entries.Clear();
    }
}
