namespace Platform;

/// <summary>One line of edited text as it is drawn: its runs of one direction in visual order, and where each letter
/// lies, so that the caret and the selection, which move through the text in its logical order, are drawn on the
/// letters they stand at. Lengths in pixels from the line's start at the given size.</summary>
public sealed class VisualLine
{
    /// <summary>A run of one direction: its letters from <see cref="Start"/> (UTF-16) and where it begins.</summary>
    public readonly record struct Run(int Start, int Length, bool RightToLeft, float X);

    private readonly float[] _left;
    private readonly float[] _right;
    private readonly bool[] _rightToLeft;

    public VisualLine(FontFace face, string text, float size)
    {
        Text = text;
        _left = new float[text.Length];
        _right = new float[text.Length];
        _rightToLeft = new bool[text.Length];
        var codepoints = new List<int>();
        var starts = new List<int>();
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            starts.Add(i);
            codepoints.Add(char.ConvertToUtf32(text, i));
        }
        var levels = Bidi.Levels(codepoints);
        var logical = new List<(int Start, int Length, int Level)>();
        for (var k = 0; k < codepoints.Count; k++)
        {
            var end = k + 1 < starts.Count ? starts[k + 1] : text.Length;
            if (logical.Count > 0 && logical[^1].Level == levels[k]) logical[^1] = (logical[^1].Start, end - logical[^1].Start, levels[k]);
            else logical.Add((starts[k], end - starts[k], levels[k]));
        }
        Bidi.Reorder(logical, r => r.Level);

        var perBase = size / FontFace.BaseSize;
        var runs = new List<Run>();
        float x = 0;
        foreach (var (start, length, level) in logical)
        {
            var rtl = level % 2 == 1;
            runs.Add(new Run(start, length, rtl, x));
            var shaped = face.Shape(text.Substring(start, length), rtl);
            Place(shaped, start, length, rtl, x, perBase);
            x += shaped.Width * perBase;
        }
        Runs = runs;
        Width = x;
    }

    public string Text { get; }
    public IReadOnlyList<Run> Runs { get; }
    public float Width { get; }

    /// <summary>Where the caret stands before the letter at <paramref name="column"/> (after the last at the end).</summary>
    public float CaretX(int column)
    {
        if (Text.Length == 0) return 0;
        if (column >= Text.Length) return _rightToLeft[^1] ? _left[^1] : _right[^1];
        return _rightToLeft[column] ? _right[column] : _left[column];
    }

    /// <summary>The column whose caret stands nearest to <paramref name="x"/>.</summary>
    public int ColumnAt(float x)
    {
        var best = 0;
        for (var c = 1; c <= Text.Length; c++)
            if (MathF.Abs(CaretX(c) - x) < MathF.Abs(CaretX(best) - x)) best = c;
        return best;
    }

    /// <summary>The stretches of the line the letters from <paramref name="from"/> to <paramref name="to"/> cover, left to
    /// right (a selection across a change of direction covers more than one).</summary>
    public List<(float Left, float Right)> Spans(int from, int to)
    {
        var boxes = Enumerable.Range(Math.Max(0, from), Math.Max(0, Math.Min(to, Text.Length) - Math.Max(0, from)))
            .Select(i => (_left[i], _right[i])).OrderBy(b => b.Item1).ToList();
        var spans = new List<(float Left, float Right)>();
        foreach (var (l, r) in boxes)
        {
            if (spans.Count > 0 && l <= spans[^1].Right + 0.5f) spans[^1] = (spans[^1].Left, MathF.Max(spans[^1].Right, r));
            else spans.Add((l, r));
        }
        return spans;
    }

    /// <summary>The letters' boxes from the run's glyphs: a cluster's width shared among the letters it stands for.</summary>
    private void Place(ShapedText shaped, int start, int length, bool rtl, float x, float perBase)
    {
        var extents = new SortedDictionary<int, (float Left, float Right)>();
        float pen = 0;
        foreach (var g in shaped.Glyphs)
        {
            var at = (x + pen * perBase, x + (pen + g.Advance) * perBase);
            extents[g.Cluster] = extents.TryGetValue(g.Cluster, out var had) ? (MathF.Min(had.Left, at.Item1), MathF.Max(had.Right, at.Item2)) : at;
            pen += g.Advance;
        }
        var clusters = extents.Keys.ToList();
        for (var k = 0; k < clusters.Count; k++)
        {
            var first = clusters[k];
            var end = k + 1 < clusters.Count ? clusters[k + 1] : length;
            var (left, right) = extents[first];
            var share = (right - left) / Math.Max(1, end - first);
            for (var i = first; i < end; i++)
            {
                // In a right-to-left cluster the first letter is on the right.
                var n = rtl ? end - 1 - i : i - first;
                _left[start + i] = left + n * share;
                _right[start + i] = left + (n + 1) * share;
                _rightToLeft[start + i] = rtl;
            }
        }
    }
}
