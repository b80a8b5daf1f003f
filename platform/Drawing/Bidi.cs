using System.Globalization;
using System.Text;

namespace Platform;

/// <summary>The order in which one line of text is drawn, left to right, when it holds right-to-left letters
/// (Hebrew, Arabic) or direction controls: the explicit embeddings, overrides and isolates, and the implicit levels
/// of the bidirectional algorithm within each run of one embedding (an isolate is resolved apart from the text round
/// it, not as one neutral of it), enough for titles and messages in those scripts with numbers and Latin words among
/// them.</summary>
public static class Bidi
{
    public enum Kind { L, R, AL, EN, AN, ES, ET, CS, NSM, WS, ON }

    public static Kind KindOf(int c)
    {
        if (c is >= '0' and <= '9' or >= 0x06F0 and <= 0x06F9) return Kind.EN;
        if (c is >= 0x0660 and <= 0x0669 or 0x066B or 0x066C) return Kind.AN;
        if (c is '+' or '-' or 0x2212) return Kind.ES;
        if (c is '#' or '$' or '%' or 0xB0 or 0xA2 or 0xA3 or 0xA5 or 0x20AC or 0x066A) return Kind.ET;
        if (c is ',' or '.' or '/' or ':' or 0xA0 or 0x060C) return Kind.CS;
        if (c is 0x200E) return Kind.L;
        if (c is 0x200F) return Kind.R;
        if (c is 0x061C) return Kind.AL;
        var category = Rune.IsValid(c) ? Rune.GetUnicodeCategory(new Rune(c)) : UnicodeCategory.OtherNotAssigned;
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return Kind.NSM;
        if (c is >= 0x0590 and <= 0x05FF or >= 0x07C0 and <= 0x085F or >= 0xFB1D and <= 0xFB4F or >= 0x10800 and <= 0x10FFF or >= 0x1E800 and <= 0x1EFFF)
            return Kind.R;
        if (c is >= 0x0600 and <= 0x07BF or >= 0x0860 and <= 0x08FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF)
            return Kind.AL;
        if (category is UnicodeCategory.SpaceSeparator || c is '\t') return Kind.WS;
        if (category is UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
            or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
            or UnicodeCategory.LetterNumber or UnicodeCategory.OtherNumber or UnicodeCategory.PrivateUse)
            return Kind.L;
        return Kind.ON;
    }

    /// <summary>Whether the text has a right-to-left letter; other text is drawn as it stands.</summary>
    public static bool HasRightToLeft(string text)
    {
        foreach (var r in text.EnumerateRunes())
            if (r.Value >= 0x0590 && KindOf(r.Value) is Kind.R or Kind.AL) return true;
        return false;
    }

    private const int LRE = 0x202A, RLE = 0x202B, PDF = 0x202C, LRO = 0x202D, RLO = 0x202E;
    private const int LRI = 0x2066, RLI = 0x2067, FSI = 0x2068, PDI = 0x2069;
    private const int MaxDepth = 125;

    /// <summary>The explicit controls: embeddings, overrides, isolates and their ends. They are not drawn.</summary>
    public static bool IsControl(int c) => c is >= LRE and <= RLO or >= LRI and <= PDI;

    /// <summary>Whether a line needs ordering: it has a right-to-left letter or a direction control.</summary>
    public static bool NeedsOrdering(string text) => HasRightToLeft(text) || text.Any(c => IsControl(c));

    /// <summary>The embedding level of each codepoint of one line: even left to right, odd right to left. The line's
    /// own direction is that of its first strong letter outside isolates.</summary>
    public static int[] Levels(IReadOnlyList<int> line)
    {
        var n = line.Count;
        var baseLevel = FirstStrong(line, 0, n) == Kind.R ? 1 : 0;
        var (embedding, kinds) = Explicit(line, baseLevel);
        var levels = new int[n];
        for (var start = 0; start < n;)
        {
            var end = start + 1;
            while (end < n && embedding[end] == embedding[start]) end++;
            var slice = Implicit(line.Skip(start).Take(end - start).ToList(), kinds[start..end], embedding[start]);
            Array.Copy(slice, 0, levels, start, slice.Length);
            start = end;
        }
        // L1: blanks at the end of the line go with the line's direction.
        for (var i = n - 1; i >= 0 && (KindOf(line[i]) == Kind.WS || IsControl(line[i])); i--) levels[i] = baseLevel;
        return levels;
    }

