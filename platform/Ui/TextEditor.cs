using System.Numerics;

namespace Platform;

/// <summary>A piece of a line drawn in a colour of its own: <see cref="Length"/> characters from <see cref="Start"/>.</summary>
public readonly record struct TextSpan(int Start, int Length, Color Color);

/// <summary>A multi-line text editor on an interface element (it needs a <see cref="UiRect"/>, and an image to take
/// the pointer): caret and selection by keys and pointer, the system clipboard, undo and redo, line numbers,
/// scrolling that keeps the caret in view, notes beside lines and a colouring hook. It keys off the window's
/// character queue for typing, so every keyboard layout types what it shows.</summary>
public sealed class TextEditor : Component, IDrawnElement, IPointerDownHandler, IScrollHandler
{
    private const double DoubleClickSeconds = 0.4;
    private TextDocument _document = new();
    private bool _pressing;
    private double _lastPress = double.NegativeInfinity;
    private Vector2 _lastPressAt;
    private int _clicks;
    private int _shownVersion;
    private int _shownCaret;
    private Rect _area;
    private float _scale = 1;

    public TextDocument Document
    {
        get => _document;
        set
        {
            // A document handed back keeps the scroll it is given: only a later change brings the caret into view.
            _document = value;
            _shownVersion = value.Version;
            _shownCaret = value.Caret;
        }
    }

    public string Text => _document.Text;
    /// <summary>Canvas units.</summary>
    public int FontSize { get; set; } = 17;
    /// <summary>Keys and typing reach the editor only while it has the focus; a press on it gives it the focus
    /// (<see cref="Focus"/>).</summary>
    public bool HasFocus { get; set; } = true;
    public bool ShowLineNumbers { get; set; } = true;
    /// <summary>One line only: Enter raises <see cref="Submitted"/> and line feeds are left out of what is typed or pasted.</summary>
    public bool SingleLine { get; set; }
    public event Action? Submitted;

    /// <summary>Colours for parts of a line (0-based line number, its text); the rest of the line has <see cref="TextColor"/>.</summary>
    public Func<int, string, IEnumerable<TextSpan>>? Colorize { get; set; }
    /// <summary>Short notes shown after the text of their line (0-based), with a mark beside its number.</summary>
    public IReadOnlyDictionary<int, string> Notes { get; set; } = new Dictionary<int, string>();

    public Color TextColor { get; set; } = new(0.85f, 0.87f, 0.9f);
    public Color GutterColor { get; set; } = new(0.11f, 0.12f, 0.14f);
    public Color LineNumberColor { get; set; } = new(0.45f, 0.48f, 0.53f);
    public Color CurrentLineColor { get; set; } = new(1, 1, 1, 0.05f);
    public Color SelectionColor { get; set; } = new(0.25f, 0.45f, 0.8f, 0.45f);
    public Color CaretColor { get; set; } = new(0.95f, 0.8f, 0.3f);
    public Color NoteColor { get; set; } = new(1f, 0.55f, 0.45f);

    /// <summary>The first line shown at the top, in lines (fractions scroll smoothly).</summary>
    public float ScrollLine { get; set; }
    /// <summary>How far the text is scrolled to the left, in canvas units.</summary>
    public float ScrollX { get; set; }

    private FontFace? Face => Host.Fonts.Mono;
    private float Size => FontSize * _scale;
    private float LineHeight => FontFace.LineHeight(Size);
    private float Pad => 8 * _scale;
    private float GutterWidth => ShowLineNumbers && Face is { } f
        ? f.MeasureWidth(new string('0', Math.Max(3, _document.LineCount.ToString().Length)), Size) + 3 * Pad : Pad;
    private float TextLeft => _area.X + GutterWidth + Pad;
    /// <summary>Room above the first line; a single line sits in the middle.</summary>
    private float TopPad => SingleLine ? MathF.Max(0, (_area.Height - LineHeight) / 2) : Pad * 0.5f;
    private int VisibleLines => Math.Max(1, (int)((_area.Height - Pad) / LineHeight));

    protected internal override void Update()
    {
        Measure();
        if (_pressing)
        {
            if (!Host.Input.PointerHeld) _pressing = false;
            else if (_clicks == 1)
            {
                var p = ToTopLeft(Host.Input.PointerPosition);
                // Past the top or bottom edge the text scrolls under the pointer.
                if (p.Y < _area.Y) ScrollLine -= 0.5f;
                else if (p.Y > _area.YMax) ScrollLine += 0.5f;
                _document.MoveCaret(IndexAt(p), true);
            }
        }
        if (HasFocus) HandleKeys();
        if (_document.Caret != _shownCaret || _document.Version != _shownVersion) KeepCaretVisible();
        ClampScroll();
        _shownVersion = _document.Version;
        _shownCaret = _document.Caret;
    }

