using System.Numerics;
using Raylib_cs;

namespace Platform;

/// <summary>A resizable native window through Raylib: smooth (trilinear, mipmapped) textures and text, pictures
/// held at the size they are drawn, and vsync where the driver offers it. No multisampling: it doubles the cost of a
/// frame on a software renderer, and the edges it would smooth are smoothed by the pictures' clear borders.</summary>
public sealed class RaylibBackend : IBackend
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private readonly Dictionary<FontFace, (Font Font, int Version)> _fonts = new();
    private readonly DrawnTextures _textures = new();
    private readonly RoundedRects _rounded = new();
    // Window managers may still move or size a new window during its first frames; those frames are always shown.
    private int _settlingFrames = 10;
    private bool _redraw = true;
    private bool _focused = true;
    private bool _minimized;

    public RaylibBackend(int width, int height, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // High density: drawing stays in window units and the framebuffer has the screen's real pixels.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?)");
        Raylib.SetWindowMinSize(320, 240);
        Raylib.SetExitKey(KeyboardKey.Null);
        // The host paces the frames and sleeps between them; the library's own limiter would spin.
        Raylib.SetTargetFPS(0);
    }

    public double Now => Raylib.GetTime();
    public bool CloseRequested => Raylib.WindowShouldClose();
    public bool RedrawRequested => _redraw;

    public InputSnapshot Poll()
    {
        // Events are taken here, once a frame, whether or not the last frame was drawn.
        Raylib.PollInputEvents();
        var focused = Raylib.IsWindowFocused();
        var minimized = Raylib.IsWindowMinimized();
        // The library reports no expose events; a resize, a change of focus or a restore stands in for them.
        if (Raylib.IsWindowResized() || focused != _focused || minimized != _minimized || _settlingFrames > 0) _redraw = true;
        _focused = focused;
        _minimized = minimized;
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        var m = Raylib.GetMousePosition();
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        var keys = new HashSet<Key>();
        var repeated = new HashSet<Key>();
        foreach (var k in Keys)
        {
            if (Raylib.IsKeyDown((KeyboardKey)(int)k)) keys.Add(k);
            if (Raylib.IsKeyPressedRepeat((KeyboardKey)(int)k)) repeated.Add(k);
        }
        var typed = new List<int>();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) typed.Add(c);
        var touches = Math.Max(Raylib.GetTouchPointCount(), held ? 1 : 0);
        return new InputSnapshot(w, h, new Vector2(m.X, h - m.Y), held, touches, Raylib.GetMouseWheelMove(), keys)
        {
            Typed = typed,
            KeysRepeated = repeated,
        };
    }

    public string ClipboardText
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }

    /// <summary>Draws and swaps. Not through EndDrawing, which would also poll events and wait for the frame
    /// rate: both are the host's.</summary>
    public void Present(Frame frame)
    {
        _textures.Prepare(frame, Raylib.GetWindowScaleDPI().X, Raylib.GetTime());
        Raylib.BeginDrawing();
        Draw(frame, 1);
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        _redraw = false;
        if (_settlingFrames > 0) _settlingFrames--;
    }

    public void Wait(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));

    public bool Capture(Frame frame, string path, int factor)
    {
        var target = Raylib.LoadRenderTexture(frame.Width * factor, frame.Height * factor);
        if (target.Id == 0) return false;
        _textures.Prepare(frame, factor, Raylib.GetTime());
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(target);
        Draw(frame, factor);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        // Blending leaves partial alpha in the target; a screenshot is opaque.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        return ok;
    }

    private void Draw(Frame frame, float f)
    {
        Raylib.ClearBackground(ToRaylib(frame.Background));
        var clipping = false;
        foreach (var command in frame.Commands)
        {
            switch (command)
            {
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
                    if (clipping) Raylib.EndScissorMode();
                    clipping = c.Area is not null;
                    if (c.Area is { } a)
                        Raylib.BeginScissorMode((int)(a.X * f), (int)(a.Y * f), (int)MathF.Ceiling(a.Width * f), (int)MathF.Ceiling(a.Height * f));
                    break;
            }
        }
        if (clipping) Raylib.EndScissorMode();
    }

    private void DrawText(TextDraw t, float f)
    {
        var font = GpuFont(t.Font);
        var color = ToRaylib(t.Color);
        var x = t.TopLeft.X;
        foreach (var rune in t.Text.EnumerateRunes())
        {
            var cp = t.Font.Drawn(rune.Value);
            if (cp != ' ') Raylib.DrawTextCodepoint(font, cp, new Vector2(x * f, t.TopLeft.Y * f), t.Size * f, color);
            x += t.Font.Advance(cp, t.Size);
        }
    }

    private Font GpuFont(FontFace face)
    {
        if (_fonts.TryGetValue(face, out var loaded))
        {
            if (loaded.Version == face.Version) return loaded.Font;
            // Text needed glyphs of another script: the atlas is made again with them.
            Raylib.UnloadFont(loaded.Font);
        }
        var codepoints = face.Codepoints.ToArray();
        var font = Raylib.LoadFontEx(face.Path, FontFace.BaseSize, codepoints, codepoints.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _fonts[face] = (font, face.Version);
        return font;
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

    public IAudioDevice CreateAudio(bool noAudio) => noAudio ? new SilentAudio() : new RaylibAudio();

    private static Rect Scale(Rect r, float f) => new(r.X * f, r.Y * f, r.Width * f, r.Height * f);
    private static Rectangle ToRaylib(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    private static Raylib_cs.Color ToRaylib(Color c) => new(
        (byte)Math.Clamp(MathF.Round(c.R * 255), 0, 255), (byte)Math.Clamp(MathF.Round(c.G * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.B * 255), 0, 255), (byte)Math.Clamp(MathF.Round(c.A * 255), 0, 255));

    public void Dispose()
    {
        foreach (var f in _fonts.Values) Raylib.UnloadFont(f.Font);
        _textures.Dispose();
        _rounded.Dispose();
        Raylib.CloseWindow();
    }
}
