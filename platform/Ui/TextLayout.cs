/*
 * Turns marked-up text into positioned draw commands, one for each stretch of a line in a single
 * face. Layout and Measure both split the text at line feeds and pass each line through Runs,
 * which strips the markers and reports the italic state by reference. Lines must therefore go
 * through in order, since an italic opened on one continues on the next.
 */
using System.Numerics;

namespace Platform;

/// <summary>Lays text out in a top-left-origin pixel area: line feeds, alignment, and "&lt;i&gt;"…"&lt;/i&gt;" italics.</summary>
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
            // Text before the marker takes the old state, so it must be added before italic
            // changes.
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

    public static IEnumerable<TextDraw> Layout(string text, Rect area, Fonts fonts, float size, Color color, TextAlign align)
    {
        if (fonts.Regular is null || string.IsNullOrEmpty(text)) yield break;
        var lines = text.Replace("\r", "").Split('\n');
        var lineHeight = FontFace.LineHeight(size);
        var block = lines.Length * lineHeight;
        // The alignment's number is read as a 3 by 3 grid: 5 gives row 1, column 2, so centred
        // vertically and against the right edge.
        var row = (int)align / 3;
        var col = (int)align % 3;
        var y = area.Y + row switch { 0 => 0, 1 => (area.Height - block) / 2, _ => area.Height - block };
        var italic = false;
        foreach (var line in lines)
        {
            var runs = Runs(line, ref italic);
            var width = runs.Sum(r => fonts.Face(r.Italic)!.MeasureWidth(r.Text, size));
            var x = area.X + col switch { 0 => 0, 1 => (area.Width - width) / 2, _ => area.Width - width };
            foreach (var (t, it) in runs)
            {
                var face = fonts.Face(it)!;
                // Only the drawn position is rounded; x keeps its fraction, so rounding errors
                // don't add up across runs.
                yield return new TextDraw(face, t, new Vector2(MathF.Round(x), MathF.Round(y)), size, color);
                x += face.MeasureWidth(t, size);
            }
            y += lineHeight;
        }
    }
}
