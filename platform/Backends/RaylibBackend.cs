using System.Numerics;
using Raylib_cs;

namespace Platform;

/// <summary>A resizable native window through Raylib: smooth (trilinear, mipmapped) textures and text, pictures
/// held at the size they are drawn, and vsync where the driver offers it. No multisampling: it doubles the cost of a
/// frame on a software renderer, and the edges it would smooth are smoothed by the pictures' clear borders.</summary>
public sealed class RaylibBackend : IBackend, IHeldResources
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private readonly GlyphTextures _glyphs = new();
    private readonly HeapTrim _trim = new();
    private readonly DrawnTextures _textures;
    private readonly RoundedRects _rounded = new();
    // The picture on the screen, kept between frames, and the frame it shows.
    private RenderTexture2D _picture;
    private Frame? _pictured;
    // Window managers may still move or size a new window during its first frames; those frames are always shown.
    private int _settlingFrames = 10;
    private bool _redraw = true;
    private bool _focused = true;
    private bool _minimized;
    // What the event polls during the waits between frames saw; the library forgets it at its next poll.
    private readonly ButtonTransitions _button = new();
    private readonly bool _buttonHook;
    private readonly X11EventWait? _events;
    // Partial presents, where the driver has them; the size of the back buffer they last filled.
    private readonly GlxSubBufferCopy? _subBuffer;
    private (int W, int H) _backBufferSize;
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _repeated = new();
    private readonly List<int> _typed = new();
    private float _wheel;
    private bool _backPressed;
    private bool _resized;
    // Without an event wait, events are looked at this often while the loop waits for its next frame: as often as
    // at the full frame rate, since every poll of the library also polls the gamepads, which costs more than the
    // rest of an idle frame.
    private const double PollSlice = 1.0 / 60;

    /// <param name="pictureCache">The folder where pictures are kept at their drawn size between runs (made when
    /// first needed); none to decode them at every start.</param>
    public RaylibBackend(int width, int height, string title, string? pictureCache = null)
    {
        _textures = new DrawnTextures(pictureCache is null ? null : new PictureCache(pictureCache));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        NativeAudioLog.Install();
        // High density: drawing stays in window units and the framebuffer has the screen's real pixels.
        // Hidden until it has a colour of its own (below), so that it is painted the moment it shows.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow);
        if (DisplayProbe.WhyNoWindow(out var probe) is { } why) throw new InvalidOperationException(why);
        using (probe)
        {
            if (DisplayProbe.ScreenSize(probe) is var (sw, sh)) (width, height) = FitScreen(width, height, sw, sh);
            Raylib.InitWindow(width, height, title);
        }
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?)");
        X11WindowColor.TrySet(Color.TableGreen);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // The X screen may span several monitors: the window is held to the one it opened on as well.
        var monitor = Raylib.GetCurrentMonitor();
        var (fw, fh) = FitScreen(width, height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if ((fw, fh) != (width, height)) Raylib.SetWindowSize(fw, fh);
        _buttonHook = GlfwButtonHook.TryInstall(Console.WriteLine);
        _events = X11EventWait.TryCreate(Console.WriteLine);
        _subBuffer = GlxSubBufferCopy.TryCreate(Console.WriteLine);
        GlfwExposeHook.TryInstall();
        Raylib.SetWindowMinSize(320, 240);
        Raylib.SetExitKey(KeyboardKey.Null);
        // The host paces the frames and sleeps between them; the library's own limiter would spin.
        Raylib.SetTargetFPS(0);
    }

    private static (int, int) FitScreen(int width, int height, int screenWidth, int screenHeight)
    {
        var (w, h, said) = ScreenFit.Fit(width, height, screenWidth, screenHeight);
        if (said is not null) Console.WriteLine(said);
        return (w, h);
    }

    public double Now => Raylib.GetTime();
    public bool CloseRequested => Raylib.WindowShouldClose();
    public bool RedrawRequested => _redraw;

    public InputSnapshot Poll()
    {
        // Events are taken here, once a frame, whether or not the last frame was drawn, and at every wait slice.
        TakeEvents();
        var focused = Raylib.IsWindowFocused();
        var minimized = Raylib.IsWindowMinimized();
        // Where the expose hook could not be set, a resize, a change of focus or a restore stands in for an expose.
        if (GlfwExposeHook.TakeExposed() || _resized || focused != _focused || minimized != _minimized || _settlingFrames > 0) _redraw = true;
        _focused = focused;
        _minimized = minimized;
        if (_pressed.Contains(Key.F11)) Raylib.ToggleBorderlessWindowed();
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        var (held, at) = _button.Next();
        var m = at ?? Raylib.GetMousePosition();
        var keys = new HashSet<Key>();
        foreach (var k in Keys)
            if (Raylib.IsKeyDown((KeyboardKey)(int)k)) keys.Add(k);
        var touches = Math.Max(Raylib.GetTouchPointCount(), held ? 1 : 0);
        var snapshot = new InputSnapshot(w, h, new Vector2(m.X, h - m.Y), held, touches, _wheel, keys, new HashSet<Key>(_pressed))
        {
            Typed = _typed.ToList(),
            KeysRepeated = new HashSet<Key>(_repeated),
            BackButtonPressed = _backPressed,
        };
        _backPressed = false;
        _pressed.Clear();
        _repeated.Clear();
        _typed.Clear();
        _wheel = 0;
        _resized = false;
        return snapshot;
    }

    /// <summary>One event poll of the library, keeping what it reports only until its next poll: the key and
    /// character queues (a tap pressed and released between two frames), the wheel, repeats, a resize and the
    /// changes of the pointer button.</summary>
    private void TakeEvents(bool duringWait = false)
    {
        Raylib.PollInputEvents();
        _resized |= Raylib.IsWindowResized();
        _wheel += Raylib.GetMouseWheelMove();
        if (_buttonHook) _backPressed |= GlfwButtonHook.Drain(_button);
        else
        {
            _button.Record(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition());
            // X button 8 is the window library's fourth button.
            _backPressed |= Raylib.IsMouseButtonPressed(MouseButton.Side);
        }
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (Enum.IsDefined(typeof(Key), code)) _pressed.Add((Key)code);
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) _typed.Add(c);
        // Repeats come while a key is held, every few frames: looking for them once a frame is enough.
        if (!duringWait)
            foreach (var k in Keys)
                if (Raylib.IsKeyPressedRepeat((KeyboardKey)(int)k)) _repeated.Add(k);
    }

    public string ClipboardText
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }

    /// <summary>Draws what changed since the last frame and puts only the changed rectangles on the screen. A dragged
    /// card costs the area it covers, not the window: a software renderer is paid by the pixel.
    /// Not through EndDrawing, which would also poll events and wait for the frame rate: both are the host's.</summary>
    public void Present(Frame frame)
    {
        var (w, h) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var scale = Raylib.GetWindowScaleDPI().X;
        _textures.Prepare(frame, scale, Raylib.GetTime());
        if (_subBuffer is { } copy) PresentInPlace(frame, copy, w, h, scale);
        else PresentThroughPicture(frame, w, h, scale);
        _pictured = frame;
        _trim.Worked();
        _redraw = false;
        if (_settlingFrames > 0) _settlingFrames--;
    }

    /// <summary>Where rectangles of the back buffer can be put on the screen without a swap, the back buffer keeps
    /// the last picture: the changes are drawn straight into it and only they are put on. An exposed window needs
    /// the back buffer put on again, nothing drawn. No picture of our own is kept, which saves a copy of the changed
    /// area each frame and the memory of a window-sized texture.</summary>
    private void PresentInPlace(Frame frame, GlxSubBufferCopy copy, int w, int h, float scale)
    {
        var whole = new Rect(0, 0, w, h);
        var kept = _backBufferSize == (w, h) ? _pictured : null;
        var changed = PixelAreas(FrameDamage.Areas(kept, frame), scale, whole);
        if (changed.Count > 0)
        {
            Raylib.BeginDrawing();
            // Drawn in pixels, as into a texture: without the window's scale for high-density screens.
            Rlgl.LoadIdentity();
            foreach (var pixels in changed) Draw(frame, scale, h, pixels);
            Rlgl.DrawRenderBatchActive();
        }
        foreach (var r in _redraw ? [whole] : changed) copy.Copy((int)r.X, h - (int)r.Y - (int)r.Height, (int)r.Width, (int)r.Height);
        _backBufferSize = (w, h);
    }

    /// <summary>Without partial presents: the changes are drawn into a picture kept between frames, which is copied
    /// whole to the back buffer and swapped (a swap leaves the back buffer undefined).</summary>
    private void PresentThroughPicture(Frame frame, int w, int h, float scale)
    {
        if (_picture.Id == 0 || _picture.Texture.Width != w || _picture.Texture.Height != h)
        {
            if (_picture.Id != 0) Raylib.UnloadRenderTexture(_picture);
            _picture = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_picture.Texture, TextureFilter.Point);
            _pictured = null;
        }
        var changed = PixelAreas(FrameDamage.Areas(_pictured, frame), scale, new Rect(0, 0, w, h));
        if (changed.Count > 0)
        {
            Raylib.BeginTextureMode(_picture);
            foreach (var pixels in changed) Draw(frame, scale, h, pixels);
            Raylib.EndTextureMode();
        }
        Raylib.BeginDrawing();
        // Copied as it is: blending left partial opacity in the kept picture's alpha. The picture is stored bottom up.
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_picture.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, w / scale, h / scale), Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.SwapScreenBuffer();
    }

    /// <summary>The damaged areas (frame units) as whole pixels inside the window, empty ones left out.</summary>
    private static List<Rect> PixelAreas(List<Rect>? areas, float scale, Rect whole)
    {
        var pixels = new List<Rect>();
        foreach (var a in areas ?? [])
        {
            var x0 = (int)MathF.Floor(a.X * scale);
            var y0 = (int)MathF.Floor(a.Y * scale);
            var r = new Rect(x0, y0, (int)MathF.Ceiling(a.XMax * scale) - x0, (int)MathF.Ceiling(a.YMax * scale) - y0).Intersect(whole);
            if (r.Width > 0 && r.Height > 0) pixels.Add(r);
        }
        return pixels;
    }

    public void Wait(double seconds)
    {
        if (seconds > 0) Thread.Sleep(TimeSpan.FromSeconds(seconds));
    }

    /// <summary>Sleeps until the window gets an event, which is taken at once, or the time is up. Without an event
    /// wait, polls events once a sixtieth of a second, so that a click shorter than a still screen's frame is still
    /// seen by the next frame.</summary>
    public void WaitForEvents(double seconds)
    {
        _trim.Still(Raylib.GetTime());
        if (_events is { } x11)
        {
            var end = Raylib.GetTime() + seconds;
            for (var left = seconds; left > 0; left = end - Raylib.GetTime())
            {
                if (!x11.Wait(left)) continue;
                TakeEvents(duringWait: true);
                return;
            }
            return;
        }
        var until = Raylib.GetTime() + seconds;
        for (var left = seconds; left > PollSlice; left = until - Raylib.GetTime())
        {
            Thread.Sleep(TimeSpan.FromSeconds(PollSlice));
            TakeEvents(duringWait: true);
        }
        var rest = until - Raylib.GetTime();
        if (rest > 0) Thread.Sleep(TimeSpan.FromSeconds(rest));
    }

    public unsafe byte[]? Capture(Frame frame, int factor)
    {
        var target = Raylib.LoadRenderTexture(frame.Width * factor, frame.Height * factor);
        if (target.Id == 0) return null;
        _textures.Prepare(frame, factor, Raylib.GetTime());
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(target);
        Draw(frame, factor, frame.Height * factor);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        // Blending leaves partial alpha in the target; a screenshot is opaque.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        // Encoded here and written by the caller through the file gate, never by the window library by path.
        var size = 0;
        var type = ".png"u8.ToArray().Append((byte)0).ToArray();
        byte* png;
        fixed (byte* t = type) png = Raylib.ExportImageToMemory(image, (sbyte*)t, &size);
        var bytes = png == null || size <= 0 ? null : new ReadOnlySpan<byte>(png, size).ToArray();
        if (png != null) Raylib.MemFree(png);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        return bytes;
    }

    /// <param name="targetHeight">The height in pixels of what is drawn into (the scissor counts from its bottom).</param>
    /// <param name="only">Pixels to draw in (the rest is left as it is); null for all.</param>
    private void Draw(Frame frame, float f, int targetHeight, Rect? only = null)
    {
        // Not the library's scissor mode, which scales by the window's density when drawing to the window: these are pixels.
        void Clip(Rect? area)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
            var a = area is { } c ? new Rect(c.X * f, c.Y * f, c.Width * f, c.Height * f) : only;
            if (a is { } r && only is { } o) a = r.Intersect(o);
            if (a is { } s)
            {
                var x = (int)s.X;
                var y = (int)s.Y;
                var height = Math.Max(0, (int)MathF.Ceiling(s.YMax) - y);
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(x, targetHeight - (y + height), Math.Max(0, (int)MathF.Ceiling(s.XMax) - x), height);
            }
        }
        Clip(null);
        var first = frame.FirstShown();
        // Under a picture that covers the window the cleared colour would never show: a software renderer pays for
        // every pixel it clears.
        if (!frame.CoveredFrom(first) || frame.Commands[first] is SpriteDraw { } cover && !DrawnTextures.IsBox(cover) && _textures.Map(cover, f) is null)
            Raylib.ClearBackground(ToRaylib(frame.Background));
        for (var i = first; i < frame.Commands.Count; i++)
        {
            // What cannot reach the area is not sent at all: the text in the bar costs a quad a letter.
            if (only is { } area && frame.Commands[i] is not ClipDraw && FrameDamage.Bounds(frame.Commands[i]) is { } b &&
                (b.XMax * f < area.X || b.X * f > area.XMax || b.YMax * f < area.Y || b.Y * f > area.YMax))
                continue;
            switch (frame.Commands[i])
            {
                case SpriteDraw s when DrawnTextures.IsBox(s):
                    Raylib.DrawRectanglePro(new Rectangle(s.Center.X * f, s.Center.Y * f, s.Size.X * f, s.Size.Y * f), s.Origin * f, s.Rotation, ToRaylib(s.Color));
                    break;
                case SpriteDraw s:
                    if (_textures.Map(s, f) is { } m) Raylib.DrawTexturePro(m.Gpu, m.Source, m.Dest, m.Origin, s.Rotation, ToRaylib(s.Color));
                    break;
                case RectDraw { Radius: > 0 } r:
                    _rounded.Draw(Scale(r.Area, f), r.Radius * f, ToRaylib(r.Color));
                    break;
                case RectDraw r:
                    Raylib.DrawRectangleRec(ToRaylib(Scale(r.Area, f)), ToRaylib(r.Color));
                    break;
                case TextDraw t:
                    DrawText(t, f);
                    break;
                case ClipDraw c:
                    Clip(c.Area);
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    private void DrawText(TextDraw t, float f)
    {
        var color = ToRaylib(t.Color);
        foreach (var q in TextGlyphs.Quads(t, f, _glyphs.Atlas))
            Raylib.DrawTexturePro(_glyphs.Page(q.Page), ToRaylib(q.Source), ToRaylib(q.Dest), Vector2.Zero, 0, color);
    }

    /// <summary>Where the window is and how large, while it is an ordinary window (not full screen).</summary>
    public WindowPlacement? Placement
    {
        get
        {
            if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen() || Raylib.IsWindowMinimized()) return null;
            var p = Raylib.GetWindowPosition();
            return new WindowPlacement((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    /// <summary>Puts the window back where it was left, as far as it fits on the monitor it is on now.</summary>
    public void Place(WindowPlacement p)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var fitted = p.FitInto(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowSize(fitted.Width, fitted.Height);
        Raylib.SetWindowPosition(fitted.X, fitted.Y);
    }

    public void SetTitle(string title) => Raylib.SetWindowTitle(title);

    public IReadOnlyList<(string Name, long Amount)> Held()
    {
        var (count, bytes, decoding) = _textures.Held();
        return [("pictures", count), ("picture-kb", bytes / 1024), ("decoding", decoding),
            ("glyph-pages", _glyphs.Atlas.Pages.Count), ("glyphs", _glyphs.Atlas.PictureCount), ("glyph-generation", _glyphs.Atlas.Generation)];
    }

    public IAudioDevice CreateAudio(bool noAudio) => noAudio ? new SilentAudio() : new RaylibAudio();

    private static Rect Scale(Rect r, float f) => new(r.X * f, r.Y * f, r.Width * f, r.Height * f);
    private static Rectangle ToRaylib(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    private static Raylib_cs.Color ToRaylib(Color c) => new(
        (byte)Math.Clamp(MathF.Round(c.R * 255), 0, 255), (byte)Math.Clamp(MathF.Round(c.G * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.B * 255), 0, 255), (byte)Math.Clamp(MathF.Round(c.A * 255), 0, 255));

    public void Dispose()
    {
        _glyphs.Dispose();
        _textures.Dispose();
        _rounded.Dispose();
        if (_picture.Id != 0) Raylib.UnloadRenderTexture(_picture);
        Raylib.CloseWindow();
    }
}