    /// <summary>The direction of the first strong letter in a stretch, skipping isolates; none when it has none.</summary>
    private static Kind? FirstStrong(IReadOnlyList<int> line, int from, int to)
    {
        var isolates = 0;
        for (var i = from; i < to; i++)
        {
            var c = line[i];
            if (c is LRI or RLI or FSI) isolates++;
            else if (c == PDI) { if (isolates == 0) return null; isolates--; }
            else if (isolates == 0 && KindOf(c) is var k && k is Kind.L or Kind.R or Kind.AL) return k == Kind.L ? Kind.L : Kind.R;
        }
        return null;
    }

    /// <summary>X1–X8: the embedding level of each codepoint, and its kind with overrides applied.</summary>
    private static (int[] Embedding, Kind[] Kinds) Explicit(IReadOnlyList<int> line, int baseLevel)
    {
        var n = line.Count;
        var embedding = new int[n];
        var kinds = new Kind[n];
        var stack = new Stack<(int Level, Kind? Override, bool Isolate)>();
        stack.Push((baseLevel, null, false));
        for (var i = 0; i < n; i++)
        {
            var c = line[i];
            var (level, over, _) = stack.Peek();
            embedding[i] = level;
            kinds[i] = over ?? KindOf(c);
            if (!IsControl(c)) continue;
            // The controls themselves count as neutrals of the text they stand in.
            kinds[i] = Kind.ON;
            if (c is PDI)
            {
                if (stack.Any(e => e.Isolate))
                {
                    while (!stack.Peek().Isolate) stack.Pop();
                    stack.Pop();
                }
                embedding[i] = stack.Peek().Level;
                continue;
            }
            if (c is PDF)
            {
                if (stack.Count > 1 && !stack.Peek().Isolate) stack.Pop();
                continue;
            }
            var rtl = c switch
            {
                RLE or RLO or RLI => true,
                FSI => FirstStrong(line, i + 1, n) == Kind.R,
                _ => false,
            };
            var next = rtl ? (level + 1) | 1 : (level + 2) & ~1;
            if (next > MaxDepth) continue;
            stack.Push((next, c switch { LRO => Kind.L, RLO => Kind.R, _ => null }, c is LRI or RLI or FSI));
        }
        return (embedding, kinds);
    }

