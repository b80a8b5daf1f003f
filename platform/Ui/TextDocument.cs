namespace Platform;

/// <summary>The text of an editor with its caret, selection and undo history. Positions are indexes into
/// <see cref="Text"/>; every position handed in is clamped, so no call can fail on a stale one. The text holds
/// only line feeds as control characters: carriage returns become line feeds, tabs blanks, and other control
/// characters and characters beyond the basic plane are left out.</summary>
public sealed class TextDocument
{
    public const int TabWidth = 4;
    private const int HistoryLimit = 2000;

    private readonly List<TextEdit> _undo = new();
    private readonly List<TextEdit> _redo = new();
    private List<int>? _lineStarts;
    private string _text = "";
    private bool _mergeable;
    private int _caret;
    private int _anchor;

    public TextDocument(string text = "") => Reset(text);

    /// <summary>Longest text kept; an insertion that would pass it is cut short.</summary>
    public int MaxLength { get; set; } = 256 * 1024;

    public string Text => _text;
    /// <summary>Counts changes of the text (edits, undo, redo, a reset).</summary>
    public int Version { get; private set; }

    public int Caret { get => _caret; set => MoveCaret(value, false); }
    /// <summary>The other end of the selection; equal to <see cref="Caret"/> when nothing is selected.</summary>
    public int Anchor => _anchor;
    public int SelectionStart => Math.Min(_caret, _anchor);
    public int SelectionEnd => Math.Max(_caret, _anchor);
    public bool HasSelection => _caret != _anchor;
    public string SelectedText => _text[SelectionStart..SelectionEnd];
    public bool CanUndo => _undo.Count > 0;
    public bool CanRedo => _redo.Count > 0;

    /// <summary>Replaces the whole text and forgets the history; the caret goes to the start.</summary>
    public void Reset(string text)
    {
        _text = Clean(text);
        if (_text.Length > MaxLength) _text = _text[..MaxLength];
        _undo.Clear();
        _redo.Clear();
        _caret = _anchor = 0;
        _mergeable = false;
        Changed();
    }

    // ---- caret and selection ----

    public void MoveCaret(int index, bool extend)
    {
        _caret = Clamp(index);
        if (!extend) _anchor = _caret;
        _mergeable = false;
    }

    public void Select(int anchor, int caret)
    {
        _anchor = Clamp(anchor);
        _caret = Clamp(caret);
        _mergeable = false;
    }

    public void SelectAll() => Select(0, _text.Length);

    /// <summary>Selects the word (or the run of blanks or of signs) at an index.</summary>
    public void SelectWord(int index)
    {
        index = Clamp(index);
        if (_text.Length == 0) return;
        var at = index < _text.Length && _text[index] != '\n' ? index : Math.Max(0, index - 1);
        if (_text[at] == '\n') { Select(index, index); return; }
        var kind = Kind(_text[at]);
        var start = at;
        while (start > 0 && _text[start - 1] != '\n' && Kind(_text[start - 1]) == kind) start--;
        var end = at + 1;
        while (end < _text.Length && _text[end] != '\n' && Kind(_text[end]) == kind) end++;
        Select(start, end);
    }

    public void SelectLine(int index)
    {
        var line = LineOf(index);
        Select(LineStart(line), Math.Min(_text.Length, LineEnd(line) + 1));
    }

    /// <summary>Where a move one word to the left of an index ends: the start of the word before it.</summary>
    public int WordLeft(int index)
    {
        var i = Clamp(index);
        if (i > 0 && _text[i - 1] == '\n') return i - 1;
        while (i > 0 && _text[i - 1] == ' ') i--;
        if (i == 0 || _text[i - 1] == '\n') return i;
        var kind = Kind(_text[i - 1]);
        while (i > 0 && _text[i - 1] != '\n' && Kind(_text[i - 1]) == kind) i--;
        return i;
    }