    private void Measure()
    {
        if (GetComponent<UiRect>() is not { } rect) return;
        _scale = rect.Canvas?.ScaleFactor ?? 1f;
        _area = UiDrawing.Flip(rect.ScreenRect, Host.ScreenHeight);
    }

    private void HandleKeys()
    {
        var input = Host.Input;
        bool Pressed(Key k) => input.KeyPressedOrRepeated(k);
        var ctrl = input.Control;
        var shift = input.Shift;
        var d = _document;

        if (ctrl)
        {
            if (input.KeyDown(Key.A)) d.SelectAll();
            if (input.KeyDown(Key.C) && d.HasSelection) Host.Backend.ClipboardText = d.SelectedText;
            if (input.KeyDown(Key.X) && d.HasSelection) { Host.Backend.ClipboardText = d.SelectedText; d.DeleteSelection(); }
            if (Pressed(Key.V)) Paste();
            if (Pressed(Key.Z)) { if (shift) d.Redo(); else d.Undo(); }
            if (Pressed(Key.Y)) d.Redo();
        }
        else
        {
            foreach (var c in input.Typed)
            {
                if (c < 32 || c > 0xFFFF) continue;
                d.Insert(((char)c).ToString());
            }
        }

        var line = d.LineOf(d.Caret);
        if (Pressed(Key.Left))
        {
            if (d.HasSelection && !shift) d.MoveCaret(d.SelectionStart, false);
            else d.MoveCaret(ctrl ? d.WordLeft(d.Caret) : d.Caret - 1, shift);
        }
        if (Pressed(Key.Right))
        {
            if (d.HasSelection && !shift) d.MoveCaret(d.SelectionEnd, false);
            else d.MoveCaret(ctrl ? d.WordRight(d.Caret) : d.Caret + 1, shift);
        }
        if (Pressed(Key.Up)) MoveLines(-1, shift);
        if (Pressed(Key.Down)) MoveLines(1, shift);
        if (Pressed(Key.PageUp)) MoveLines(-VisibleLines, shift);
        if (Pressed(Key.PageDown)) MoveLines(VisibleLines, shift);
        if (Pressed(Key.Home))
        {
            if (ctrl) d.MoveCaret(0, shift);
            else
            {
                // First to the line's first word, then to its very start.
                var text = d.LineText(line);
                var indent = d.LineStart(line) + text.Length - text.TrimStart(' ').Length;
                d.MoveCaret(d.Caret == indent ? d.LineStart(line) : indent, shift);
            }
        }
        if (Pressed(Key.End)) d.MoveCaret(ctrl ? d.Text.Length : d.LineEnd(line), shift);
        if (Pressed(Key.Backspace)) d.Backspace(ctrl);
        if (Pressed(Key.Delete)) d.Delete(ctrl);
        if (Pressed(Key.Enter))
        {
            if (SingleLine) Submitted?.Invoke();
            else d.NewLine();
        }
        if (Pressed(Key.Tab) && !SingleLine && !ctrl) d.Tab();
    }

    /// <summary>Pastes the clipboard in place of the selection.</summary>
    public void Paste()
    {
        var text = Host.Backend.ClipboardText ?? "";
        if (SingleLine) text = text.Replace("\r", " ").Replace('\n', ' ');
        _document.Insert(text);
    }

    private void MoveLines(int lines, bool extend)
    {
        var d = _document;
        var x = XOf(d.Caret);
        var target = Math.Clamp(d.LineOf(d.Caret) + lines, 0, d.LineCount - 1);
        if (lines < 0 && d.LineOf(d.Caret) == 0) { d.MoveCaret(0, extend); return; }
        if (lines > 0 && d.LineOf(d.Caret) == d.LineCount - 1) { d.MoveCaret(d.Text.Length, extend); return; }
        d.MoveCaret(d.LineStart(target) + ColumnAtX(d.LineText(target), x), extend);
    }

    /// <summary>Takes the keyboard from every other editor of the scene.</summary>
    public void Focus()
    {
        foreach (var o in Host.Scene.AllObjects())
            if (o.GetComponent<TextEditor>() is { } other && other != this) other.HasFocus = false;
        HasFocus = true;
    }

    // ---- pointer ----

    public void OnPointerDown(PointerEvent e)
    {
        Focus();
        Measure();
        var p = ToTopLeft(e.Position);
        var now = Host.Time.RealTime;
        _clicks = now - _lastPress < DoubleClickSeconds && Vector2.Distance(p, _lastPressAt) < 6 ? _clicks + 1 : 1;
        _lastPress = now;
        _lastPressAt = p;
        var index = IndexAt(p);
        if (_clicks == 2) _document.SelectWord(index);
        else if (_clicks >= 3) _document.SelectLine(index);
        else _document.MoveCaret(index, Host.Input.Shift);
        _pressing = true;
    }

