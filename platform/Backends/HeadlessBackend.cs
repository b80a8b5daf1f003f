using System.Numerics;

namespace Platform;

/// <summary>No window: a manual clock, a fixed screen size that tests can change, and scripted input.
/// Screen positions are pixels from the lower-left corner; scripted changes take effect at the next frame.</summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly HashSet<Key> _keys = new();
    private readonly HashSet<Key> _releaseAfterFrame = new();
    private readonly HashSet<Key> _repeatNext = new();
    private readonly List<int> _typed = new();
    private readonly HashSet<Key> _tapped = new();
    private float _wheel;
    private bool _held;
    private int? _touches;
    private bool _back;

    public HeadlessBackend(int width = 1280, int height = 720) { Width = width; Height = height; }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public Vector2 Pointer { get; private set; }
    public double Now { get; private set; }
    public bool CloseRequested { get; set; }
    public int PresentedFrames { get; private set; }
    public bool RedrawRequested { get; private set; }
    /// <summary>The factors of the captures asked for, in order.</summary>
    public List<int> Captures { get; } = new();

    public void Advance(double seconds) => Now += Math.Max(0, seconds);
    public void Resize(int width, int height) { Width = width; Height = height; }
    /// <summary>As if the window had been uncovered: the next frame is presented whatever it draws.</summary>
    public void Expose() => RedrawRequested = true;

    public void MovePointer(Vector2 screen) => Pointer = screen;
    public void PointerDown(Vector2 screen) { Pointer = screen; _held = true; }
    public void PointerUp(Vector2? screen = null) { if (screen is { } s) Pointer = s; _held = false; }
    /// <summary>A click of the mouse's back button, seen by the next frame.</summary>
    public void PressBackButton() => _back = true;
    public void Scroll(float notches) => _wheel += notches;
    /// <summary>Fingers on the screen; by default one while the pointer is held.</summary>
    public void SetTouchCount(int? touches) => _touches = touches;

    public void HoldKey(Key key) => _keys.Add(key);
    public void ReleaseKey(Key key) => _keys.Remove(key);
    /// <summary>Down for the next frame only.</summary>
    public void PressKey(Key key) { _keys.Add(key); _releaseAfterFrame.Add(key); }
    /// <summary>Pressed and released again before the next frame: never held when a frame looks.</summary>
    public void TapKey(Key key) => _tapped.Add(key);

    /// <summary>Characters typed for the next frame, as a keyboard's character queue gives them.</summary>
    public void Type(string text) { foreach (var r in text.EnumerateRunes()) _typed.Add(r.Value); }
    /// <summary>A held key repeated by the keyboard in the next frame.</summary>
    public void RepeatKey(Key key) { _keys.Add(key); _repeatNext.Add(key); }

    /// <summary>An in-memory clipboard.</summary>
    public string ClipboardText { get; set; } = "";

    public InputSnapshot Poll()
    {
        var snapshot = new InputSnapshot(Width, Height, Pointer, _held, _touches ?? (_held ? 1 : 0), _wheel, new HashSet<Key>(_keys), new HashSet<Key>(_tapped))
        {
            Typed = _typed.ToArray(),
            KeysRepeated = new HashSet<Key>(_repeatNext),
            BackButtonPressed = _back,
        };
        _back = false;
        _typed.Clear();
        _repeatNext.Clear();
        _wheel = 0;
        _tapped.Clear();
        foreach (var k in _releaseAfterFrame) _keys.Remove(k);
        _releaseAfterFrame.Clear();
        return snapshot;
    }

    public void Present(Frame frame)
    {
        PresentedFrames++;
        RedrawRequested = false;
    }

    /// <summary>Waiting is moving the clock on.</summary>
    public void Wait(double seconds) => Advance(seconds);
    /// <summary>Scripted input comes between frames, never during a wait: the whole time passes.</summary>
    public void WaitForEvents(double seconds) => Advance(seconds);

    /// <summary>The frame's background, since nothing else is drawn here.</summary>
    public byte[]? Capture(Frame frame, int factor)
    {
        Captures.Add(factor);
        return PlainPng.Encode(frame.Width * factor, frame.Height * factor, frame.Background);
    }

    public IAudioDevice CreateAudio(bool noAudio) => new SilentAudio();

    /// <summary>The glyph atlas, as the window keeps it, filled only when a test asks for the glyphs of a text.</summary>
    public GlyphAtlas Atlas { get; } = new();

    /// <summary>The glyphs a text draws and where, from the same atlas and placement as the window's.</summary>
    public IReadOnlyList<GlyphQuad> Glyphs(TextDraw text) => TextGlyphs.Quads(text, 1, Atlas).ToList();

    /// <summary>How much of a glyph's picture is ink: the sum of its coverage, 0 to 1 a pixel.</summary>
    public float Ink(GlyphQuad quad)
    {
        var page = Atlas.Pages[quad.Page].Pixels;
        float ink = 0;
        for (var y = (int)quad.Source.Y; y < quad.Source.YMax; y++)
            for (var x = (int)quad.Source.X; x < quad.Source.XMax; x++) ink += page[(y * GlyphAtlas.PageSize + x) * 2 + 1] / 255f;
        return ink;
    }

    public string Title { get; private set; } = "";
    public void SetTitle(string title) => Title = title;

    public void Dispose() { }
}