    /// <summary>W1–I2 within one run of a single embedding level.</summary>
    private static int[] Implicit(IReadOnlyList<int> line, Kind[] kinds, int embedding)
    {
        var n = line.Count;
        var edge = embedding % 2 == 0 ? Kind.L : Kind.R;

        // W1: a mark takes the kind of what it follows.
        for (var i = 0; i < n; i++)
            if (kinds[i] == Kind.NSM) kinds[i] = i == 0 ? edge : kinds[i - 1];
        // W2, W3: European digits after Arabic letters are Arabic numbers; Arabic letters are right to left.
        var strong = edge;
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] is Kind.L or Kind.R or Kind.AL) strong = kinds[i];
            else if (kinds[i] == Kind.EN && strong == Kind.AL) kinds[i] = Kind.AN;
        }
        for (var i = 0; i < n; i++)
            if (kinds[i] == Kind.AL) kinds[i] = Kind.R;
        // W4: one separator between two numbers of a kind joins them.
        for (var i = 1; i < n - 1; i++)
        {
            if (kinds[i] == Kind.ES && kinds[i - 1] == Kind.EN && kinds[i + 1] == Kind.EN) kinds[i] = Kind.EN;
            else if (kinds[i] == Kind.CS && kinds[i - 1] is Kind.EN or Kind.AN && kinds[i + 1] == kinds[i - 1]) kinds[i] = kinds[i - 1];
        }
        // W5: currency and percent signs beside European digits belong to the number.
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] != Kind.ET) continue;
            var end = i;
            while (end < n && kinds[end] == Kind.ET) end++;
            if (i > 0 && kinds[i - 1] == Kind.EN || end < n && kinds[end] == Kind.EN)
                for (var j = i; j < end; j++) kinds[j] = Kind.EN;
            i = end - 1;
        }
        // W6, W7: other separators are neutral; European digits in left-to-right text are left to right.
        strong = edge;
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] is Kind.ES or Kind.ET or Kind.CS) kinds[i] = Kind.ON;
            if (kinds[i] is Kind.L or Kind.R) strong = kinds[i];
            else if (kinds[i] == Kind.EN && strong == Kind.L) kinds[i] = Kind.L;
        }
        PairedBrackets(line, kinds, edge);
        // N1, N2: neutrals between letters of one direction (numbers count as right to left) take it; others take
        // the line's direction.
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] is not (Kind.WS or Kind.ON)) continue;
            var end = i;
            while (end < n && kinds[end] is Kind.WS or Kind.ON) end++;
            var before = i == 0 ? edge : Direction(kinds[i - 1]);
            var after = end == n ? edge : Direction(kinds[end]);
            var resolved = before == after ? before : edge;
            for (var j = i; j < end; j++) kinds[j] = resolved;
            i = end - 1;
        }
        // I1, I2
        var levels = new int[n];
        for (var i = 0; i < n; i++)
            levels[i] = embedding + (edge == Kind.L
                ? kinds[i] switch { Kind.R => 1, Kind.AN or Kind.EN => 2, _ => 0 }
                : kinds[i] switch { Kind.L or Kind.EN or Kind.AN => 1, _ => 0 });
        return levels;
    }

    private static Kind Direction(Kind k) => k is Kind.L ? Kind.L : Kind.R;

    private static readonly Dictionary<int, int> Closing = new() { ['('] = ')', ['['] = ']', ['{'] = '}' };

    // N0: a pair of brackets takes the line's direction when it holds a letter of it, else the other direction when
    // it holds one of that and follows one, so that "Klondike (מהיר) 2" keeps its brackets round the Hebrew word.
    private static void PairedBrackets(IReadOnlyList<int> line, Kind[] kinds, Kind edge)
    {
        var open = new List<int>();
        var pairs = new List<(int Open, int Close)>();
        for (var i = 0; i < line.Count; i++)
        {
            if (kinds[i] != Kind.ON) continue;
            if (Closing.ContainsKey(line[i])) { if (open.Count < 63) open.Add(i); continue; }
            for (var j = open.Count - 1; j >= 0; j--)
            {
                if (Closing[line[open[j]]] != line[i]) continue;
                pairs.Add((open[j], i));
                open.RemoveRange(j, open.Count - j);
                break;
            }
        }
        foreach (var (o, c) in pairs.OrderBy(p => p.Open))
        {
            var inside = kinds[(o + 1)..c].Where(k => k is Kind.L or Kind.R or Kind.EN or Kind.AN).Select(Direction).ToList();
            if (inside.Count == 0) continue;
            Kind resolved;
            if (inside.Contains(edge)) resolved = edge;
            else
            {
                var before = edge;
                for (var j = o - 1; j >= 0; j--)
                    if (kinds[j] is Kind.L or Kind.R or Kind.EN or Kind.AN) { before = Direction(kinds[j]); break; }
                resolved = before != edge ? before : edge;
            }
            kinds[o] = kinds[c] = resolved;
        }
    }

    /// <summary>L2 for runs of one level each, in logical order: from the highest level down to the lowest odd one,
    /// every sequence of runs at that level or above turns round.</summary>
    public static void Reorder<T>(List<T> runs, Func<T, int> level)
    {
        if (runs.Count == 0) return;
        var highest = runs.Max(level);
        var lowestOdd = runs.Select(level).Where(l => l % 2 == 1).DefaultIfEmpty(highest + 1).Min();
        for (var at = highest; at >= lowestOdd; at--)
            for (var i = 0; i < runs.Count; i++)
            {
                if (level(runs[i]) < at) continue;
                var end = i;
                while (end < runs.Count && level(runs[end]) >= at) end++;
                runs.Reverse(i, end - i);
                i = end;
            }
    }
}