    public void OnScroll(PointerEvent e)
    {
        ScrollLine -= e.Wheel * 3;
        ClampScroll();
    }

    private Vector2 ToTopLeft(Vector2 screen) => new(screen.X, Host.ScreenHeight - screen.Y);

    /// <summary>The text index nearest to a top-left screen point.</summary>
    public int IndexAt(Vector2 topLeft)
    {
        var line = (int)MathF.Floor((topLeft.Y - _area.Y - TopPad) / LineHeight + ScrollLine);
        if (line < 0) return 0;
        if (line >= _document.LineCount) return _document.Text.Length;
        var x = topLeft.X - TextLeft + ScrollX * _scale;
        return _document.LineStart(line) + ColumnAtX(_document.LineText(line), x);
    }

    private int ColumnAtX(string line, float x)
    {
        if (Face is not { } f) return 0;
        if (Bidi.NeedsOrdering(line)) return new VisualLine(f, line, Size).ColumnAt(x);
        float at = 0;
        for (var i = 0; i < line.Length; i++)
        {
            var w = f.Advance(line[i], Size);
            if (x < at + w / 2) return i;
            at += w;
        }
        return line.Length;
    }

    /// <summary>Pixels from the start of its line to an index.</summary>
    private float XOf(int index)
    {
        var line = _document.LineOf(index);
        var text = _document.LineText(line);
        var column = Math.Min(text.Length, index - _document.LineStart(line));
        if (Face is { } f && Bidi.NeedsOrdering(text)) return new VisualLine(f, text, Size).CaretX(column);
        return Face?.MeasureWidth(text[..column], Size) ?? 0;
    }

    // ---- scrolling ----

    private void KeepCaretVisible()
    {
        if (_area.Height <= 0) return;
        var line = _document.LineOf(_document.Caret);
        if (line < ScrollLine) ScrollLine = line;
        if (line > ScrollLine + VisibleLines - 1) ScrollLine = line - VisibleLines + 1;
        var x = XOf(_document.Caret) / _scale;
        var width = (_area.XMax - TextLeft - Pad) / _scale;
        if (x < ScrollX) ScrollX = Math.Max(0, x - width / 3);
        if (x > ScrollX + width) ScrollX = x - width * 2 / 3;
    }

    private void ClampScroll()
    {
        ScrollLine = Math.Clamp(ScrollLine, 0, Math.Max(0, _document.LineCount - VisibleLines));
        if (float.IsNaN(ScrollLine)) ScrollLine = 0;
        ScrollX = Math.Max(0, float.IsNaN(ScrollX) ? 0 : ScrollX);
    }

    // ---- drawing ----