    /// <summary>Where a move one word to the right of an index ends: the end of the word after it.</summary>
    public int WordRight(int index)
    {
        var i = Clamp(index);
        if (i < _text.Length && _text[i] == '\n') return i + 1;
        while (i < _text.Length && _text[i] == ' ') i++;
        if (i == _text.Length || _text[i] == '\n') return i;
        var kind = Kind(_text[i]);
        while (i < _text.Length && _text[i] != '\n' && Kind(_text[i]) == kind) i++;
        return i;
    }

    private static int Kind(char c) => c == ' ' ? 0 : char.IsLetterOrDigit(c) || c == '_' ? 1 : 2;

    // ---- lines ----

    public int LineCount => LineStarts.Count;

    public int LineOf(int index)
    {
        index = Clamp(index);
        var starts = LineStarts;
        var found = starts.BinarySearch(index);
        return found >= 0 ? found : ~found - 1;
    }

    public int LineStart(int line) => LineStarts[Math.Clamp(line, 0, LineCount - 1)];

    /// <summary>The index of the line's end (its line feed, or the end of the text).</summary>
    public int LineEnd(int line)
    {
        line = Math.Clamp(line, 0, LineCount - 1);
        return line + 1 < LineCount ? LineStarts[line + 1] - 1 : _text.Length;
    }

    public string LineText(int line) => _text[LineStart(line)..LineEnd(line)];
    public int ColumnOf(int index) => Clamp(index) - LineStart(LineOf(index));
    public int IndexAt(int line, int column) => LineStart(line) + Math.Clamp(column, 0, LineEnd(line) - LineStart(line));

    private List<int> LineStarts
    {
        get
        {
            if (_lineStarts != null) return _lineStarts;
            var starts = new List<int> { 0 };
            for (var i = 0; i < _text.Length; i++) if (_text[i] == '\n') starts.Add(i + 1);
            return _lineStarts = starts;
        }
    }

    // ---- edits ----

    /// <summary>Types or pastes text in place of the selection. Consecutive typing within a word is one undo step.</summary>
    public void Insert(string text)
    {
        var clean = Clean(text);
        var room = MaxLength - (_text.Length - (SelectionEnd - SelectionStart));
        if (clean.Length > room) clean = clean[..Math.Max(0, room)];
        if (clean.Length == 0 && !HasSelection) return;
        var typing = clean.Length == 1 && clean[0] != '\n' && !HasSelection;
        var last = _undo.Count > 0 ? _undo[^1] : null;
        if (typing && _mergeable && last is { Kind: EditKind.Typing } && last.Start + last.Inserted.Length == _caret
            // A blank ends a word: the next word is its own step.
            && !(last.Inserted[^1] == ' ' && clean[0] != ' '))
        {
            Apply(_caret, 0, clean);
            last.Inserted += clean;
            last.CaretAfter = _caret;
        }
        else Record(SelectionStart, SelectionEnd - SelectionStart, clean, typing ? EditKind.Typing : EditKind.Other);
        _mergeable = typing;
    }

    /// <summary>Deletes the selection, or the character (with <paramref name="word"/> the word) before the caret.</summary>
    public void Backspace(bool word = false)
    {
        if (HasSelection) { DeleteSelection(); return; }
        if (_caret == 0) return;
        var start = word ? WordLeft(_caret) : _caret - 1;
        // Blanks of an indent go back to the previous tab stop.
        if (!word && _text[start] == ' ' && ColumnOf(_caret) is var col && col > 0 && LineText(LineOf(_caret))[..col].All(c => c == ' '))
            start = _caret - ((col - 1) % TabWidth + 1);
        var last = _undo.Count > 0 ? _undo[^1] : null;
        if (!word && _caret - start == 1 && _mergeable && last is { Kind: EditKind.Backspace } && last.Start == _caret && last.Inserted.Length == 0)
        {
            var removed = _text[start.._caret];
            Apply(start, 1, "");
            last.Start = start;
            last.Removed = removed + last.Removed;
            last.CaretAfter = _caret;
        }
        else Record(start, _caret - start, "", EditKind.Backspace);
        _mergeable = !word;
    }

