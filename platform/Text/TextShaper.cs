using System.Globalization;
using System.Text;
using HarfBuzzSharp;

namespace Platform;

/// <summary>Shapes one run of a single direction: splits it into pieces of one face (the main face where it has the
/// letter, else the first lender that has it) and one script, and shapes each piece with HarfBuzz in that script and
/// a language of it. Advances are whole pixels at the base size, as the layout has always measured.</summary>
internal static class TextShaper
{
    private static readonly UnicodeFunctions Unicode = UnicodeFunctions.Default;

    /// <summary>The language whose forms a script's letters take where the script's languages differ.</summary>
    private static readonly Dictionary<Script, string> Languages = new()
    {
        [Script.Parse("Arab")] = "ar",
        [Script.Parse("Hebr")] = "he",
        [Script.Parse("Deva")] = "hi",
        [Script.Parse("Beng")] = "bn",
        [Script.Parse("Taml")] = "ta",
        [Script.Parse("Thai")] = "th",
        [Script.Parse("Hang")] = "ko",
    };

    /// <summary>What draws a piece: a face, its scale at the base size and where its baseline sits.</summary>
    internal readonly record struct Source(ShapingFace Face, float Scale);

    /// <param name="source">The face that draws a codepoint, or none when no face has it.</param>
    public static ShapedText Shape(string text, bool rightToLeft, Func<int, Source?> source, Source fallback)
    {
        // Letters no face has are drawn as a question mark of the main face (and an invisible sign for the second
        // half of a pair, so that every letter keeps its index).
        var drawn = new StringBuilder(text.Length);
        var sources = new List<Source>();
        var scripts = new List<Script>();
        var starts = new List<int>();
        Source? previous = null;
        foreach (var rune in text.EnumerateRunes())
        {
            var mark = IsMark(rune.Value);
            var s = mark && previous is { } p ? p : source(rune.Value);
            starts.Add(drawn.Length);
            if (s is null) drawn.Append(rune.Utf16SequenceLength == 2 ? "?\uFEFF" : "?");
            else drawn.Append(rune.ToString());
            sources.Add(s ?? fallback);
            scripts.Add(s is null ? Script.Common : Unicode.GetScript(rune.Value));
            previous = s ?? fallback;
        }
        ResolveCommon(scripts);
        var str = drawn.ToString();
        var pieces = new List<(int Start, int Length, Source Source, Script Script)>();
        for (var i = 0; i < sources.Count;)
        {
            var j = i + 1;
            while (j < sources.Count && sources[j] == sources[i] && scripts[j] == scripts[i]) j++;
            var end = j < sources.Count ? starts[j] : str.Length;
            pieces.Add((starts[i], end - starts[i], sources[i], scripts[i]));
            i = j;
        }
        if (rightToLeft) pieces.Reverse();

        var glyphs = new List<ShapedGlyph>();
        float pen = 0;
        foreach (var (start, length, src, script) in pieces)
        {
            var rtl = rightToLeft || script.HorizontalDirection == Direction.RightToLeft;
            var (infos, positions) = src.Face.Shape(str, start, length, script, rtl, Languages.GetValueOrDefault(script));
            for (var g = 0; g < infos.Length; g++)
            {
                var pos = positions[g];
                var advance = MathF.Floor(pos.XAdvance * src.Scale);
                glyphs.Add(new ShapedGlyph(src.Face, infos[g].Codepoint, src.Scale, pen + pos.XOffset * src.Scale, -pos.YOffset * src.Scale, (int)infos[g].Cluster, advance));
                pen += advance;
            }
        }
        return new ShapedText(glyphs, pen);
    }

    /// <summary>Marks, joiners and selectors belong to the letter before them and are drawn by its face.</summary>
    private static bool IsMark(int c)
    {
        if (c is 0x200C or 0x200D or >= 0xFE00 and <= 0xFE0F) return true;
        var category = Rune.IsValid(c) ? Rune.GetUnicodeCategory(new Rune(c)) : UnicodeCategory.OtherNotAssigned;
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
    }

    /// <summary>Blanks, digits and punctuation take the script of the letters before them (of those after them at
    /// the start), so that a word and its punctuation are shaped as one piece.</summary>
    private static void ResolveCommon(List<Script> scripts)
    {
        static bool Neutral(Script s) => s == Script.Common || s == Script.Inherited || s == Script.Unknown;
        var first = scripts.FirstOrDefault(s => !Neutral(s), Script.Common);
        var last = first;
        for (var i = 0; i < scripts.Count; i++)
        {
            if (Neutral(scripts[i])) scripts[i] = last;
            else last = scripts[i];
        }
    }
}
