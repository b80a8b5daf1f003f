using System.Numerics;
using System.Text;

namespace Platform;

/// <summary>Lays text out in a top-left-origin pixel area: line feeds, alignment, "&lt;i&gt;"…"&lt;/i&gt;" italics, and
/// runs of right-to-left letters in their visual order, each shaped by its face.</summary>
public static class TextLayout
{
    public const string ItalicOn = "<i>";
    public const string ItalicOff = "</i>";

    /// <summary>Splits one line into runs of regular and italic text; <paramref name="italic"/> carries over lines.</summary>
    public static List<(string Text, bool Italic)> Runs(string line, ref bool italic)
    {
        var runs = new List<(string, bool)>();
        var i = 0;
        var start = 0;
        while (i < line.Length)
        {
            var marker = line.AsSpan(i).StartsWith(ItalicOn) ? ItalicOn : line.AsSpan(i).StartsWith(ItalicOff) ? ItalicOff : null;
            if (marker is null) { i++; continue; }
            if (i > start) runs.Add((line[start..i], italic));
            italic = marker == ItalicOn;
            i += marker.Length;
            start = i;
        }
        if (start < line.Length) runs.Add((line[start..], italic));
        return runs;
    }

    /// <summary>The width of the text without its markers, widest line.</summary>
    public static float Measure(string text, Fonts fonts, float size)
    {
        var italic = false;
        float widest = 0;
        foreach (var line in text.Split('\n'))
            widest = MathF.Max(widest, Runs(line, ref italic).Sum(r => fonts.Face(r.Italic)!.MeasureWidth(r.Text, size)));
        return widest;
    }

    /// <summary>The text broken into drawn lines of styled pieces; with <paramref name="wrapWidth"/> words that would
    /// pass it start a new line (a word wider than the whole width stands alone).</summary>
    public static List<List<(string Text, bool Italic)>> Lines(string text, Fonts fonts, float size, float? wrapWidth = null)
    {
        var lines = new List<List<(string, bool)>>();
        var italic = false;
        foreach (var logical in text.Replace("\r", "").Split('\n'))
        {
            var line = new List<(string Text, bool Italic)>();
            float width = 0;
            var wrapped = false;
            foreach (var (run, it) in Runs(logical, ref italic))
                foreach (var token in Tokens(run))
                {
                    var w = fonts.Face(it)!.MeasureWidth(token, size);
                    var blank = string.IsNullOrWhiteSpace(token);
                    if (wrapWidth is { } max && !blank && width + w > max && line.Any(p => !string.IsNullOrWhiteSpace(p.Text)))
                    {
                        TrimEnd(line);
                        lines.Add(Merge(line));
                        line = new List<(string, bool)>();
                        width = 0;
                        wrapped = true;
                    }
                    // A wrapped line does not begin with the blank that the break replaced.
                    if (blank && wrapped && line.Count == 0) continue;
                    line.Add((token, it));
                    width += w;
                }
            lines.Add(Merge(line));
        }
        return lines;
    }

    /// <summary>A line's runs in the order they are drawn, left to right, each of one style and one direction and
    /// its letters in their logical order (the face shapes a right-to-left run so); the bidirectional controls are not
    /// drawn.</summary>
    public static List<(string Text, bool Italic, bool RightToLeft)> Visual(List<(string Text, bool Italic)> line)
    {
        if (!line.Any(p => Bidi.NeedsOrdering(p.Text))) return line.Select(p => (p.Text, p.Italic, false)).ToList();
        var codepoints = new List<int>();
        var italics = new List<bool>();
        foreach (var (text, it) in line)
            foreach (var r in text.EnumerateRunes())
            {
                codepoints.Add(r.Value);
                italics.Add(it);
            }
        var levels = Bidi.Levels(codepoints);
        var runs = new List<(StringBuilder Text, bool Italic, int Level)>();
        for (var i = 0; i < codepoints.Count; i++)
        {
            if (Bidi.IsControl(codepoints[i])) continue;
            if (runs.Count == 0 || runs[^1].Italic != italics[i] || runs[^1].Level != levels[i]) runs.Add((new StringBuilder(), italics[i], levels[i]));
            runs[^1].Text.Append(char.ConvertFromUtf32(codepoints[i]));
        }
        Bidi.Reorder(runs, r => r.Level);
        return runs.Select(r => (r.Text.ToString(), r.Italic, r.Level % 2 == 1)).ToList();
    }