    /// <summary>Deletes the selection, or the character (with <paramref name="word"/> the word) after the caret.</summary>
    public void Delete(bool word = false)
    {
        if (HasSelection) { DeleteSelection(); return; }
        if (_caret >= _text.Length) return;
        var end = word ? WordRight(_caret) : _caret + 1;
        var last = _undo.Count > 0 ? _undo[^1] : null;
        if (!word && _mergeable && last is { Kind: EditKind.Delete } && last.Start == _caret && last.Inserted.Length == 0)
        {
            var removed = _text[_caret..end];
            Apply(_caret, end - _caret, "");
            last.Removed += removed;
        }
        else Record(_caret, end - _caret, "", EditKind.Delete);
        _mergeable = !word;
    }

    public void DeleteSelection()
    {
        if (HasSelection) Record(SelectionStart, SelectionEnd - SelectionStart, "", EditKind.Other);
        _mergeable = false;
    }

    /// <summary>A line break that keeps the indent of the current line.</summary>
    public void NewLine()
    {
        var line = LineText(LineOf(SelectionStart));
        var indent = line[..(line.Length - line.TrimStart(' ').Length)];
        Insert("\n" + indent[..Math.Min(indent.Length, ColumnOf(SelectionStart))]);
    }

    /// <summary>Blanks up to the next tab stop.</summary>
    public void Tab() => Insert(new string(' ', TabWidth - ColumnOf(SelectionStart) % TabWidth));

    public bool Undo()
    {
        if (_undo.Count == 0) return false;
        var e = _undo[^1];
        _undo.RemoveAt(_undo.Count - 1);
        _text = _text[..e.Start] + e.Removed + _text[(e.Start + e.Inserted.Length)..];
        _redo.Add(e);
        _anchor = Clamp(e.AnchorBefore);
        _caret = Clamp(e.CaretBefore);
        _mergeable = false;
        Changed();
        return true;
    }

    public bool Redo()
    {
        if (_redo.Count == 0) return false;
        var e = _redo[^1];
        _redo.RemoveAt(_redo.Count - 1);
        _text = _text[..e.Start] + e.Inserted + _text[(e.Start + e.Removed.Length)..];
        _undo.Add(e);
        _caret = _anchor = Clamp(e.CaretAfter);
        _mergeable = false;
        Changed();
        return true;
    }

    private void Record(int start, int length, string inserted, EditKind kind)
    {
        var edit = new TextEdit
        {
            Start = start,
            Removed = _text.Substring(start, length),
            Inserted = inserted,
            Kind = kind,
            CaretBefore = _caret,
            AnchorBefore = _anchor,
        };
        Apply(start, length, inserted);
        edit.CaretAfter = _caret;
        _undo.Add(edit);
        if (_undo.Count > HistoryLimit) _undo.RemoveAt(0);
        _redo.Clear();
    }

    private void Apply(int start, int length, string inserted)
    {
        _text = _text[..start] + inserted + _text[(start + length)..];
        _caret = _anchor = start + inserted.Length;
        Changed();
    }

    private void Changed()
    {
        _lineStarts = null;
        Version++;
    }

    private int Clamp(int index) => Math.Clamp(index, 0, _text.Length);

    /// <summary>Text as the document holds it: line feeds only, blanks for tabs, no other control characters.</summary>
    public static string Clean(string text)
    {
        var s = new System.Text.StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\r') { s.Append('\n'); if (i + 1 < text.Length && text[i + 1] == '\n') i++; }
            else if (c == '\t') s.Append(' ', TabWidth);
            else if (c == '\n' || (!char.IsControl(c) && !char.IsSurrogate(c) && c != '\uFEFF')) s.Append(c);
        }
        return s.ToString();
    }

    private enum EditKind { Typing, Backspace, Delete, Other }

    /// <summary>One undo step: at <see cref="Start"/>, <see cref="Removed"/> was replaced by <see cref="Inserted"/>.</summary>
    private sealed class TextEdit
    {
        public int Start;
        public string Removed = "";
        public string Inserted = "";
        public EditKind Kind;
        public int CaretBefore;
        public int AnchorBefore;
        public int CaretAfter;
    }
}