    public void Draw(Frame frame, Rect area, float scale, float opacity)
    {
        if (Face is not { } face || area.Width <= 0 || area.Height <= 0) return;
        _area = area;
        _scale = scale;
        Color A(Color c) => c.WithAlpha(c.A * opacity);
        var d = _document;
        var lineHeight = LineHeight;
        var gutter = GutterWidth;
        var left = TextLeft - ScrollX * scale;
        var first = Math.Max(0, (int)MathF.Floor(ScrollLine));
        var y0 = area.Y + TopPad - (ScrollLine - first) * lineHeight;
        var last = Math.Min(d.LineCount - 1, first + VisibleLines + 1);
        var caretLine = d.LineOf(d.Caret);
        var (selStart, selEnd) = (d.SelectionStart, d.SelectionEnd);

        frame.Commands.Add(new ClipDraw(area));
        if (ShowLineNumbers) frame.Commands.Add(new RectDraw(new Rect(area.X, area.Y, gutter, area.Height), A(GutterColor)));
        var textArea = new Rect(area.X + gutter, area.Y, area.Width - gutter, area.Height);
        for (var line = first; line <= last; line++)
        {
            var y = y0 + (line - first) * lineHeight;
            var text = d.LineText(line);
            var start = d.LineStart(line);
            if (line == caretLine && !SingleLine) frame.Commands.Add(new RectDraw(new Rect(textArea.X, y, textArea.Width, lineHeight), A(CurrentLineColor)));
            if (ShowLineNumbers)
            {
                var number = (line + 1).ToString();
                var nx = area.X + gutter - Pad - face.MeasureWidth(number, Size);
                frame.Commands.Add(new TextDraw(face, number, new Vector2(MathF.Round(nx), MathF.Round(y)), Size, A(line == caretLine ? TextColor : LineNumberColor)));
                if (Notes.ContainsKey(line))
                    frame.Commands.Add(new RectDraw(new Rect(area.X + 2 * scale, y + lineHeight * 0.2f, 4 * scale, lineHeight * 0.6f), A(NoteColor), 2 * scale));
            }
            frame.Commands.Add(new ClipDraw(textArea));
            // The selection, with the line feed shown as a blank's width.
            var from = Math.Max(selStart, start);
            var to = Math.Min(selEnd, start + text.Length + 1);
            var visual = Bidi.NeedsOrdering(text) ? new VisualLine(face, text, Size) : null;
            if (from < to && visual != null)
            {
                foreach (var (l, r) in visual.Spans(from - start, to - start))
                    frame.Commands.Add(new RectDraw(new Rect(left + l, y, r - l, lineHeight), A(SelectionColor)));
                if (to > start + text.Length)
                    frame.Commands.Add(new RectDraw(new Rect(left + visual.Width, y, face.Advance(' ', Size), lineHeight), A(SelectionColor)));
            }
            else if (from < to)
            {
                var x1 = left + face.MeasureWidth(text[..(from - start)], Size);
                var x2 = left + face.MeasureWidth(text[..Math.Min(text.Length, to - start)], Size) + (to > start + text.Length ? face.Advance(' ', Size) : 0);
                frame.Commands.Add(new RectDraw(new Rect(x1, y, x2 - x1, lineHeight), A(SelectionColor)));
            }
            DrawLine(frame, face, line, text, visual, left, y, A);
            if (Notes.TryGetValue(line, out var note) && note != "") DrawNote(frame, face, note, text, left, y, textArea, line == caretLine && HasFocus, A);
            if (HasFocus && line == caretLine)
            {
                var cx = left + XOf(d.Caret);
                frame.Commands.Add(new RectDraw(new Rect(MathF.Round(cx), y, MathF.Max(1, 2 * scale), lineHeight), A(CaretColor)));
            }
            frame.Commands.Add(new ClipDraw(area));
        }
        frame.Commands.Add(new ClipDraw(null));
    }

    /// <summary>A note after its line's text. One that would run off the edge keeps to the right edge, over the end
    /// of a long line, except on the line being written (<paramref name="editing"/>), which it would hide.</summary>
    private void DrawNote(Frame frame, FontFace face, string note, string text, float left, float y, Rect textArea, bool editing, Func<Color, Color> a)
    {
        var nx = left + face.MeasureWidth(text, Size) + 3 * face.Advance(' ', Size);
        var size = Size * 0.9f;
        var regular = Host.Fonts.Regular ?? face;
        var w = regular.MeasureWidth(note, size);
        var fitted = MathF.Max(left, MathF.Min(nx, textArea.XMax - w - Pad));
        if (fitted < nx && editing) return;
        var lineHeight = LineHeight;
        var plate = new Color(NoteColor.R * 0.25f, NoteColor.G * 0.12f, NoteColor.B * 0.1f, 0.95f);
        frame.Commands.Add(new RectDraw(new Rect(fitted - Pad * 0.5f, y + 1, w + Pad, lineHeight - 2), a(plate), 3 * _scale));
        frame.Commands.Add(new TextDraw(regular, note, new Vector2(MathF.Round(fitted), MathF.Round(y + (lineHeight - FontFace.LineHeight(size)) / 2)), size, a(NoteColor)));
    }

    /// <summary>The line in pieces of one colour; a line with right-to-left letters in its visual order
    /// (<paramref name="visual"/>), each piece where its letters lie.</summary>
    private void DrawLine(Frame frame, FontFace face, int line, string text, VisualLine? visual, float left, float y, Func<Color, Color> a)
    {
        if (text.Length == 0) return;
        var colors = new Color[text.Length];
        Array.Fill(colors, TextColor);
        if (Colorize != null)
            foreach (var span in Colorize(line, text))
                for (var i = Math.Max(0, span.Start); i < Math.Min(text.Length, span.Start + span.Length); i++) colors[i] = span.Color;
        float x = 0;
        foreach (var run in visual?.Runs ?? [new VisualLine.Run(0, text.Length, false, 0)])
        {
            var runStart = run.Start;
            var end = run.Start + run.Length;
            for (var i = runStart + 1; i <= end; i++)
            {
                if (i < end && colors[i] == colors[runStart]) continue;
                var piece = text[runStart..i];
                if (visual != null) x = visual.Spans(runStart, i).Min(s => s.Left);
                if (piece.Trim().Length > 0)
                    frame.Commands.Add(new TextDraw(face, piece, new Vector2(MathF.Round(left + x), MathF.Round(y)), Size, a(colors[runStart]), run.RightToLeft));
                if (visual is null) x += face.MeasureWidth(piece, Size);
                runStart = i;
            }
        }
    }
}