    /// <summary>The pieces a line may break between: runs of blanks, words, and each Chinese or Japanese letter on
    /// its own (those scripts write no spaces), keeping with it the punctuation that may not begin a line.</summary>
    private static IEnumerable<string> Tokens(string run)
    {
        var i = 0;
        while (i < run.Length)
        {
            var start = i;
            if (BreaksAround(run[i]))
            {
                i++;
                while (i < run.Length && NoLineStart(run[i])) i++;
                yield return run[start..i];
                continue;
            }
            var blank = char.IsWhiteSpace(run[i]);
            while (i < run.Length && char.IsWhiteSpace(run[i]) == blank && !BreaksAround(run[i])) i++;
            yield return run[start..i];
        }
    }

    /// <summary>Hiragana, katakana, the CJK ideographs and the full-width forms: a line may break before and after each.</summary>
    private static bool BreaksAround(char c) =>
        c is >= '\u3040' and <= '\u30FF' or >= '\u3400' and <= '\u4DBF' or >= '\u4E00' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF'
            or >= '\uFF01' and <= '\uFF60' or >= '\u3000' and <= '\u303F';

    /// <summary>Closing marks and small kana that stay at the end of the line before them.</summary>
    private static bool NoLineStart(char c) => "、。，．・：；？！）」』】〕〉》ー々ぁぃぅぇぉっゃゅょァィゥェォッャュョ".Contains(c) || c is ')' or ',' or '.';

    private static void TrimEnd(List<(string Text, bool Italic)> line)
    {
        while (line.Count > 0 && string.IsNullOrWhiteSpace(line[^1].Text)) line.RemoveAt(line.Count - 1);
    }

    private static List<(string Text, bool Italic)> Merge(List<(string Text, bool Italic)> pieces)
    {
        var merged = new List<(string Text, bool Italic)>();
        foreach (var p in pieces)
        {
            if (merged.Count > 0 && merged[^1].Italic == p.Italic) merged[^1] = (merged[^1].Text + p.Text, p.Italic);
            else merged.Add(p);
        }
        return merged;
    }

    public static IEnumerable<TextDraw> Layout(string text, Rect area, Fonts fonts, float size, Color color, TextAlign align, bool wrap = false)
    {
        if (fonts.Regular is null || string.IsNullOrEmpty(text)) yield break;
        var lines = Lines(text, fonts, size, wrap ? area.Width : null);
        var lineHeight = FontFace.LineHeight(size);
        var block = lines.Count * lineHeight;
        var row = (int)align / 3;
        var col = (int)align % 3;
        var y = area.Y + row switch { 0 => 0, 1 => (area.Height - block) / 2, _ => area.Height - block };
        foreach (var logical in lines)
        {
            var runs = Visual(logical);
            var width = runs.Sum(r => fonts.Face(r.Italic)!.Shape(r.Text, r.RightToLeft).Width * size / FontFace.BaseSize);
            var x = area.X + col switch { 0 => 0, 1 => (area.Width - width) / 2, _ => area.Width - width };
            foreach (var (t, it, rtl) in runs)
            {
                var face = fonts.Face(it)!;
                yield return new TextDraw(face, t, new Vector2(MathF.Round(x), MathF.Round(y)), size, color, rtl);
                x += face.Shape(t, rtl).Width * size / FontFace.BaseSize;
            }
            y += lineHeight;
        }
    }
}
